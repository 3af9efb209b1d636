using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.HeroData;

/// <summary>A mount: its stats while ridden, its two clips, its share of the rider's collider and the seat.</summary>
public sealed class HorseEquip : EquipPiece
{
    public HorseEquip() : base("H000", 6) { }

    /// <summary>Seconds before the mount can be called again.</summary>
    public int cooldown = 10;
    public StructureHeros horseSetup = new();
    public AnimationClip? aniHorseIdle;
    public AnimationClip? aniHorseRun;
    public Vector3 pointCollider = Vector3.Zero;
    public Vector3 sizeCollider = Vector3.One;
    /// <summary>Where the rider sits, as an offset of the rider's body.</summary>
    public Vector3 pointOnHorse = new(0, 0.4f, 0);
    public Vector3 pointColUse = Vector3.Zero;
    public Vector3 sizeColUse = Vector3.Zero;
    public Vector3 pointHorseUse = Vector3.Zero;

    /// <summary>Scale the collider and the seat by the local scale of the mount's own object.</summary>
    public void UpdateInfor()
    {
        Vector3 s = Transform.LocalScale;
        pointColUse = pointCollider * s;
        sizeColUse = sizeCollider * s;
        pointHorseUse = pointOnHorse * s;
    }
}
