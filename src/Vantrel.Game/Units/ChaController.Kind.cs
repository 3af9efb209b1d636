using Vantrel.Game.Skills;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>The unit's kind, from its signs tested in this order: preview, house, clone (before hero, as a
    /// clone copies the hero flag), hero, summon, converted creep, lane creep, forest creep, boss.</summary>
    public UnitKind GetKind()
    {
        if (onlyShow) return UnitKind.Preview;
        if (houseType) return UnitKind.House;
        if (GetComponent<SkillClone>() != null) return UnitKind.Clone;
        if (inforCharacterNow != null && inforCharacterNow.isHero) return UnitKind.Hero;
        if (GetComponent<SkillExodia>() != null) return UnitKind.Summon;
        if (GetComponent<SkillBrainwash>() != null) return UnitKind.ConvertedCreep;
        if (GameObject.Tag == Modules.tagCreep) return UnitKind.LaneCreep;
        if (GameObject.Tag == Modules.tagCreepForest) return UnitKind.ForestCreep;
        if (GameObject.Tag == Modules.tagGorrak || GetComponent<IBossArena>() != null) return UnitKind.Boss;
        return UnitKind.Plain;
    }

    /// <summary>The player slot of a real hero (a hero whose name stands in the roster), or -1.</summary>
    public int GetPlayerSlot()
    {
        if (inforCharacterNow == null || GetKind() != UnitKind.Hero) return -1;
        return Modules.namePlay.IndexOf(inforCharacterNow.name);
    }

    public bool IsRealHero() => GetPlayerSlot() >= 0;
}
