/*
 * Builds one StructureHeros from named numbers, pairing each flat amount with its percentage in a
 * vector, so a catalogue row spells out only the stats it changes and the rest stay zero.
 */
using System.Numerics;
using Vantrel.Game.HeroData;

namespace Vantrel.Game.Content;

/// <summary>Named-argument shorthand for stat records in the catalogue tables.</summary>
public static class Stat
{
    /// <summary>
    /// dmgPct fills both the third and fourth damage components, so one percentage covers both;
    /// life and mana on hit have no percentage here.
    /// </summary>
    public static StructureHeros Of(float hp = 0, float hpPct = 0, float mp = 0, float mpPct = 0, float dmgMin = 0, float dmgMax = 0,
        float dmgPct = 0, float armor = 0, float armorPct = 0, float run = 0, float runPct = 0, float atk = 0, float atkPct = 0,
        float miss = 0, float regen = 0, float regenPct = 0, float manaRegen = 0, float manaRegenPct = 0, float lifeOnHit = 0,
        float manaOnHit = 0, float crit = 0, float critChance = 0, Vector3 slowAttack = default, Vector3 slowRun = default) =>
        new(new Vector2(hp, hpPct), new Vector2(mp, mpPct), new Vector4(dmgMin, dmgMax, dmgPct, dmgPct), new Vector2(armor, armorPct),
            new Vector2(run, runPct), new Vector2(atk, atkPct), miss, new Vector2(regen, regenPct), new Vector2(manaRegen, manaRegenPct),
            new Vector2(lifeOnHit, 0), new Vector2(manaOnHit, 0), new Vector2(crit, critChance), slowAttack, slowRun);
}
