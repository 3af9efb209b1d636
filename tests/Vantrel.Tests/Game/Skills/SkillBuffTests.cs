/*
 * Follows timed buffs from cast to expiry: armour, run speed, the aura that shows them, and
 * invisibility. Each test casts through DataSkills.RunSkillActive, steps the fixture's clock and
 * compares the hero's values before, during and after. The common rule is that an ending effect
 * takes back its own share and leaves what others added. Skill components do their work over the
 * following steps, so a step runs before the first check.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class SkillBuffTests
{
    /// <summary>
    /// A relay is a cast that comes from the host, so it passes false where a local cast passes
    /// true.
    /// </summary>
    static void Cast(CastFixture c, int id, bool relay = false) =>
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", id), c.Hero.GameObject, c.Slot, !relay, 0f);

    [Fact]
    public void Skill_6_at_level_10_adds_15_armour_for_15_seconds_and_takes_back_exactly_15()
    {
        var c = new CastFixture(6);
        // The experience is set before the cast because the skill's bracket, and with it the 15
        // armour, is read from it.
        c.Hero.inforCharacterNow!.experience = Modules.GetExpFromLevel(10);
        c.Hero.inforCharacterUse!.buffArmor = new Vector2(4, 10);
        Cast(c, 6);
        c.F.Steps(1);
        // 4 + 15 = 19; the 3 added below makes 22, and removing 15 leaves 7. Restoring a saved 4
        // would lose the bought item.
        Assert.Equal(19f, c.Hero.inforCharacterUse.buffArmor.X);
        Assert.NotNull(c.Hero.GetComponentInChildren<SkillSphereProtection>());
        // An item bought meanwhile keeps its own amount.
        c.Hero.inforCharacterUse.buffArmor += new Vector2(3, 0);
        // Just under the 15 seconds, so the buff must still stand; the extra second below passes
        // the end.
        c.F.Seconds(14.5f);
        Assert.Equal(22f, c.Hero.inforCharacterUse.buffArmor.X);
        c.F.Seconds(1f);
        Assert.Equal(new Vector2(7, 10), c.Hero.inforCharacterUse.buffArmor);
        Assert.Null(c.Hero.GetComponentInChildren<SkillSphereProtection>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skill_8_at_level_1_adds_run_speed_for_12_seconds_applied_on_the_host_stored_on_a_client(bool host)
    {
        var c = new CastFixture(8);
        if (!host) c.AsClient();
        float before = c.Hero.speedAniBody;
        Cast(c, 8, relay: !host);
        c.F.Steps(1);
        // The hero starts with 0.06 and the buff adds 0.01. A client stores the sum too, but its
        // speedAniBody stays as it was.
        Assert.Equal(0.07f, c.Hero.inforCharacterUse!.buffRunSpeed.X, 5);
        if (host) Assert.NotEqual(before, c.Hero.speedAniBody);
        else Assert.Equal(before, c.Hero.speedAniBody);
        c.F.Seconds(12.1f);
        Assert.Equal(0.06f, c.Hero.inforCharacterUse.buffRunSpeed.X, 5);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    public void Run_speed_ends_where_it_started_whether_the_slow_or_the_buff_ends_first(float slowSeconds)
    {
        var c = new CastFixture(8);
        Cast(c, 8);
        c.F.Steps(1);
        var slow = c.Hero.GameObject.AddComponent<SkillSlowRun>();
        slow.chaCon = c.Hero;
        // X is the amount slowed and Z the seconds. With 3 seconds the slow ends before the
        // 12-second buff, with 20 it ends after.
        slow.value = new Vector3(0.02f, 0f, slowSeconds);
        c.F.Steps(1);
        // Long enough for both effects to expire in either case.
        c.F.Seconds(25f);
        Assert.Equal(0.06f, c.Hero.inforCharacterUse!.buffRunSpeed.X, 5);
    }

    [Fact]
    public void An_aura_turns_off_within_a_second_in_the_fog_and_back_on_when_seen()
    {
        var c = new CastFixture(6);
        Cast(c, 6);
        c.F.Seconds(1.1f);
        GameObject aura = c.Hero.GetComponentInChildren<SkillSphereProtection>()!.effectShow!;
        Assert.True(aura.ActiveSelf);
        c.Hero.ShowHideCharacter(false);
        // Slightly more than one second, so that a check made once a second has had its turn after
        // the change.
        c.F.Seconds(1.02f);
        Assert.False(aura.ActiveSelf);
        c.Hero.ShowHideCharacter(true);
        c.F.Seconds(1.02f);
        Assert.True(aura.ActiveSelf);
    }

    /// <summary>
    /// Adds a child with one material, which is passed in rather than made here so that two units
    /// can share it.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Material m)
    {
        var go = new GameObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Materials.Add(m);
        return r;
    }

    [Fact]
    public void Invisibility_gives_each_part_its_own_colour_back_and_leaves_the_shadow_and_other_units_alone()
    {
        var c = new CastFixture(7);
        Material red = new(Color.red), blue = new(Color.blue), shadow = new(Color.black);
        MeshRenderer r1 = Part(c.Hero.Transform, "Arm", red);
        MeshRenderer r2 = Part(c.Hero.Transform, "Leg", blue);
        GameObject shadowRoot = new("PreFakeShadowNew", c.Hero.Transform);
        MeshRenderer rs = Part(shadowRoot.Transform, "Disc", shadow);
        // Another unit of the same body shares the very materials, as the cloner leaves them.
        ChaController twin = c.F.Unit("Twin", new Vector3(5, 0, 0), team: 2);
        // Shares the red material with the hero's arm. Changing that material in place would make
        // the twin invisible too.
        MeshRenderer t1 = Part(twin.Transform, "Arm", red);

        Cast(c, 7);
        c.F.Steps(1);
        Assert.NotNull(c.Hero.GetComponent<SkillInvisible>());
        Assert.Equal(ShaderKind.Invisible, r1.Materials[0].Shader);
        Assert.Equal(0.3f, r2.Materials[0].Color.a, 3);
        // Compares the reference: the shadow keeps its very material, so it was neither tinted nor
        // replaced by a copy.
        Assert.Same(shadow, rs.Materials[0]);
        Assert.Equal(Color.red, t1.Materials[0].Color);
        Assert.Equal(ShaderKind.Normal, t1.Materials[0].Shader);

        ChaController enemy = c.F.Unit("Enemy", new Vector3(1.2f, 0, 0), team: 2);
        // An attack ends the invisibility early, well before it would run out by itself.
        c.Hero.AttackEnemy(enemy.Transform.Position + Vector3.UnitY, enemy.GameObject, c.Slot);
        c.F.Seconds(0.5f);
        Assert.Null(c.Hero.GetComponent<SkillInvisible>());
        Assert.Equal((Color.red, ShaderKind.Normal), (r1.Materials[0].Color, r1.Materials[0].Shader));
        Assert.Equal((Color.blue, ShaderKind.Normal), (r2.Materials[0].Color, r2.Materials[0].Shader));
        Assert.Equal(Color.black, shadow.Color);
        Assert.Equal(Color.red, t1.Materials[0].Color);
    }

    [Fact]
    public void A_second_invisibility_records_the_heros_own_colours()
    {
        var c = new CastFixture(7);
        MeshRenderer r = Part(c.Hero.Transform, "Arm", new Material(Color.red));
        Cast(c, 7);
        c.F.Steps(1);
        // The relay of a second cast arrives while the first still runs.
        Cast(c, 7, relay: true);
        c.F.Steps(1);
        // Outlasts the effect. If the second cast had recorded the already faded look as the
        // original, the arm would stay faded here instead of turning red.
        c.F.Seconds(12f);
        Assert.Null(c.Hero.GetComponent<SkillInvisible>());
        Assert.Equal((Color.red, ShaderKind.Normal), (r.Materials[0].Color, r.Materials[0].Shader));
    }
}
