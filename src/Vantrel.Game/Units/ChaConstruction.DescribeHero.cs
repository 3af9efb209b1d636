/*
 * Builds one multi-line text by passing a single StringBuilder through a fixed series of steps, so
 * the order of the calls is the order the player reads. GetInforHero settles the language index
 * first, because each label lookup through L depends on it. Single stats then go through Line and
 * timed slows through Slow, while ranges and paired stats are appended in place. Each entry after
 * the title brings its own leading line break, so a skipped stat leaves no blank line. Nothing is
 * assigned to the unit along the way.
 */
using System;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

// The description of a whole hero: its body's name, its summed stats rounded for reading, its weapon's facts.
public sealed partial class ChaConstruction
{
    /// <summary>The hero's description in language idLang (-1 for the current one): the shop view (inGame false)
    /// lists the non-zero stats; the match view shows current/maximum health and mana instead of their four lines.
    /// Empty for an object without a unit controller.</summary>
    public string GetInforHero(GameObject? hero, int idLang, bool inGame)
    {
        ChaController? unit = hero?.GetComponent<ChaController>();
        if (unit == null) return "";
        // Only language 1 selects index 1; any other value falls back to 0, so idLang 2 reads the
        // same texts as 0. This keeps the index within the two entries that L expects.
        int lang = (idLang == -1 ? Modules.language : idLang) == 1 ? 1 : 0;
        StructureHeros s = unit.inforCharacterUse ?? new StructureHeros();
        // Regeneration stats are multiplied by this to read as amounts per second: with timeRegen
        // at 0.5, a stat of 3 is shown as +6.
        float tick = 1f / Modules.timeRegen;
        var t = new StringBuilder();

        BodyEquip? body = unit.body != null && !unit.body.IsDestroyed ? unit.body.GetComponent<BodyEquip>() : null;
        // Three outcomes: a live body with a BodyEquip gives its name, a body that is destroyed or
        // lacks that component gives an empty name after the title, and no body at all gives the
        // "no name" text.
        t.Append(L(AllTextLanguage.heroTitleNameText, lang)).Append(' ')
            .Append(unit.body != null ? (body != null ? AllTextLanguage.Entry(body.nameMe, lang) : "") : L(AllTextLanguage.heroNoNameInfor, lang));

        if (inGame)
        {
            // A unit without current values is shown with 0 health and 0 mana.
            float health = unit.inforCharacterNow?.health ?? 0f, mana = unit.inforCharacterNow?.mana ?? 0f;
            // Only the current value is held at 0 when negative. The maximum folds the point and
            // percent parts into one number, which is why this view needs no separate percent
            // line.
            t.Append('\n').Append(L(AllTextLanguage.heroHealthPointText, lang)).Append(' ')
                .Append(health < 0f ? "0" : Whole(health)).Append('/').Append(Whole(Modules.HandleNumPer(s.buffHealth)));
            t.Append('\n').Append(L(AllTextLanguage.heroManaPointText, lang)).Append(' ')
                .Append(mana < 0f ? "0" : Whole(mana)).Append('/').Append(Whole(Modules.HandleNumPer(s.buffMana)));
        }
        else
        {
            Line(t, lang, AllTextLanguage.heroHealthPointText, s.buffHealth.X, true, "");
            Line(t, lang, AllTextLanguage.heroHealthPercentText, s.buffHealth.Y, true, "%");
            Line(t, lang, AllTextLanguage.heroManaPointText, s.buffMana.X, true, "");
            Line(t, lang, AllTextLanguage.heroManaPercentText, s.buffMana.Y, true, "%");
        }

        string to = L(AllTextLanguage.heroFromToInfor, lang);
        // Both ends of the range must be non-zero: damage of 0 to 10 writes no line. X and Y are
        // the ends in points, Z and W the ends in percent.
        if (!Zero(s.buffDame.X) && !Zero(s.buffDame.Y))
        {
            t.Append('\n').Append(L(AllTextLanguage.heroDamePointText, lang)).Append(' ')
                .Append(Sign(s.buffDame.X)).Append(Whole(s.buffDame.X)).Append(' ').Append(to).Append(' ')
                .Append(Sign(s.buffDame.Y)).Append(Whole(s.buffDame.Y));
        }

        if (!Zero(s.buffDame.Z) && !Zero(s.buffDame.W))
        {
            t.Append('\n').Append(L(AllTextLanguage.heroDamePercentText, lang)).Append(' ')
                .Append(Sign(s.buffDame.Z)).Append(Whole(s.buffDame.Z)).Append("% ").Append(to).Append(' ')
                .Append(Sign(s.buffDame.W)).Append(Whole(s.buffDame.W)).Append('%');
        }

        Line(t, lang, AllTextLanguage.heroArmorPointText, s.buffArmor.X, false, "");
        Line(t, lang, AllTextLanguage.heroArmorPercentText, s.buffArmor.Y, false, "%");
        // Point speeds are shown a hundred times larger, so 0.25 reads +25; the percent line below
        // stays unscaled.
        Line(t, lang, AllTextLanguage.heroRunSpeedPointText, s.buffRunSpeed.X, false, "", 100f);
        Line(t, lang, AllTextLanguage.heroRunSpeedPercentText, s.buffRunSpeed.Y, false, "%");
        Line(t, lang, AllTextLanguage.heroAttackSpeedPointText, s.buffAttackSpeed.X, false, "", 100f);
        Line(t, lang, AllTextLanguage.heroAttackSpeedPercentText, s.buffAttackSpeed.Y, false, "%");
        Line(t, lang, AllTextLanguage.heroMissPercentText, s.buffMiss, false, "%");
        string perSecond = L(AllTextLanguage.heroPerSecond, lang);
        Line(t, lang, AllTextLanguage.heroRegenHealthPointText, s.buffRegenHealth.X, false, " " + perSecond, tick);
        Line(t, lang, AllTextLanguage.heroRegenHealthPercentText, s.buffRegenHealth.Y, false, "% " + perSecond, tick);
        Line(t, lang, AllTextLanguage.heroRegenManaPointText, s.buffRegenMana.X, false, " " + perSecond, tick);
        Line(t, lang, AllTextLanguage.heroRegenManaPercentText, s.buffRegenMana.Y, false, "% " + perSecond, tick);
        Line(t, lang, AllTextLanguage.heroRegenHealthHitPointText, s.buffRegenHealthHit.X, false, "");
        Line(t, lang, AllTextLanguage.heroRegenHealthHitPercentText, s.buffRegenHealthHit.Y, false, "%");
        Line(t, lang, AllTextLanguage.heroRegenManaHitPointText, s.buffRegenManaHit.X, false, "");
        Line(t, lang, AllTextLanguage.heroRegenManaHitPercentText, s.buffRegenManaHit.Y, false, "%");
        // The two values share a line, so either one being zero drops both.
        if (!Zero(s.buffXdame.X) && !Zero(s.buffXdame.Y))
        {
            t.Append('\n').Append(L(AllTextLanguage.heroXDamePointText, lang)).Append(' ')
                .Append(Sign(s.buffXdame.X)).Append(Whole(s.buffXdame.X)).Append(". ")
                .Append(L(AllTextLanguage.heroXDamePercentShowText, lang)).Append(' ')
                .Append(Sign(s.buffXdame.Y)).Append(TwoDecimals(s.buffXdame.Y)).Append('%');
        }

        // Z holds the duration shared by the point and percent slows of the same kind, so a zero
        // there hides both lines.
        string active = L(AllTextLanguage.heroSlowTimeActiveText, lang);
        Slow(t, lang, AllTextLanguage.heroSlowAttackPointText, s.buffSlowAttack.X, 100f, ". ", s.buffSlowAttack.Z, active);
        Slow(t, lang, AllTextLanguage.heroSlowAttackPercentText, s.buffSlowAttack.Y, 1f, "%. ", s.buffSlowAttack.Z, active);
        Slow(t, lang, AllTextLanguage.heroSlowRunPointText, s.buffSlowRun.X, 100f, ". ", s.buffSlowRun.Z, active);
        Slow(t, lang, AllTextLanguage.heroSlowRunPercentText, s.buffSlowRun.Y, 1f, "%. ", s.buffSlowRun.Z, active);

        WeaponEquip? weapon = unit.weapon != null && !unit.weapon.IsDestroyed ? unit.weapon.GetComponent<WeaponEquip>() : null;
        if (weapon != null && weapon.weaponSetup.Count > 0)
        {
            // Only the first setup entry is described; further entries do not show.
            StructureWeapon w = weapon.weaponSetup[0];
            if (!Zero(w.attackRange))
                t.Append('\n').Append(L(AllTextLanguage.heroRangeAttackText, lang)).Append(' ').Append(Sign(w.attackRange)).Append(Whole(w.attackRange));
            if (!HoldsATreeLayer(w.attackCollider)) t.Append('\n').Append(L(AllTextLanguage.heroPenetrateTreeText, lang));
            if (w.autoPursuit)
                t.Append('\n').Append(L(AllTextLanguage.heroEquipWeapon, lang)).Append(' ').Append(L(AllTextLanguage.heroAutoPursuitText, lang));
        }
        return t.ToString();
    }

