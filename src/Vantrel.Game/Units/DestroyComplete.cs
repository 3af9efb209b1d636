using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>Plays one clip, holding its last frame, and removes the object when the clip's length has passed.
/// Without a clip player or a clip the object stays.</summary>
public sealed class DestroyComplete : Component
{
    public ClipPlayer? ani;
    public AnimationClip? aniRun;
    /// <summary>The clip's length in seconds.</summary>
    public float time;

    protected override void Start()
    {
        ani = GetComponent<ClipPlayer>();
        if (ani == null || aniRun == null) return;
        if (ani[aniRun.Name] == null) ani.AddClip(aniRun);
        ClipState? s = ani[aniRun.Name];
        if (s != null) s.WrapMode = WrapMode.ClampForever;
        ani.Play(aniRun.Name);
        time = aniRun.Length;
        Invoke(nameof(RemoveObject), time);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void RemoveObject() => GameObject.Destroy(GameObject);
}
