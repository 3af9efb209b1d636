using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    public void SetAniIdle() => PlayAniBody(bodyEquip?.aniIdle);

    public void SetAniIdleOnHorse() => PlayAniBody(bodyEquip?.aniIdleOnHorse);

    public void SetAniRun() => PlayAniBody(bodyEquip?.aniRun);

    /// <summary>Play a body clip and take its speed as <see cref="speedAniBody"/> (so a clip slowed to the floor
    /// reads as a stun); its length in seconds, or 0 when the unit is dead or lacks a body, clip player or clip.
    /// A clip that already plays keeps playing rather than starting over, so a chase that re-issues its run every
    /// few steps does not stutter.</summary>
    float PlayAniBody(AnimationClip? clip)
    {
        if (bDeath || clip == null || bodyClips == null || bodyEquip == null || !Alive(body)) return 0f;
        if (!bodyClips.IsPlayingClip(clip.Name) && !bodyClips.Play(clip.Name)) return 0f;
        nameAniBodyCurrent = clip.Name;
        speedAniBody = bodyClips[clip.Name]?.Speed ?? speedAniBody;
        return clip.Length;
    }

    /// <summary>Play a mount clip, recording its name and speed.</summary>
    void PlayAniHorse(AnimationClip? clip)
    {
        if (clip == null || aniHorse == null) return;
        if (!aniHorse.IsPlayingClip(clip.Name) && !aniHorse.Play(clip.Name)) return;
        nameAniHorseCurrent = clip.Name;
        speedAniHorse = aniHorse[clip.Name]?.Speed ?? speedAniHorse;
    }

    /// <summary>One of the three death clips at random, held on its last frame; its length in seconds, or 0 without
    /// a body, clip player or clip. Unlike the other clip routines it plays for a unit already marked dead.</summary>
    public float SetAniDie()
    {
        if (bodyClips == null || bodyEquip == null || !Alive(body)) return 0f;
        int r = GameRandom.Range(1, 4);
        AnimationClip? clip = r == 1 ? bodyEquip.aniDieFront : r == 2 ? bodyEquip.aniDieDown : bodyEquip.aniDieBack;
        if (clip == null || bodyClips[clip.Name] is not { } state) return 0f;
        state.WrapMode = WrapMode.ClampForever;
        if (!bodyClips.Play(clip.Name)) return 0f;
        nameAniBodyCurrent = clip.Name;
        speedAniBody = state.Speed;
        return clip.Length;
    }
}