    /// <summary>A stat line of one value, written when the stat is not zero; the sign is the stat's own, the
    /// scaling is done in single precision before the rounding.</summary>
    static void Line(StringBuilder t, int lang, ReadOnlyCollection<string> label, float value, bool whole, string after, float scale = 1f)
    {
        // The test is on the raw value, before scaling and rounding, so a tiny stat still gets its
        // line: 0.001 with no scale reads "+0".
        if (Zero(value)) return;
        float shown = value * scale;
        t.Append('\n').Append(L(label, lang)).Append(' ').Append(Sign(value)).Append(whole ? Whole(shown) : TwoDecimals(shown)).Append(after);
    }

    /// <summary>
    /// Writes an effect with its duration, and needs both to be non-zero. For a value of 0.25,
    /// scale 100, separator ". " and 3 seconds, the label is followed by "+25. ", the active text
    /// and "+3".
    /// </summary>
    static void Slow(StringBuilder t, int lang, ReadOnlyCollection<string> label, float value, float scale, string between, float seconds, string active)
    {
        if (Zero(value) || Zero(seconds)) return;
        t.Append('\n').Append(L(label, lang)).Append(' ').Append(Sign(value)).Append(TwoDecimals(value * scale))
            .Append(between).Append(active).Append(' ').Append(Sign(seconds)).Append(Whole(seconds));
    }

    static bool Zero(float v) => v == 0f;

    /// <summary>
    /// Negative numbers bring their own minus from the formatting, so only the plus has to be
    /// added.
    /// </summary>
    static string Sign(float v) => v > 0f ? "+" : "";

    /// <summary>Rounded to an integer, halves to even.</summary>
    static string Whole(float v) => ((long)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Widened, rounded to two places with halves to even, and written without trailing zeros.</summary>
    static string TwoDecimals(float v)
    {
        // Rounding as a double keeps single-precision noise out of the text: 0.1f widens to about
        // 0.1000000015 and comes out as 0.1. A tie such as 0.125 goes to 0.12.
        double d = Math.Round((double)v, 2, MidpointRounding.ToEven);
        // Catches negative zero too: -0.001 rounds to -0, which could otherwise print with a
        // minus.
        return d == 0d ? "0" : d.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The list must hold an entry at this index, otherwise the indexer throws.
    /// </summary>
    static string L(ReadOnlyCollection<string> key, int lang) => key[lang];
}
