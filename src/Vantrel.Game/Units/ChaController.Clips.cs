using Vantrel.Platform.Animation;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Play a body clip by the clip's name; a missing clip or player plays nothing.</summary>
    public void PlayAniBody(AnimationClip? clip)
    {
        if (clip == null || bodyClips == null) return;
        if (bodyClips.Play(clip.Name)) nameAniBodyCurrent = clip.Name;
    }

    /// <summary>Play a mount clip and take its speed as the mount's clip speed.</summary>
    public void PlayAniHorse(AnimationClip? clip)
    {
        if (clip == null || aniHorse == null) return;
        if (!aniHorse.Play(clip.Name)) return;
        nameAniHorseCurrent = clip.Name;
        speedAniHorse = aniHorse[clip.Name]?.Speed ?? speedAniHorse;
    }
}
