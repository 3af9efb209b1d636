using System.Collections.Generic;
using System.Collections.ObjectModel;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Skills;

public static partial class DataSkills
{
    /// <summary>The number of key typeNumber of a skill at the bracket of an experience: "Index" gives the bracket,
    /// "Cooldown" its cooldown, a key of the skill's row its entry; anything else, -1 and unknown ids give 0.
    /// Keys are exact and case-sensitive.</summary>
    public static float GetNumberSkill(int idSkill, float expHero, string typeNumber)
    {
        // PERF: runs in steps and timers; a scan of at most five thresholds and a few ordinal compares.
        if (!IsSkill(idSkill)) return 0f;
        SkillRow row = Rows[idSkill];
        int bracket = GetBracket(row.Levels, Modules.GetLevelFromExp(expHero, true));
        if (bracket < 0) return 0f;
        if (typeNumber == "Index") return bracket;
        if (typeNumber == "Cooldown") return row.Cooldown[bracket];
        foreach ((string key, ReadOnlyCollection<float> values) in row.Numbers)
            if (key == typeNumber) return values[bracket];
        return 0f;
    }

    /// <summary>The first bracket whose threshold is at least the level (a level on a threshold belongs to it);
    /// -1 when none is that high.</summary>
    static int GetBracket(ReadOnlyCollection<int> levels, int level)
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] >= level) return i;
        return -1;
    }

    /// <summary>The projectile and effect templates of a skill, a new list on every call: for -1 the unit's own
    /// projectile alone; for a skill its templates in role order, from the battle page on the main camera; for any
    /// other id an empty list. With no battle page (outside a match, in the shop) a skill has no templates, and
    /// an index the page's list does not reach stands as null, so every template keeps its role's place.</summary>
    public static List<GameObject?> GetBulletSkill(int idSkill, GameObject? bulletReplace)
    {
        var result = new List<GameObject?>();
        if (idSkill == -1)
        {
            result.Add(bulletReplace);
            return result;
        }
        if (!IsSkill(idSkill)) return result;
        IReadOnlyList<GameObject?>? list = Camera.Main?.GameObject.GetComponent<IBulletSkillList>()?.listBulletSkill;
        if (list == null) return result;
        foreach (int index in Rows[idSkill].Templates)
            result.Add(index < list.Count ? list[index] : null);
        return result;
    }

    /// <summary>The catalogue's numbers as the units read them (<see cref="UnitServices.Skills"/>).</summary>
    public static readonly ISkillNumbers Numbers = new CatalogueNumbers();

    sealed class CatalogueNumbers : ISkillNumbers
    {
        public float GetNumberSkill(int idSkill, float expHero, string typeNumber) => DataSkills.GetNumberSkill(idSkill, expHero, typeNumber);
    }
}
