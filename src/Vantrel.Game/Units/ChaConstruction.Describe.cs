using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Text;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

// Descriptions of one catalogue piece: its 41-entry record and the localised text the shop and the match show.
public sealed partial class ChaConstruction
{
    /// <summary>How many entries a goods record holds.</summary>
    public const int GoodsRecordSize = 41;

    /// <summary>The record of a piece: name, kind number and caption, money price, hand, description, the 31 stat
    /// numbers, attack range, tree flag, pursuit flag and diamond price, all as number text. Empty when the id is
    /// empty, its first letter names no kind, or no entry of that kind has exactly this id. A piece whose setup list
    /// is empty (a placeholder) has every stat "0".</summary>
    public List<string> GetArrayInforGoods(string idGoods, float expHero)
    {
        var record = new List<string>(GoodsRecordSize);
        if (string.IsNullOrEmpty(idGoods)) return record;
        EquipPiece? piece = FindPiece(idGoods);
        if (piece == null) return record;

        int lang = Modules.language == 1 ? 1 : 0;
        record.Add(AllTextLanguage.Entry(piece.nameMe, lang));
        record.Add(NumberText.Format(piece.type));
        record.Add(AllTextLanguage.Text(KindCaption(piece.type)));
        record.Add(Num(piece.costMe));
        record.Add(piece is WeaponEquip hand ? (hand.oneHand ? "1" : "2") : "0");
        record.Add(Description(piece, lang, expHero));

        StructureHeros? stats = piece switch
        {
            WeaponEquip w => w.weaponSetup.Count > 0 ? w.weaponSetup[0] : null,
            ItemEquip i => i.itemSetup.Count > 0 ? i.itemSetup[0] : null,
            BodyEquip b => b.bodySetup,
            HorseEquip h => h.horseSetup,
            _ => null,
        };
        Span<float> numbers = stackalloc float[StructureHeros.NumberCount];
        numbers.Clear();
        stats?.WriteNumbers(numbers);
        foreach (float n in numbers) record.Add(Num(n));

        StructureWeapon? attack = piece is WeaponEquip wp && wp.weaponSetup.Count > 0 ? wp.weaponSetup[0] : null;
        record.Add(attack == null ? "0" : Num(attack.attackRange));
        record.Add(attack == null || HoldsBothTreeLayers(attack.attackCollider) ? "0" : "1");
        record.Add(attack != null && attack.autoPursuit ? "1" : "0");
        record.Add(Num(piece.diamondMe));
        return record;
    }

