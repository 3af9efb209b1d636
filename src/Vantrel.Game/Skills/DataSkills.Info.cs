/*
 * Builds the lines of numbers shown for a skill, straight from its catalogue row. GetInfoSkill
 * chooses which brackets to write, AppendBody writes the numbers of one bracket, and AppendClosing
 * adds one sentence with numbers that are the same in every bracket of that skill. The helpers
 * under them look up a keyed number, format it and set the word of the current language beside it.
 * Text is appended to one StringBuilder, so the order of the calls is the order of the sentence.
 */
using System;
using System.Collections.ObjectModel;
using System.Text;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Skills;

public static partial class DataSkills
{
    /// <summary>The lines of numbers that follow a skill's own description, in the current language: every bracket
    /// for a negative expHero (the shop), else the bracket of that experience; then the closing sentence with the
    /// numbers of the last bracket written. Empty for -1 and unknown ids.</summary>
    public static string GetInfoSkill(int idSkill, float expHero)
    {
        // Must come before the Rows index, which would throw for -1 or for 16 and above.
        if (!IsSkill(idSkill)) return "";
        SkillRow row = Rows[idSkill];
        int first, last;
        bool allBrackets = expHero < 0f;
        if (allBrackets)
        {
            first = 0;
            last = row.Levels.Count - 1;
        }
        else
        {
            // GetNumberSkill returns the bracket as a float, so it is turned back into an int.
            // With first equal to last the loop runs once: levels 7 to 9 of a five-bracket skill
            // give 2.
            first = last = (int)MathF.Round(GetNumberSkill(idSkill, expHero, "Index"), MidpointRounding.ToEven);
        }

        var text = new StringBuilder();
        for (int i = first; i <= last; i++)
        {
            if (i > first) text.Append('\n');
            if (allBrackets)
            {
                // A threshold is the last level of its bracket, so the next bracket starts one
                // above it. Thresholds 5, 10, 25 read as 1 to 5, 6 to 10 and 11 to 25.
                int from = i == 0 ? 1 : row.Levels[i - 1] + 1;
                text.Append(W(AllTextLanguage.heroFromLevelText)).Append(' ').Append(NumberText.Format(from)).Append(' ')
                    .Append(W(AllTextLanguage.heroToLevelText)).Append(' ').Append(NumberText.Format(row.Levels[i])).Append(": ");
            }
            else
            {
                text.Append(W(AllTextLanguage.heroCurrentLevelText)).Append(": ");
            }
            AppendBody(text, idSkill, row, i);
        }
        // Only skill 5 has a cooldown that changes with the bracket (60, 45, 30), so AppendBody
        // writes it on each line and no closing sentence is needed.
        if (idSkill != 5)
        {
            text.Append('\n');
            AppendClosing(text, idSkill, row, last);
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the numbers that differ between brackets. The keys must be spelled as in the skill's
    /// row, because Value answers an unknown key with 0 and no error. An id without a case adds
    /// nothing, so a new skill needs one here.
    /// </summary>
    static void AppendBody(StringBuilder t, int id, SkillRow row, int b)
    {
        switch (id)
        {
            case 0:
            case 1:
                // For skill 0 at bracket 0 this takes 25, 10 and 4 from the row. Range stands here
                // because it grows from 4 to 8 for both skills.
                Plus(t, row, "Damage", b, AllTextLanguage.heroDamageText).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                Plus(t, row, "Range", b, AllTextLanguage.heroRangeLowText).Append('.');
                break;
            case 2:
            case 9:
                Plus(t, row, "Damage", b, AllTextLanguage.heroDamageText).Append(", ");
                Minus(t, row, "Mana", b).Append('.');
                break;
            case 3:
                Plus(t, row, "Health", b, AllTextLanguage.heroHealthText).Append(", ");
                Minus(t, row, "Mana", b).Append('.');
                break;
            case 4:
                Plus(t, row, "Damage", b, AllTextLanguage.heroDamageText).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                t.Append(W(AllTextLanguage.heroStunText)).Append(' ').Append(N(row, "TimeTun", b)).Append(' ')
                    .Append(W(AllTextLanguage.heroSecondsText)).Append('.');
                break;
            case 5:
                Minus(t, row, "Mana", b).Append(", ");
                // Cooldowns are a column of their own and not a key in Numbers, so asking Value
                // for one would give 0.
                t.Append(W(AllTextLanguage.heroCooldownLowText)).Append(' ').Append(NumberText.Format(row.Cooldown[b])).Append(' ')
                    .Append(W(AllTextLanguage.heroSecondsText)).Append('.');
                break;
            case 6:
                Plus(t, row, "Armor", b, AllTextLanguage.heroArmorText).Append(", ");
                Minus(t, row, "Mana", b).Append('.');
                break;
            case 7:
                t.Append(W(AllTextLanguage.heroEffectiveTimeText)).Append(' ').Append(N(row, "TimeExist", b)).Append(' ')
                    .Append(W(AllTextLanguage.heroSecondsText)).Append(", ");
                Minus(t, row, "Mana", b).Append('.');
                break;
            case 8:
                t.Append('+').Append(Percent(row, "SpeedRun", b)).Append(' ').Append(W(AllTextLanguage.heroSpeedRunText)).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
            case 10:
                t.Append(W(AllTextLanguage.heroRealText)).Append(' ').Append(Percent(row, "Real", b)).Append("%, ");
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
            case 11:
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
            case 12:
            case 14:
                // Plus hands back the builder, so the per-second words land right after the damage
                // and before the comma.
                Plus(t, row, "Damage", b, AllTextLanguage.heroDamageText).Append(' ').Append(W(AllTextLanguage.heroPerSecond)).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
            case 13:
                Plus(t, row, "Health", b, AllTextLanguage.heroHealthText).Append(", ");
                Plus(t, row, "Damage", b, AllTextLanguage.heroDamageText).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
            case 15:
                t.Append('+').Append(Percent(row, "SpeedAttack", b)).Append(' ').Append(W(AllTextLanguage.heroSpeedAttackText)).Append(", ");
                Minus(t, row, "Mana", b).Append(", ");
                Time(t, row, b);
                break;
        }
    }

    /// <summary>
    /// Writes the numbers that stay equal over a skill's brackets, so the one bracket b speaks for
    /// all lines above. If such a number is made to vary, move it to AppendBody, or the shop list
    /// will show only its last value.
    /// </summary>
    static void AppendClosing(StringBuilder t, int id, SkillRow row, int b)
    {
        switch (id)
        {
            case 1:
                t.Append(W(AllTextLanguage.heroSlowAllText)).Append(' ').Append(Percent(row, "SlowAll", b)).Append("%. ");
                break;
            case 2:
                t.Append(W(AllTextLanguage.heroRadiusAffectedText)).Append(' ').Append(N(row, "Range", b)).Append(". ");
                break;
            case 4:
            case 11:
            case 12:
            case 14:
                t.Append(W(AllTextLanguage.heroRangeText)).Append(' ').Append(N(row, "Range", b)).Append(". ");
                break;
            case 6:
                t.Append(W(AllTextLanguage.heroEffectiveTimeText)).Append(' ').Append(N(row, "TimeExist", b)).Append(' ')
                    .Append(W(AllTextLanguage.heroSecondsText)).Append(". ");
                break;
        }
        // Reached for every id passed in; the cases above end with a space so that this sentence
        // can follow directly.
        t.Append(W(AllTextLanguage.heroCooldownText)).Append(' ').Append(NumberText.Format(row.Cooldown[b])).Append(' ')
            .Append(W(AllTextLanguage.heroSecondsText)).Append('.');
    }

    static StringBuilder Plus(StringBuilder t, SkillRow row, string key, int b, ReadOnlyCollection<string> word) =>
        t.Append('+').Append(N(row, key, b)).Append(' ').Append(W(word));

    static StringBuilder Minus(StringBuilder t, SkillRow row, string key, int b) =>
        t.Append('-').Append(N(row, key, b)).Append(' ').Append(W(AllTextLanguage.heroManaText));

    /// <summary>
    /// Returns nothing, unlike Plus and Minus, because it closes the line with its full stop.
    /// </summary>
    static void Time(StringBuilder t, SkillRow row, int b) =>
        t.Append(W(AllTextLanguage.heroTimeText)).Append(' ').Append(N(row, "TimeExist", b)).Append(' ')
            .Append(W(AllTextLanguage.heroSecondsText)).Append('.');

    static string N(SkillRow row, string key, int b) => NumberText.Format(Value(row, key, b));

    // Fractions of speed, slow and the clone's share read as percentages.
    static string Percent(SkillRow row, string key, int b) => NumberText.Format(Value(row, key, b) * 100f);

    /// <summary>
    /// Takes a bracket instead of an experience, unlike GetNumberSkill, which is what lets the shop
    /// text walk through all brackets. A bracket past the end of the values throws.
    /// </summary>
    static float Value(SkillRow row, string key, int b)
    {
        foreach ((string k, ReadOnlyCollection<float> values) in row.Numbers)
            if (k == key) return values[b];
        return 0f;
    }

    static string W(ReadOnlyCollection<string> word) => AllTextLanguage.Text(word);
}
