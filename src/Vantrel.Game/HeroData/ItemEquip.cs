using System.Collections.Generic;

namespace Vantrel.Game.HeroData;

/// <summary>A worn piece: a shield (type 2), a head (3) or wings (4), with one placement entry per body group.</summary>
public sealed class ItemEquip : EquipPiece
{
    public ItemEquip() : base("I000", 3) { }

    public List<StructureItems> itemSetup = new();
}
