using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>The live state of one unit in a match or a preview.</summary>
public class StructureHerosNow
{
    /// <summary>The unit's name; for a hero, its slot's player name without the object-name prefix.</summary>
    public string name = "";
    public bool isHero;
    public float experience;
    public float health;
    public float mana;
    public int team;
    /// <summary>The unit belongs to this device's player.</summary>
    public bool active;
    /// <summary>The unit is visible on this device.</summary>
    public bool show;
    public List<Texture2D> iconMap = new();
    /// <summary>Lowest and highest gold for killing the unit.</summary>
    public Vector2 bonusMoney;
    /// <summary>Lowest and highest experience for killing the unit.</summary>
    public Vector2 bonusExp;
    public bool allowAtk;

    public StructureHerosNow() { }

    public StructureHerosNow(string nameHero, bool isHeroHero, float experienceHero, float healthHero, float manaHero,
        int teamHero, bool activeHero, bool showHero, List<Texture2D>? iconMapHero, Vector2 bonusMoneyHero,
        Vector2 bonusExpHero, bool allowAtkHero)
    {
        name = nameHero;
        isHero = isHeroHero;
        experience = experienceHero;
        health = healthHero;
        mana = manaHero;
        team = teamHero;
        active = activeHero;
        show = showHero;
        iconMap = iconMapHero ?? new List<Texture2D>();
        bonusMoney = bonusMoneyHero;
        bonusExp = bonusExpHero;
        allowAtk = allowAtkHero;
    }
}