    /// <summary>The piece's description in the current language. A negative experience is the shop view (kind,
    /// prices, hand, and a skill's every level bracket); 0 or more is a hero in a match (a skill's numbers at that
    /// hero's bracket). Empty for an id the catalogue does not hold.</summary>
    public string GetInforGoods(string idGoods, float expHero)
    {
        List<string> r = GetArrayInforGoods(idGoods, expHero);
        if (r.Count == 0) return "";
        float perSecond = 1f / Modules.timeRegen;
        var t = new StringBuilder();
        t.Append(AllTextLanguage.Text(AllTextLanguage.heroTitleNameText)).Append(' ').Append(r[0]);
        if (expHero < 0f)
        {
            t.Append('\n').Append(AllTextLanguage.Text(AllTextLanguage.heroTitleTypeText)).Append(' ').Append(r[2]);
            if (Parse(r[3]) > 0f) t.Append('\n').Append(AllTextLanguage.Text(AllTextLanguage.heroTitleCostText)).Append(" $").Append(r[3]);
            if (Parse(r[40]) > 0f) t.Append('\n').Append(AllTextLanguage.Text(AllTextLanguage.heroTitleDiamondText)).Append(' ').Append(r[40]);
            if (r[4] != "0") t.Append('\n').Append(AllTextLanguage.Text(AllTextLanguage.heroTitleHandText)).Append(' ').Append(r[4]);
        }
        if (r[5].Length > 0) t.Append('\n').Append(AllTextLanguage.Text(AllTextLanguage.heroTitleDescribeText)).Append(' ').Append(r[5]);

        One(t, r, 6, AllTextLanguage.heroHealthPointText, 1f, "");
        One(t, r, 7, AllTextLanguage.heroHealthPercentText, 1f, "%");
        One(t, r, 8, AllTextLanguage.heroManaPointText, 1f, "");
        One(t, r, 9, AllTextLanguage.heroManaPercentText, 1f, "%");
        Two(t, r, 10, 11, AllTextLanguage.heroDamePointText, 1f, " " + Word(AllTextLanguage.heroFromToInfor) + " ", "");
        Two(t, r, 12, 13, AllTextLanguage.heroDamePercentText, 1f, "% + " + Word(AllTextLanguage.heroFromToInfor) + " ", "%");
        One(t, r, 14, AllTextLanguage.heroArmorPointText, 1f, "");
        One(t, r, 15, AllTextLanguage.heroArmorPercentText, 1f, "%");
        One(t, r, 16, AllTextLanguage.heroRunSpeedPointText, 100f, "");
        One(t, r, 17, AllTextLanguage.heroRunSpeedPercentText, 1f, "%");
        One(t, r, 18, AllTextLanguage.heroAttackSpeedPointText, 100f, "");
        One(t, r, 19, AllTextLanguage.heroAttackSpeedPercentText, 1f, "%");
        One(t, r, 20, AllTextLanguage.heroMissPercentText, 1f, "%");
        One(t, r, 21, AllTextLanguage.heroRegenHealthPointText, perSecond, " " + Word(AllTextLanguage.heroPerSecond));
        One(t, r, 22, AllTextLanguage.heroRegenHealthPercentText, perSecond, "% " + Word(AllTextLanguage.heroPerSecond));
        One(t, r, 23, AllTextLanguage.heroRegenManaPointText, perSecond, " " + Word(AllTextLanguage.heroPerSecond));
        One(t, r, 24, AllTextLanguage.heroRegenManaPercentText, perSecond, "% " + Word(AllTextLanguage.heroPerSecond));
        One(t, r, 25, AllTextLanguage.heroRegenHealthHitPointText, 1f, "");
        One(t, r, 26, AllTextLanguage.heroRegenHealthHitPercentText, 1f, "%");
        One(t, r, 27, AllTextLanguage.heroRegenManaHitPointText, 1f, "");
        One(t, r, 28, AllTextLanguage.heroRegenManaHitPercentText, 1f, "%");
        string active = Word(AllTextLanguage.heroSlowTimeActiveText) + " ";
        Two(t, r, 29, 30, AllTextLanguage.heroXDamePointText, 1f, ". " + Word(AllTextLanguage.heroXDamePercentShowText) + " ", "%");
        Two(t, r, 31, 33, AllTextLanguage.heroSlowAttackPointText, 100f, ". " + active, "");
        Two(t, r, 32, 33, AllTextLanguage.heroSlowAttackPercentText, 1f, "%. " + active, "");
        Two(t, r, 34, 36, AllTextLanguage.heroSlowRunPointText, 100f, ". " + active, "");
        Two(t, r, 35, 36, AllTextLanguage.heroSlowRunPercentText, 1f, "%. " + active, "");
        One(t, r, 37, AllTextLanguage.heroRangeAttackText, 1f, "");
        if (r[38] != "0") t.Append('\n').Append(Word(AllTextLanguage.heroPenetrateTreeText));
        if (r[39] != "0") t.Append('\n').Append(Word(AllTextLanguage.heroAutoPursuitText));
        return t.ToString();
    }

    /// <summary>The first catalogue entry of the id's kind (by its upper-cased first letter) whose id is exactly
    /// this one; entries without their kind's component are passed over.</summary>
    public EquipPiece? FindPiece(string idGoods)
    {
        if (string.IsNullOrEmpty(idGoods)) return null;
        GameObject? t = FindTemplate(idGoods);
        return t == null ? null : PieceOf(t);
    }

    /// <summary>The catalogue template of a piece, found as <see cref="FindPiece"/> finds it.</summary>
    public GameObject? FindTemplate(string idGoods)
    {
        if (string.IsNullOrEmpty(idGoods)) return null;
        List<GameObject>? list = ListOfKind(idGoods[0]);
        if (list == null) return null;
        foreach (GameObject t in list)
        {
            if (t == null) continue;
            EquipPiece? p = PieceOf(t, char.ToUpperInvariant(idGoods[0]));
            if (p != null && p.id == idGoods) return t;
        }
        return null;
    }

