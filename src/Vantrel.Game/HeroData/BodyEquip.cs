using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.HeroData;

/// <summary>A body: the hero's figure, its stats, its collider and its twenty clips.</summary>
public sealed class BodyEquip : EquipPiece
{
    public BodyEquip() : base("B000", 5) { }

    /// <summary>Worn pieces and weapons use their placement entry whose <c>nameUse</c> equals this.</summary>
    public string groupBody = "N01";
    public StructureHeros bodySetup = new();
    public Vector3 pointCollider = Vector3.Zero;
    public Vector3 sizeCollider = Vector3.One;
    public AnimationClip? aniRun;
    public AnimationClip? aniIdle;
    public AnimationClip? aniIdleOnHorse;
    public AnimationClip? aniThrow;
    public AnimationClip? aniThrowOnHorse;
    public AnimationClip? aniShortSwordHit;
    public AnimationClip? aniShortSwordHitOnHorse;
    public AnimationClip? aniLongSwordHit;
    public AnimationClip? aniLongSwordHitOnHorse;
    public AnimationClip? aniShortGunHit;
    public AnimationClip? aniShortGunHitOnHorse;
    public AnimationClip? aniLongGunHit;
    public AnimationClip? aniLongGunHitOnHorse;
    public AnimationClip? aniBowHit;
    public AnimationClip? aniBowHitOnHorse;
    public AnimationClip? aniDieFront;
    public AnimationClip? aniDieDown;
    public AnimationClip? aniDieBack;
    public AnimationClip? aniSkill;
    public AnimationClip? aniSkillOnHorse;
    /// <summary>Death sounds, one picked at random.</summary>
    public List<AudioClip> audioDie = new();
    /// <summary>Collider centre and size after the body's own scale (<see cref="UpdateInfor"/>).</summary>
    public Vector3 pointColUse = Vector3.Zero;
    public Vector3 sizeColUse = Vector3.Zero;

    /// <summary>Scale the collider by the local scale of the body's own object.</summary>
    public void UpdateInfor()
    {
        Vector3 s = Transform.LocalScale;
        pointColUse = pointCollider * s;
        sizeColUse = sizeCollider * s;
    }

    /// <summary>The twenty clips in the order of the hero clip table.</summary>
    public AnimationClip?[] AllClips() => new[]
    {
        aniRun, aniIdle, aniIdleOnHorse, aniThrow, aniThrowOnHorse, aniShortSwordHit, aniShortSwordHitOnHorse,
        aniLongSwordHit, aniLongSwordHitOnHorse, aniShortGunHit, aniShortGunHitOnHorse, aniLongGunHit,
        aniLongGunHitOnHorse, aniBowHit, aniBowHitOnHorse, aniDieFront, aniDieDown, aniDieBack, aniSkill, aniSkillOnHorse,
    };
}
