/*
 * Pins the text that GetInforHero builds for a whole hero, as opposed to a single piece. The local
 * Hero helper assembles an object with a ChaController, an optional body and weapon, summed stats
 * and a live record, and each test changes one of these before reading the lines. The last
 * argument switches between the shop view, which lists non-zero stats, and the match view, which
 * shows current and maximum values. A language of -1 means the current Modules.language.
 */
using System;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public sealed class HeroDescriptionTests : DescriptionFixture
{
    /// <summary>A hero object as the shop holds it: its body part, its weapon template and its summed stats.</summary>
    static ChaController Hero(bool withBody = true, Action<StructureHeros>? stats = null, StructureWeapon? weapon = null)
    {
        // The hero's name comes from the BodyEquip on its body, not from the object's own name.
        // The weapon is a separate object that the unit only refers to.
        var go = new GameObject("YWDHeroShow");
        ChaController unit = go.AddComponent<ChaController>();
        if (withBody)
        {
            var body = new GameObject("Body", go.Transform);
            BodyEquip b = body.AddComponent<BodyEquip>();
            b.nameMe.AddRange(new[] { "Knight", "Hiệp sĩ" });
            unit.body = body;
        }
        if (weapon != null)
        {
            var w = new GameObject("Sword");
            w.AddComponent<WeaponEquip>().weaponSetup.Add(weapon);
            unit.weapon = w;
        }
        // Mana of 80 points plus 25 percent makes a maximum of 80 * 1.25 = 100, which is why the
        // live record starts at 100 and the match view reads 100/100.
        unit.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(600, 0), buffMana = new Vector2(80, 25) };
        stats?.Invoke(unit.inforCharacterUse);
        unit.inforCharacterNow = new StructureHerosNow { health = 600, mana = 100 };
        return unit;
    }

    [Theory]
    [InlineData(0, "NAME: No Name")]
    [InlineData(1, "TÊN: Vô Danh")]
    public void A_hero_without_a_body_has_no_name(int language, string line)
    {
        Modules.language = language;
        Assert.Equal(line, Lines(cc.GetInforHero(Hero(withBody: false).GameObject, -1, false))[0]);
    }

    [Fact]
    public void The_shop_view_lists_non_zero_stats_and_the_match_view_current_and_maximum()
    {
        ChaController h = Hero();
        Assert.Equal(new[] { "NAME: Knight", "Health point: +600", "Mana point: +80", "Mana percent: +25%" }, Lines(cc.GetInforHero(h.GameObject, -1, false)));
        Assert.Equal(new[] { "NAME: Knight", "Health point: 600/600", "Mana point: 100/100" }, Lines(cc.GetInforHero(h.GameObject, -1, true)));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 522.5 shows 522 while 523.5 shows 524. A value of -12 is
    /// shown as 0, and the maximum stays 600 throughout.
    /// </summary>
    [Theory]
    [InlineData(522.5f, "522")]
    [InlineData(523.5f, "524")]
    [InlineData(-12f, "0")]
    [InlineData(0.4f, "0")]
    public void The_current_health_is_rounded_halves_to_even_and_never_below_zero(float health, string shown)
    {
        ChaController h = Hero();
        h.inforCharacterNow!.health = health;
        Assert.Equal("Health point: " + shown + "/600", Lines(cc.GetInforHero(h.GameObject, -1, true))[1]);
    }

    [Fact]
    public void Numbers_are_whole_or_two_decimals_by_line()
    {
        // Damage, critical points and slow times are rounded to whole numbers, halves to even:
        // 20.5 becomes 20, 31.5 becomes 32 and 2.5 becomes 2. Armor, regeneration and run slow
        // keep up to two decimals, so 2.345 shows 2.35. Both run values are first multiplied by
        // 100, turning 0.015 into 1.5.
        ChaController h = Hero(stats: s =>
        {
            s.buffDame = new Vector4(20.5f, 31.5f, 10, 20);
            s.buffArmor = new Vector2(0.1f, 2.345f);
            s.buffRunSpeed = new Vector2(0.05f, 0);
            s.buffRegenHealth = new Vector2(2.5f, 0);
            s.buffXdame = new Vector2(12.5f, 7);
            s.buffSlowRun = new Vector3(0.015f, 0, 2.5f);
        });
        string[] lines = Lines(cc.GetInforHero(h.GameObject, -1, false));
        Assert.Contains("Damage point: +20 to +32", lines);
        Assert.Contains("Damage percent: +10% to +20%", lines);
        Assert.Contains("Armor point: +0.1", lines);
        Assert.Contains("Armor percent: +2.35%", lines);
        Assert.Contains("Run speed point: +5", lines);
        Assert.Contains("Regen health point: +2.5 per second", lines);
        Assert.Contains("X damge point: +12. X damge percent per hit: +7%", lines);
        Assert.Contains("Slow run point per hit: +1.5. time active: +2", lines);
    }

    /// <summary>
    /// Here a single tree layer in the mask is enough to remove the line, whereas the goods text
    /// removes it only when both are present. The range of 5.5 prints as 6, unlike the goods text,
    /// which keeps its decimal.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1 << GameLayers.TreeLayer, false)]
    [InlineData((1 << GameLayers.TreeLayer) | (1 << GameLayers.TreeLightLayer), false)]
    public void The_tree_line_needs_a_mask_with_neither_tree_layer(int mask, bool line)
    {
        var weapon = new StructureWeapon { attackRange = 5.5f, attackCollider = mask, autoPursuit = true };
        string[] lines = Lines(cc.GetInforHero(Hero(weapon: weapon).GameObject, -1, false));
        Assert.Contains("Range attack: +6", lines);
        Assert.Equal(line, Array.IndexOf(lines, "Attack through the trees.") >= 0);
        Assert.Equal("Equip: Smart weapons.", lines[^1]);
    }

    [Fact]
    public void A_language_passed_wins_over_the_current_one()
    {
        // The current language is English, yet the argument 1 yields Vietnamese labels and also
        // the Vietnamese body name.
        Modules.language = 0;
        var weapon = new StructureWeapon { attackRange = 2, autoPursuit = true };
        Assert.Equal(new[] { "TÊN: Hiệp sĩ", "Điểm sinh lực: 600/600", "Điểm nội lực: 100/100", "Phạm vi tấn công: +2", "Tấn công xuyên cây cối.", "Trang bị: Vũ khí thông minh." },
            Lines(cc.GetInforHero(Hero(weapon: weapon).GameObject, 1, true)));
    }

    [Fact]
    public void An_object_without_a_unit_has_no_description()
    {
        // A missing ChaController and a null object both give an empty string, so callers need no
        // check of their own.
        Assert.Equal("", cc.GetInforHero(new GameObject("Rock"), -1, false));
        Assert.Equal("", cc.GetInforHero(null, -1, false));
    }
}
