using System.Collections.Generic;

namespace Vantrel.Game.HeroData;

/// <summary>A weapon, with one placement, stat and attack entry per body group.</summary>
public sealed class WeaponEquip : EquipPiece
{
    public WeaponEquip() : base("W000", 1) { }

    /// <summary>One-handed weapons leave the shield slot usable.</summary>
    public bool oneHand;
    public List<StructureWeapon> weaponSetup = new();
}
