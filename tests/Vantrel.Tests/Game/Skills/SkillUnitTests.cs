/*
 * Tests the skills that put extra fighters on the field: clones, summons and converted creeps.
 * CastFixture supplies a hero, its slot and the skill under test, and wraps a combat fixture
 * reached through F. A cast goes through DataSkills.RunSkillActive and needs a step before the new
 * unit is looked up by name, while conversion is tested by attaching SkillBrainwash directly.
 * Lifetimes are checked just before and just after the limit.
 */
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class SkillUnitTests
{
    /// <summary>
    /// Destroyed objects are skipped, and the result is null when no unit has the name, so callers
    /// must step the fixture after a cast before they search.
    /// </summary>
    static ChaController? Named(CastFixture c, string name) =>
        c.F.Units.Children.Select(t => t.GameObject).FirstOrDefault(g => !g.IsDestroyed && g.Name == name)?.GetComponent<ChaController>();

    static GameObject Item(int idSkill)
    {
        var go = new GameObject("Item" + idSkill);
        go.SetActive(false);
        go.AddComponent<EquipInGame>().idSkill = idSkill;
        return go;
    }

    /// <summary>
    /// Both cases expect the same death, so an item carrying skill 1 must not keep the clone alive.
    /// The clone pays nothing: its bonus range is zero, KillGold gives 0, and the enrolled killer's
    /// money is unchanged.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_3_clone_stands_in_front_with_the_heros_items_and_dies_after_20_seconds_unrewarded(bool revival)
    {
        var c = new CastFixture(10);
        c.Hero.inforCharacterNow!.experience = Modules.GetExpFromLevel(3);
        c.Hero.itemsGame.Add(Item(revival ? 1 : 0));
        ChaController killer = c.F.Unit("Killer", new Vector3(-6, 0, 0), team: 2);
        int killerSlot = c.F.Enrol(killer);

        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 10), c.Hero.GameObject, c.Slot, true, 0f);
        c.F.Steps(1);
        ChaController clone = Named(c, "Hero1")!;
        Assert.NotNull(clone);
        Assert.Equal(new Vector3(0, 0, 1), clone.Transform.Position);
        Assert.Equal(c.Hero.itemsGame, clone.itemsGame);
        Assert.Equal(0.25f, clone.GetComponent<SkillClone>()!.GetPercentReal());
        Assert.Equal((0f, 0f), (clone.inforCharacterNow!.bonusMoney.X, clone.inforCharacterNow.bonusMoney.Y));
        Assert.NotNull(clone.GetComponent<AIAutoAttack>());
        // The final 1 in the relayed call matches the suffix in the clone's name, Hero1, which
        // lets another device give its copy the same name.
        Assert.Equal(new[] { "SendRunSkillActive(InGameButSkill1;10,Hero,0,1)" }, c.Named("SendRunSkillActive"));
        Assert.Equal(0, Bullet.KillGold(clone));

        c.F.Seconds(19.5f);
        Assert.False(clone.bDeath);
        c.F.Seconds(1f);
        Assert.True(clone.bDeath);
        Assert.Equal(0f, Modules.moneyPlay[killerSlot]);
        Assert.Single(clone.itemsGame);
    }

    /// <summary>
    /// Level 12 falls in the bracket from 11 to 25 of skill 13, whose text promises 500 health, 70
    /// damage and 60 seconds for 25 mana, leaving the hero 75. Unlike a clone, a summon is worth
    /// gold, checked as a range.
    /// </summary>
    [Fact]
    public void A_level_12_summon_is_a_guardian_of_500_health_hitting_70_and_dies_after_60_seconds()
    {
        var c = new CastFixture(13);
        c.Hero.inforCharacterNow!.experience = Modules.GetExpFromLevel(12);
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 13), c.Hero.GameObject, c.Slot, true, 0f);
        c.F.Steps(1);
        ChaController summon = Named(c, "HeroExodia1")!;
        StructureHeros s = summon.inforCharacterUse!;
        Assert.Equal(500f, summon.inforCharacterNow!.health);
        Assert.Equal(new Vector4(70, 70, 0, 0), s.buffDame);
        Assert.Equal(0.05f, s.buffRunSpeed.X);
        Assert.Equal(3f, s.buffRegenHealth.X);
        Assert.Equal(DataSkills.SummonEffectBone, summon.containtEffectDestroy);
        Assert.Equal(UnitKind.Summon, summon.GetKind());
        Assert.InRange(Bullet.KillGold(summon), 50, 70);
        Assert.Equal(75f, c.Hero.inforCharacterNow.mana);
        c.F.Seconds(59.5f);
        Assert.False(summon.bDeath);
        c.F.Seconds(1f);
        Assert.True(summon.bDeath);
    }

    /// <summary>
    /// A conversion lasts 30 seconds. At 35 seconds the first timer would have run out, yet the
    /// creep lives because the second began at about 20; 31 seconds after that it dies. A timer
    /// left over from the first component would fail the earlier assertion.
    /// </summary>
    [Fact]
    public void A_creep_converted_twice_lives_the_second_conversions_time()
    {
        var c = new CastFixture(11);
        ChaController creep = c.F.Unit("Creep", new Vector3(3, 0, 0), team: 2);
        creep.GameObject.AddComponent<SkillBrainwash>().chaCon = c.Hero;
        c.F.Seconds(20f);
        GameObject.Destroy(creep.GetComponent<SkillBrainwash>()!);
        c.F.Steps(1);
        creep.GameObject.AddComponent<SkillBrainwash>().chaCon = c.Hero;
        c.F.Seconds(15f);
        Assert.False(creep.bDeath);
        c.F.Seconds(16f);
        Assert.True(creep.bDeath);
    }

    /// <summary>
    /// Passing false with the number 42 plays a cast received from the host: the clone is named
    /// from that number and the hero's mana stays at 100. It outlives the 20 seconds of a level 3
    /// clone because no local timer ends it.
    /// </summary>
    [Fact]
    public void On_a_client_a_relayed_clone_has_the_hosts_name_and_neither_auto_attack_nor_timer()
    {
        var c = new CastFixture(10);
        c.AsClient();
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 10), c.Hero.GameObject, c.Slot, false, 42f);
        c.F.Steps(1);
        ChaController clone = Named(c, "Hero42")!;
        Assert.NotNull(clone);
        Assert.Null(clone.GetComponent<AIAutoAttack>());
        Assert.Equal(0f, clone.GetComponent<SkillClone>()!.GetPercentReal());
        c.F.Seconds(45f);
        Assert.False(clone.bDeath);
        Assert.Equal(100f, c.Hero.inforCharacterNow!.mana);
    }
}
