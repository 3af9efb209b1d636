/*
 * Pins the skill table and the choice of projectile templates. Numbers are looked up by skill id,
 * experience and key, where the experience picks a bracket of the skill; templates come from a
 * page component on the main camera. Tests of templates therefore build that camera and page
 * first, while the number tests pass values straight to DataSkills. Modules is static, so it is
 * reset around each test.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class DataSkillsTests : IDisposable
{
    public DataSkillsTests()
    {
        Modules.ResetState();
        // The engine object itself is not used; it is built for what its construction sets up.
        _ = new Engine();
    }

    public void Dispose() => Modules.ResetState();

    /// <summary>
    /// Turns a level into the experience the lookup expects, so the rows below can be written in
    /// levels.
    /// </summary>
    static float Exp(int level) => Modules.GetExpFromLevel(level);

    /// <summary>
    /// Each row gives skill id, level, key and expected number. Skill 13, for example, has 200
    /// Health at level 5 and 300 at level 6, so its first step lies between them.
    /// </summary>
    [Theory]
    // Experience 0 is level 1, bracket 0, for every skill.
    [InlineData(0, 1, "Index", 0f)]
    [InlineData(13, 1, "Index", 0f)]
    // A level on a threshold belongs to it; the next level moves five-threshold skills on, not three-threshold ones.
    [InlineData(0, 3, "Index", 0f)]
    [InlineData(0, 4, "Index", 1f)]
    [InlineData(0, 4, "Damage", 35f)]
    [InlineData(5, 4, "Index", 0f)]
    [InlineData(10, 5, "Index", 0f)]
    [InlineData(11, 5, "TimeExist", 30f)]
    [InlineData(13, 5, "Health", 200f)]
    [InlineData(13, 6, "Health", 300f)]
    [InlineData(4, 25, "Index", 4f)]
    [InlineData(4, 25, "TimeTun", 3f)]
    [InlineData(13, 25, "Index", 2f)]
    [InlineData(1, 16, "SlowAll", 0.35f)]
    [InlineData(8, 7, "SpeedRun", 0.02f)]
    [InlineData(10, 11, "Real", 1f)]
    // Cooldowns per bracket, as floats.
    [InlineData(5, 12, "Cooldown", 30f)]
    [InlineData(5, 6, "Cooldown", 45f)]
    [InlineData(0, 25, "Cooldown", 15f)]
    [InlineData(14, 10, "Mana", 26f)]
    // Keys a skill does not have, wrong case, and ids outside the catalogue give 0.
    [InlineData(5, 12, "Range", 0f)]
    [InlineData(10, 1, "Damage", 0f)]
    [InlineData(0, 1, "damage", 0f)]
    [InlineData(2, 1, "Health", 0f)]
    [InlineData(-1, 1, "Index", 0f)]
    [InlineData(-1, 10, "Cooldown", 0f)]
    [InlineData(16, 1, "Damage", 0f)]
    [InlineData(16, 1, "Cooldown", 0f)]
    public void A_number_is_read_at_the_bracket_of_the_experience(int idSkill, int level, string key, float expected)
    {
        Assert.Equal(expected, DataSkills.GetNumberSkill(idSkill, Exp(level), key));
    }

    [Fact]
    public void The_in_match_level_cap_keeps_huge_experience_in_the_last_bracket()
    {
        // A billion experience reads the same bracket 4 as level 25 does for this skill, and
        // negative experience falls back to bracket 0.
        Assert.Equal(4f, DataSkills.GetNumberSkill(0, 1e9f, "Index"));
        Assert.Equal(120f, DataSkills.GetNumberSkill(0, 1e9f, "Damage"));
        Assert.Equal(0f, DataSkills.GetNumberSkill(0, -5f, "Index"));
    }

    [Fact]
    public void Every_skill_answers_its_cast_range_and_kind_as_the_table_has_them()
    {
        // Both arrays are indexed by skill id, so a skill added to the table needs an entry in
        // each or the loop runs past their end.
        var ranges = new float[] { 4, 4, 2, 0, 5, 0, 0, 0, 0, 0, 0, 5, 5, 0, 5, 0 };
        var kinds = new[] { 0, 0, 1, 1, 0, 2, 1, 1, 1, 2, 1, 0, 0, 1, 0, 1 };
        for (int id = 0; id < DataSkills.Count; id++)
        {
            Assert.Equal(ranges[id], DataSkills.GetNumberSkill(id, 0f, "Range"));
            // 0 and 1 map to Projectile and Active; the remaining code, 2, falls through to
            // PointTarget.
            SkillKind kind = kinds[id] switch { 0 => SkillKind.Projectile, 1 => SkillKind.Active, _ => SkillKind.PointTarget };
            Assert.Equal(kind, DataSkills.GetKindSkill(id));
        }
        Assert.Equal(SkillKind.None, DataSkills.GetKindSkill(-1));
        Assert.Equal("STarget", DataSkills.codeSkillTarget);
    }

    [Fact]
    public void Units_read_the_real_catalogue_range()
    {
        // The reset comes first so that a skill service set by another test does not answer
        // instead.
        UnitServices.Reset();
        Assert.Equal(5f, UnitServices.Skills.GetNumberSkill(4, 0f, "Range"));
    }

    /// <summary>
    /// The smallest component that offers a template list to the skill code; entries may be null.
    /// </summary>
    sealed class BattlePage : Component, IBulletSkillList
    {
        public readonly List<GameObject?> templates = new();
        public IReadOnlyList<GameObject?> listBulletSkill => templates;
    }

    /// <summary>
    /// Builds a tagged main camera with a page of numbered templates and returns the page's own
    /// list, so tests can compare by reference.
    /// </summary>
    static List<GameObject?> PageTemplates(int count)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        BattlePage page = cam.AddComponent<BattlePage>();
        for (int i = 0; i < count; i++) page.templates.Add(new GameObject("SkillTemplate" + i));
        return page.templates;
    }

    /// <summary>
    /// Skills own different numbers of templates, so the indexes do not follow from the id by a
    /// fixed factor: skill 12 takes 16 and 17, skill 13 takes 18 to 20.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(5, new[] { 6, 7 })]
    [InlineData(9, new[] { 11, 12 })]
    [InlineData(12, new[] { 16, 17 })]
    [InlineData(13, new[] { 18, 19, 20 })]
    [InlineData(14, new[] { 21, 22 })]
    [InlineData(15, new[] { 23 })]
    public void A_skill_gives_its_templates_from_the_battle_page_in_role_order_and_never_the_own_projectile(int idSkill, int[] indexes)
    {
        List<GameObject?> templates = PageTemplates(24);
        var own = new GameObject("OwnBullet");
        List<GameObject?> got = DataSkills.GetBulletSkill(idSkill, own);
        Assert.Equal(indexes.Length, got.Count);
        for (int i = 0; i < indexes.Length; i++) Assert.Same(templates[indexes[i]], got[i]);
        Assert.DoesNotContain(own, got);
        // Two equal calls return different lists, so a caller that edits its result leaves later
        // results alone.
        Assert.NotSame(got, DataSkills.GetBulletSkill(idSkill, own));
    }

    [Fact]
    public void The_battle_page_on_the_main_camera_hands_over_its_skill_templates()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // Uses the game's real page class to show that it is found through the same lookup as the
        // small test page.
        var page = cam.AddComponent<Vantrel.Game.Battle.PageMapSkarn>();
        for (int i = 0; i < 24; i++) page.listBulletSkill.Add(new GameObject("SkillTemplate" + i));
        Assert.Equal(new GameObject?[] { page.listBulletSkill[16], page.listBulletSkill[17] }, DataSkills.GetBulletSkill(12, null));
    }

    [Fact]
    public void No_skill_gives_the_own_projectile_and_unknown_ids_give_nothing()
    {
        PageTemplates(24);
        var own = new GameObject("OwnBullet");
        // -1 means no skill and returns the own projectile; 16 and -2 are outside the table and
        // return an empty list.
        Assert.Equal(new GameObject?[] { own }, DataSkills.GetBulletSkill(-1, own));
        Assert.Empty(DataSkills.GetBulletSkill(16, own));
        Assert.Empty(DataSkills.GetBulletSkill(-2, own));
    }

    [Fact]
    public void Outside_a_match_a_skill_has_no_templates_and_a_short_list_keeps_each_role_in_place()
    {
        var own = new GameObject("OwnBullet");
        // Must run before PageTemplates, while no page exists. A skill then gets nothing, but -1
        // still works because it needs no page.
        Assert.Empty(DataSkills.GetBulletSkill(13, own));
        Assert.Equal(new GameObject?[] { own }, DataSkills.GetBulletSkill(-1, own));

        List<GameObject?> templates = PageTemplates(20);
        List<GameObject?> got = DataSkills.GetBulletSkill(13, own);
        // Twenty templates end at index 19, so the third role of skill 13, index 20, becomes null.
        // The list keeps its length of three, so a role is still found by its position.
        Assert.Equal(new[] { templates[18], templates[19], null }, got);
    }
}