    /// <summary>Whether a first letter names a kind of piece (W, I, B, H, S in either case).</summary>
    public static bool IsKindLetter(char first) => char.ToUpperInvariant(first) is 'W' or 'I' or 'B' or 'H' or 'S';

    List<GameObject>? ListOfKind(char first) => char.ToUpperInvariant(first) switch
    {
        'W' => weaponEquip,
        'I' => itemEquip,
        'B' => bodyEquip,
        'H' => horseEquip,
        'S' => skillEquip,
        _ => null,
    };

    /// <summary>The equipment component of a catalogue entry, whatever its kind.</summary>
    public static EquipPiece? PieceOf(GameObject template) =>
        (EquipPiece?)template.GetComponent<WeaponEquip>() ?? (EquipPiece?)template.GetComponent<ItemEquip>()
        ?? (EquipPiece?)template.GetComponent<BodyEquip>() ?? (EquipPiece?)template.GetComponent<HorseEquip>()
        ?? template.GetComponent<SkillEquip>();

    static EquipPiece? PieceOf(GameObject t, char kind) => kind switch
    {
        'W' => t.GetComponent<WeaponEquip>(),
        'I' => t.GetComponent<ItemEquip>(),
        'B' => t.GetComponent<BodyEquip>(),
        'H' => t.GetComponent<HorseEquip>(),
        _ => t.GetComponent<SkillEquip>(),
    };

    static ReadOnlyCollection<string> KindCaption(int type) => type switch
    {
        1 => AllTextLanguage.heroNameWeaponText,
        2 => AllTextLanguage.heroNameShieldText,
        3 => AllTextLanguage.heroNameHeadText,
        4 => AllTextLanguage.heroNameWingText,
        5 => AllTextLanguage.heroNameBodyText,
        6 => AllTextLanguage.heroNameHorseText,
        _ => AllTextLanguage.heroNameSkillText,
    };

    static string Description(EquipPiece piece, int lang, float expHero)
    {
        string text = AllTextLanguage.Entry(piece.describe, lang);
        if (piece is HorseEquip h)
        {
            return text + "\n" + AllTextLanguage.Text(AllTextLanguage.heroCooldownText) + " " + NumberText.Format(h.cooldown) + " "
                + AllTextLanguage.Text(AllTextLanguage.heroSecondsText) + ".";
        }

        if (piece is SkillEquip s) return text + "\n" + DataSkills.GetInfoSkill(s.idSkill, expHero);
        return text;
    }

    static bool HoldsBothTreeLayers(int mask) =>
        (mask & (1 << GameLayers.TreeLayer)) != 0 && (mask & (1 << GameLayers.TreeLightLayer)) != 0;

    static bool HoldsATreeLayer(int mask) =>
        (mask & (1 << GameLayers.TreeLayer)) != 0 || (mask & (1 << GameLayers.TreeLightLayer)) != 0;

    /// <summary>A stat line of one value, written when its entry is not "0".</summary>
    static void One(StringBuilder t, List<string> r, int entry, ReadOnlyCollection<string> label, float scale, string after)
    {
        if (r[entry] == "0") return;
        t.Append('\n').Append(Word(label)).Append(' ');
        Value(t, r[entry], scale);
        t.Append(after);
    }

    /// <summary>A stat line of two values, written when both named entries are not "0".</summary>
    static void Two(StringBuilder t, List<string> r, int first, int second, ReadOnlyCollection<string> label, float scale, string between, string after)
    {
        if (r[first] == "0" || r[second] == "0") return;
        t.Append('\n').Append(Word(label)).Append(' ');
        Value(t, r[first], scale);
        t.Append(between);
        Value(t, r[second], 1f);
        t.Append(after);
    }

    // The sign comes from the entry itself, before any scaling.
    static void Value(StringBuilder t, string entry, float scale)
    {
        float v = Parse(entry);
        if (v > 0f) t.Append('+');
        t.Append(scale == 1f ? entry : Num(v * scale));
    }

    static float Parse(string text) => NumberText.TryParseFloat(text, out float v) ? v : 0f;

    // A negative zero reads as "0", so it never shows as a stat.
    static string Num(float v) => v == 0f ? "0" : NumberText.Format(v);

    static string Word(ReadOnlyCollection<string> key) => AllTextLanguage.Text(key);
}
