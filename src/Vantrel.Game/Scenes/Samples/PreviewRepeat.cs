using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Plays one clip on its model over and over, with a short rest between runs of a clip that holds.</summary>
public sealed class PreviewRepeat : Component
{
    public string clip = "";
    public float rest = 0.35f;
    ClipPlayer? player;
    float wait;

    protected override void Start()
    {
        player = GetComponent<ClipPlayer>();
        player?.Play(clip);
    }

    protected override void Update()
    {
        if (player?.Current == null || player.Current.WrapMode == WrapMode.Loop) return;
        if (player.Current.Time < player.Current.Length) return;
        wait += Vantrel.Platform.Time.GameTime.DeltaTime;
        if (wait < rest) return;
        wait = 0;
        player.Play(clip);
    }
}
