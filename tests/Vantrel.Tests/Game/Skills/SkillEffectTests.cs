/*
 * Checks the damage, healing and payouts of lasting skill effects by running them in a simulated
 * battle. A test builds a CombatFixture, places units, attaches the effect component and sets its
 * fields, then advances the fixture by steps or seconds before reading health, money and recorded
 * network calls. Burns sit on the unit they hurt, while a trap sits on the camera object and takes
 * its place from pointSkill. Money, trophies and teams live in static Modules lists, indexed by
 * player slot where a kill is paid.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class SkillEffectTests
{
    /// <summary>
    /// The component goes on the victim itself, so GetComponent on that unit later tells whether a
    /// burn is still running. A slot of -1 means no player is credited.
    /// </summary>
    static SkillSlowDamage Burn(ChaController hit, ChaController? shooter, int idSkill, int slot = -1)
    {
        var dot = hit.GameObject.AddComponent<SkillSlowDamage>();
        dot.chaConHit = hit;
        dot.chaConShoot = shooter;
        dot.idSkill = idSkill;
        dot.indexPlayer = slot;
        return dot;
    }

    /// <summary>
    /// One burn deals 4 x 25 = 100. The second starts at 10 seconds and ends at 35, inside the 50
    /// simulated, so the unit loses 200 of its 1000. Had the second burn replaced or refreshed the
    /// first, the loss would be smaller.
    /// </summary>
    [Fact]
    public void Skill_12_at_level_7_burns_4_a_second_for_25_seconds_and_two_burns_stack()
    {
        var f = new CombatFixture();
        ChaController s = f.Unit("S", Vector3.Zero);
        ChaController c = f.Unit("C", new Vector3(3, 0, 0), team: 2);
        s.inforCharacterNow!.experience = Modules.GetExpFromLevel(7);
        Burn(c, s, 12);
        f.Steps(1);
        Assert.Equal(4f, c.GetComponent<SkillSlowDamage>()!.damagePerSeconds);
        Assert.Equal(25f, c.GetComponent<SkillSlowDamage>()!.timeExist);
        f.Seconds(10f);
        Burn(c, s, 12);
        f.Seconds(40f);
        Assert.Equal(1000f - 200f, c.inforCharacterNow!.health);
        Assert.Null(c.GetComponent<SkillSlowDamage>());
    }

    /// <summary>
    /// Skill 14 burns 5 a second in its first bracket, so 3 health is gone at the first tick, just
    /// after one second. Equal bounds in bonusMoney fix the reward at 40, and indexMyPlayer must
    /// name the paid slot for the gold text to count as this device's.
    /// </summary>
    [Fact]
    public void A_burn_that_kills_pays_the_shooters_slot_and_shows_the_gold_on_its_device()
    {
        var f = new CombatFixture();
        ChaController s = f.Unit("S", Vector3.Zero);
        ChaController c = f.Unit("C", new Vector3(3, 0, 0), team: 2, health: 3f);
        c.inforCharacterNow!.bonusMoney = new Vector2(40, 40);
        int slot = f.Enrol(s);
        Modules.indexMyPlayer = slot;
        Burn(c, s, 14, slot);
        f.Seconds(1.05f);
        Assert.True(c.bDeath);
        Assert.Equal(40f, Modules.moneyPlay[slot]);
        Assert.Equal(1, Modules.inforTrophy[slot].killCreep);
        Assert.Contains("+40", f.FloatingTexts());
        Assert.Equal("SendBonusGold(S,0,40)", f.Remote.Named("SendBonusGold")[0]);
    }

    [Fact]
    public void A_burn_without_a_shooter_uses_the_first_bracket_and_pays_no_one()
    {
        var f = new CombatFixture();
        ChaController c = f.Unit("C", new Vector3(3, 0, 0), team: 2, health: 3f);
        c.inforCharacterNow!.bonusMoney = new Vector2(40, 40);
        // Gives slot 0 an entry, so the test can see that it stays at zero when the burn carries
        // slot -1.
        Modules.moneyPlay.Add(0);
        SkillSlowDamage dot = Burn(c, null, 14);
        f.Steps(1);
        Assert.Equal(5f, dot.damagePerSeconds);
        Assert.Equal(7f, dot.timeExist);
        f.Seconds(1f);
        Assert.True(c.bDeath);
        Assert.Equal(0f, Modules.moneyPlay[0]);
        Assert.Empty(f.Remote.Named("SendBonusGold"));
    }

    static SkillFireTrap Trap(CombatFixture f, ChaController caster, Vector3 at, int slot = -1)
    {
        var trap = f.CameraObject.AddComponent<SkillFireTrap>();
        trap.chaCon = caster;
        trap.pointSkill = at;
        trap.indexPlayer = slot;
        trap.effectSkillEnd = CombatFixture.BulletProto("Blast");
        return trap;
    }

    /// <summary>
    /// The trap lies at the origin and its caster is an enemy 20 away, so only the distance of the
    /// unit on team 1, listed in teamPlay, decides the result. The limit lies between 6 and 8.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(8f, false)]
    public void An_enemy_trap_is_seen_only_near_one_of_this_devices_units(float distance, bool seen)
    {
        var f = new CombatFixture();
        Modules.teamPlay.Add(1);
        ChaController enemy = f.Unit("E", new Vector3(20, 0, 0), team: 2);
        f.Unit("Mine", new Vector3(distance, 0, 0), team: 1);
        SkillFireTrap trap = Trap(f, enemy, Vector3.Zero);
        f.Steps(1);
        Assert.Equal(seen, trap.CanSeeBlast());
    }

    /// <summary>
    /// Near and Friend stand equally far from the centre, so only their team separates them, and
    /// Far shows the edge of the blast. Near ending at 70 proves a single hit of 30, and the trap
    /// has removed itself by 3.1 seconds.
    /// </summary>
    [Fact]
    public void A_trap_hurts_each_attackable_enemy_in_its_blast_once_and_pays_the_kills()
    {
        var f = new CombatFixture();
        ChaController caster = f.Unit("S", new Vector3(10, 0, 0));
        int slot = f.Enrol(caster);
        ChaController near = f.Unit("Near", new Vector3(0.5f, 0, 0), team: 2, health: 100f);
        ChaController weak = f.Unit("Weak", new Vector3(-0.5f, 0, 0), team: 2, health: 10f);
        ChaController friend = f.Unit("Friend", new Vector3(0, 0, 0.5f), team: 1, health: 100f);
        ChaController far = f.Unit("Far", new Vector3(3, 0, 0), team: 2, health: 100f);
        weak.inforCharacterNow!.bonusMoney = new Vector2(25, 25);
        Trap(f, caster, Vector3.Zero, slot);
        f.Seconds(3.1f);
        Assert.Equal(70f, near.inforCharacterNow!.health); // skill 9 at level 1: 30
        Assert.True(weak.bDeath);
        Assert.Equal(100f, friend.inforCharacterNow!.health);
        Assert.Equal(100f, far.inforCharacterNow!.health);
        Assert.Equal(25f, Modules.moneyPlay[slot]);
        Assert.Null(f.CameraObject.GetComponent<SkillFireTrap>());
    }

    [Fact]
    public void A_regeneration_area_heals_only_the_teams_it_lists()
    {
        var f = new CombatFixture();
        ChaController ours = f.Unit("Ours", new Vector3(1, 0, 0), team: 1, health: 100f);
        ChaController theirs = f.Unit("Theirs", new Vector3(-1, 0, 0), team: 2, health: 100f);
        ours.inforCharacterNow!.health = 50f;
        theirs.inforCharacterNow!.health = 50f;
        var area = new GameObject("Regen").AddComponent<SkillRegenAround>();
        area.teamRegen.Add(1);
        area.valueRegenHealth = new Vector2(5, 10);
        // The drain is larger than the mana pool, which shows that mana stops at 0 instead of
        // going negative.
        area.valueRegenMana = new Vector2(-200, 0);
        f.Seconds(2.05f);
        Assert.Equal(80f, ours.inforCharacterNow.health);
        Assert.Equal(0f, ours.inforCharacterNow.mana);
        Assert.Equal(50f, theirs.inforCharacterNow.health);
    }
}
