using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

/// <summary>A looped effect sound on a scene object that follows the effects volume while it plays.</summary>
public sealed class PlayAudioLoop : Component
{
    public AudioClip? sound;
    public AudioSource? audioControl;

    protected override void Start()
    {
        Modules.PlayAudioClipLoop(sound, Transform, false);
        audioControl = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if (audioControl != null) audioControl.Volume = Modules.volumeASound;
    }
}
