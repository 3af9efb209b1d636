/*
 * Pins the text and the raw record that the catalogue gives for a single piece of equipment. Tests
 * fill the catalogue lists inherited from DescriptionFixture through Piece, Shield and Weapon,
 * then call GetArrayInforGoods for the record of strings or GetInforGoods for the lines of text. A
 * second argument of -1 asks for the shop view with kind and price, while 0 asks for the shorter
 * match view. Modules.language and Modules.timeRegen are shared static state that affects the
 * wording and the numbers, so they are set before the call.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public sealed class GoodsDescriptionTests : DescriptionFixture
{
    /// <summary>
    /// Names are stored by language index, English at 0 and Vietnamese at 1. The two empty describe
    /// entries must exist, because tests later overwrite describe[0] by index. No stat entry is
    /// added here, so a caller that needs stats has to add its own.
    /// </summary>
    static T Piece<T>(List<GameObject> list, string id, string nameEn, string nameVi, float cost = 0, float diamond = 0) where T : EquipPiece, new()
    {
        var go = new GameObject(id);
        go.SetActive(false);
        T p = go.AddComponent<T>();
        p.id = id;
        p.nameMe.AddRange(new[] { nameEn, nameVi });
        p.describe.AddRange(new[] { "", "" });
        p.costMe = cost;
        p.diamondMe = diamond;
        list.Add(go);
        return p;
    }

    /// <summary>
    /// The X part of a stat is flat points and the Y part a percentage, so health (100, 0) prints
    /// "+100" and armor (0, 5) prints "+5%". Type 2 is what makes the kind read "Shield".
    /// </summary>
    ItemEquip Shield()
    {
        ItemEquip s = Piece<ItemEquip>(cc.itemEquip, "I020", "Oak Shield", "Khiên sồi", cost: 200);
        s.type = 2;
        var entry = new StructureItems();
        entry.buffHealth = new Vector2(100, 0);
        entry.buffArmor = new Vector2(0, 5);
        s.itemSetup.Add(entry);
        return s;
    }

    /// <summary>
    /// The callback can change the entry before it joins the weapon, so a test sets just the stats
    /// it cares about. By default the weapon is one-handed, does not home and reaches 1.5.
    /// </summary>
    WeaponEquip Weapon(string id, int mask, bool oneHand = true, bool homing = false, Action<StructureWeapon>? stats = null)
    {
        WeaponEquip w = Piece<WeaponEquip>(cc.weaponEquip, id, "Blade " + id, "Kiếm " + id, cost: 50);
        w.oneHand = oneHand;
        var e = new StructureWeapon { attackRange = 1.5f, attackCollider = mask, autoPursuit = homing };
        stats?.Invoke(e);
        w.weaponSetup.Add(e);
        return w;
    }

    /// <summary>
    /// Zero values print no line: the shield has no diamond price and no percentage health, and
    /// neither appears. Switching the language changes both the labels and the name picked from
    /// nameMe.
    /// </summary>
    [Fact]
    public void A_shield_reads_with_kind_and_price_in_the_shop_and_only_its_stats_in_a_match()
    {
        Shield();
        Assert.Equal(new[] { "NAME: Oak Shield", "TYPE: Shield", "COST: $200", "Health point: +100", "Armor percent: +5%" },
            Lines(cc.GetInforGoods("I020", -1)));
        Assert.Equal(new[] { "NAME: Oak Shield", "Health point: +100", "Armor percent: +5%" }, Lines(cc.GetInforGoods("I020", 0)));
        Modules.language = 1;
        Assert.Equal(new[] { "TÊN: Khiên sồi", "THỂ LOẠI: Khiêng", "GIÁ: $200", "Điểm sinh lực: +100", "Phần trăm thủ: +5%" },
            Lines(cc.GetInforGoods("I020", -1)));
    }

    [Fact]
    public void The_record_holds_41_entries_in_number_text()
    {
        // Entry 6 holds the flat health and entry 15 the armor percentage. Numbers are kept as
        // bare text without sign or unit, and the signs and labels appear only in GetInforGoods.
        Shield();
        List<string> r = cc.GetArrayInforGoods("I020", -1);
        Assert.Equal(41, r.Count);
        Assert.Equal(new[] { "Oak Shield", "2", "Shield", "200", "0", "" }, r.GetRange(0, 6));
        Assert.Equal("100", r[6]);
        Assert.Equal("5", r[15]);
        Assert.Equal(new[] { "0", "0", "0", "0" }, r.GetRange(37, 4));
    }

    /// <summary>
    /// W999 reaches the weapon list but matches nothing there, and X007 starts with a letter that
    /// stands for no list. In every case the record is empty and the text is "", with no exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("w007")]     // picks the weapon list, but ids compare exactly
    [InlineData("W999")]
    [InlineData("X007")]
    public void An_id_the_catalogue_does_not_hold_describes_nothing(string id)
    {
        Weapon("W007", 0);
        Assert.Empty(cc.GetArrayInforGoods(id, -1));
        Assert.Equal("", cc.GetInforGoods(id, -1));
    }

    [Fact]
    public void A_lower_case_id_in_the_catalogue_is_found_through_its_upper_cased_letter()
    {
        // Upper-casing serves only to choose the list. The id itself is compared as written, so a
        // piece stored as w007 is found by w007.
        Weapon("w007", 0);
        Assert.Equal("Blade w007", cc.GetArrayInforGoods("w007", -1)[0]);
    }

    [Fact]
    public void A_skill_shows_kind_prices_and_its_text_of_every_bracket_in_the_shop()
    {
        // The shop text has eleven lines: five for name, kind, prices and description, five for
        // the level brackets and one for the cooldown. In a match a single "Current level" line
        // replaces the brackets. Entry 4 of the record stays "0" although the diamond price is 3,
        // so that price must not be looked for there.
        SkillEquip s = Piece<SkillEquip>(cc.skillEquip, "S004", "Heal", "Hồi máu", cost: 1000, diamond: 3);
        s.describe[0] = "Restores your health at once.";
        s.idSkill = 3;
        List<string> r = cc.GetArrayInforGoods("S004", -1);
        Assert.Equal("7", r[1]);
        Assert.Equal("0", r[4]);
        Assert.All(r.GetRange(6, 34), e => Assert.Equal("0", e));
        string[] lines = Lines(cc.GetInforGoods("S004", -1));
        Assert.Equal(new[] { "NAME: Heal", "TYPE: Skill", "COST: $1000", "DIAMOND: 3", "DESCRIBE: Restores your health at once." }, lines[..5]);
        Assert.Equal("From level 1 to level 3: +20 health, -5 mana.", lines[5]);
        Assert.Equal("Cooldown 20 seconds.", lines[^1]);
        Assert.Equal(11, lines.Length);
        Assert.Equal(new[] { "NAME: Heal", "DESCRIBE: Restores your health at once.", "Current level: +20 health, -5 mana.", "Cooldown 20 seconds." },
            Lines(cc.GetInforGoods("S004", 0)));
    }

    [Fact]
    public void A_mount_description_ends_with_its_cooldown()
    {
        HorseEquip h = Piece<HorseEquip>(cc.horseEquip, "H001", "Pony", "Ngựa con", cost: 1500);
        h.describe[0] = "Small and quick.";
        Assert.Equal(new[] { "NAME: Pony", "TYPE: Horse", "COST: $1500", "DESCRIBE: Small and quick.", "Cooldown 10 seconds." },
            Lines(cc.GetInforGoods("H001", -1)));
    }

    /// <summary>
    /// A stored 0.05 prints as 5 because run speed is multiplied by 100. A negative value brings
    /// its own minus sign, so no plus may be put in front of it.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.05f, "Run speed point: -5")]
    [InlineData(1f, 0.05f, "Run speed point: +5")]
    public void A_run_speed_shows_times_100_with_its_own_sign(float tick, float run, string line)
    {
        Modules.timeRegen = tick;
        BodyEquip b = Piece<BodyEquip>(cc.bodyEquip, "B001", "Knight", "Hiệp sĩ");
        b.bodySetup.buffRunSpeed = new Vector2(run, 0);
        Assert.Contains(line, Lines(cc.GetInforGoods("B001", 0)));
    }

    [Theory]
    [InlineData(1f, "Regen health point: +3 per second")]
    [InlineData(0.5f, "Regen health point: +6 per second")]
    public void Regeneration_per_tick_is_shown_per_second(float tick, string line)
    {
        // The stat is an amount per tick of timeRegen seconds, so the text divides by the tick: 3
        // / 0.5 gives 6 per second.
        Modules.timeRegen = tick;
        BodyEquip b = Piece<BodyEquip>(cc.bodyEquip, "B001", "Knight", "Hiệp sĩ");
        b.bodySetup.buffRegenHealth = new Vector2(3, 0);
        Assert.Contains(line, Lines(cc.GetInforGoods("B001", -1)));
    }

    [Fact]
    public void Ranges_slows_and_criticals_need_both_of_their_numbers()
    {
        // Damage reads X to Y as points and Z to W as percent. A slow holds points, percent and
        // active time: (0, 20, 2) prints its percent line, but (0.01, 15, 0) prints nothing
        // because the time is zero. The critical (40, 0) is dropped in the same way for lack of a
        // percentage.
        Weapon("W001", 0, oneHand: false, homing: true, stats: e =>
        {
            e.buffDame = new Vector4(20, 30, 10, 20);
            e.buffSlowAttack = new Vector3(0, 20, 2);
            e.buffSlowRun = new Vector3(0.01f, 15, 0);
            e.buffXdame = new Vector2(40, 0);
        });
        string[] lines = Lines(cc.GetInforGoods("W001", -1));
        Assert.Contains("HAND: 2", lines);
        Assert.Contains("Damage point: +20 to +30", lines);
        Assert.Contains("Damage percent: +10% + to +20%", lines);
        Assert.Contains("Slow attack percent per hit: +20%. time active: +2", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("Slow run") || l.StartsWith("X damge"));
        Assert.Contains("Range attack: +1.5", lines);
        Assert.Equal("Smart weapons.", lines[^1]);
    }

    /// <summary>
    /// Entry 38 is "1" unless both layer bits are set, so a mask with just one of them still prints
    /// the line. The hero description applies a stricter rule to the same mask.
    /// </summary>
    [Theory]
    [InlineData(0, "1", true)]
    [InlineData(1 << GameLayers.TreeLayer, "1", true)]
    [InlineData(1 << GameLayers.TreeLightLayer, "1", true)]
    [InlineData((1 << GameLayers.TreeLayer) | (1 << GameLayers.TreeLightLayer), "0", false)]
    public void The_tree_flag_is_off_only_when_the_mask_holds_both_tree_layers(int mask, string flag, bool line)
    {
        Weapon("W002", mask);
        Assert.Equal(flag, cc.GetArrayInforGoods("W002", -1)[38]);
        Assert.Equal(line, Lines(cc.GetInforGoods("W002", -1)).AsSpan().Contains("Attack through the trees."));
    }

    [Fact]
    public void A_placeholder_without_a_stat_record_describes_its_stats_as_zero()
    {
        // Neither piece gets a stat entry, yet the record keeps its full length with zeros, so
        // reading by index still works. A cost of -1 prints no price line, while the diamond price
        // of 4 is still shown.
        Piece<WeaponEquip>(cc.weaponEquip, "W030", "Undefined", "Không xác định", cost: -1);
        Piece<ItemEquip>(cc.itemEquip, "I030", "Undefined", "Không xác định", cost: -1, diamond: 4);
        List<string> w = cc.GetArrayInforGoods("W030", -1);
        Assert.Equal(41, w.Count);
        Assert.All(w.GetRange(6, 34), e => Assert.Equal("0", e));
        Assert.Equal(new[] { "NAME: Undefined", "TYPE: Weapon", "HAND: 2" }, Lines(cc.GetInforGoods("W030", -1)));
        Assert.Equal(new[] { "NAME: Undefined", "TYPE: Head", "DIAMOND: 4" }, Lines(cc.GetInforGoods("I030", -1)));
    }
}
