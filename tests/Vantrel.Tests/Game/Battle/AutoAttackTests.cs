/*
 * Checks which unit AIAutoAttack stores in dtTruyKich when AttackAuto is called by hand. Fighter
 * places units with a chosen team, sight radius and hero flag, and Auto attaches the component
 * under test to one of them and steps the shared fixture once. Each test then changes a single
 * condition, such as mode, walk, recorded attacker or range, and reads the target back. xUnit
 * builds a new instance for each case, so no units carry over from one to the next.
 */
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>A computer hero's brain that does nothing: its presence alone changes the choice of target.</summary>
internal sealed class StubBrain : Component, IComputerHero
{
    /// <summary>
    /// Only satisfies the interface: the mode that Auto chooses goes into AIAutoAttack's own
    /// usingNow, not here.
    /// </summary>
    public string usingNow { get; set; } = "AutoAttack";
    public void SetAFKMode() { }
    public void RemoveAFKMode() { }
}

public sealed class AutoAttackTests
{
    readonly CombatFixture f = new();

    /// <summary>
    /// The team goes to both the unit and its fog component, so the two agree. The fog radius
    /// doubles as the unit's sight, which bounds the choice of target.
    /// </summary>
    ChaController Fighter(string name, Vector3 at, int team, float sight = 5f, bool hero = false, float health = 1000f)
    {
        ChaController c = f.Unit(name, at, team: team, health: health);
        c.inforCharacterNow!.isHero = hero;
        c.GameObject.AddComponent<RegisterFogOfWar>().numberTeam = team;
        c.GameObject.GetComponent<RegisterFogOfWar>()!.radiusFog = sight;
        return c;
    }

    /// <summary>
    /// The brain and the mode are in place before the fixture steps, so that step already runs with
    /// them.
    /// </summary>
    AIAutoAttack Auto(ChaController c, string mode = "AutoAttack", bool brain = false)
    {
        if (brain) c.GameObject.AddComponent<StubBrain>();
        AIAutoAttack a = c.GameObject.AddComponent<AIAutoAttack>();
        a.usingNow = mode;
        // Ticks are called by hand.
        a.timeRequest = 1000f;
        f.Steps(1);
        return a;
    }

    [Fact]
    public void A_unit_in_lock_mode_never_strikes_back_and_in_auto_mode_answers_its_attacker_first()
    {
        ChaController me = Fighter("Me", Vector3.Zero, 1);
        ChaController near = Fighter("Near", new Vector3(1, 0, 0), 2);
        ChaController hitter = Fighter("Hitter", new Vector3(4, 0, 0), 2);
        AIAutoAttack a = Auto(me, "LockAuto");
        // Records the attacker directly, without a blow being struck. Hitter stands 4 away and
        // Near only 1, both inside the default sight of 5, so picking Hitter shows that the
        // attacker outranks the nearest enemy.
        me.objectAttackMe = hitter.GameObject;
        a.AttackAuto();
        Assert.Null(me.dtTruyKich);
        a.usingNow = "AutoAttack";
        a.AttackAuto();
        Assert.Same(hitter.GameObject, me.dtTruyKich);
        Assert.NotSame(near.GameObject, me.dtTruyKich);
    }

    [Theory]
    [InlineData(false, false)] // a tapped point: the run goes on
    [InlineData(true, true)]   // a lane walk: turned aside
    public void A_running_unit_takes_a_target_only_on_a_computer_walk(bool aiWalk, bool takes)
    {
        ChaController me = Fighter("Me", Vector3.Zero, 1);
        ChaController enemy = Fighter("Enemy", new Vector3(2, 0, 0), 2);
        AIAutoAttack a = Auto(me);
        // The enemy is 2 away and in sight in both cases, so only the aiWalk flag can decide
        // whether the run is interrupted.
        me.MoveObject(new Vector3(0, 0, 20), aiWalk, null, null);
        a.AttackAuto();
        Assert.Equal(takes, me.dtTruyKich == enemy.GameObject);
    }

    [Theory]
    [InlineData("forest")]
    [InlineData("boss")]
    public void Forest_creeps_and_the_boss_are_never_picked_but_are_struck_back(string kind)
    {
        ChaController me = Fighter("Me", Vector3.Zero, 1);
        ChaController neutral = Fighter("Neutral", new Vector3(1, 0, 0), 0);
        if (kind == "forest") neutral.GameObject.AddComponent<AICreepForestMove>();
        else neutral.GameObject.AddComponent<AIGorrakMove>();
        AIAutoAttack a = Auto(me);
        a.AttackAuto();
        // The neutral is 1 away and on another team, yet is passed over. The second call differs
        // only in objectAttackMe.
        Assert.Null(me.dtTruyKich);
        me.objectAttackMe = neutral.GameObject;
        a.AttackAuto();
        Assert.Same(neutral.GameObject, me.dtTruyKich);
    }

    [Theory]
    [InlineData(3f, "Weak")]     // ranged: the hero with the least health, though a creep is nearer
    [InlineData(1.5f, "Creep")]  // melee: the nearest
    public void A_hero_with_a_brain_hunts_the_weakest_hero_from_range_and_the_nearest_unit_in_melee(float range, string expected)
    {
        ChaController me = Fighter("Me", Vector3.Zero, 1, hero: true);
        Fighter("Creep", new Vector3(1, 0, 0), 2);
        Fighter("Strong", new Vector3(2, 0, 0), 2, hero: true);
        ChaController weak = Fighter("Weak", new Vector3(3, 0, 0), 2, hero: true);
        weak.inforCharacterNow!.health = 300f;
        AIAutoAttack a = Auto(me, brain: true);
        // With range 3 both enemy heroes are candidates at 2 and 3, and Weak wins with 300 health
        // against 1000. With range 1.5 the creep at 1 is the nearest.
        me.attackRange = range;
        a.AttackAuto();
        Assert.Equal(expected, me.dtTruyKich!.Name);
    }

    [Fact]
    public void An_enemy_outside_the_unit_s_own_sight_or_unattackable_or_of_its_team_is_never_chosen()
    {
        ChaController me = Fighter("Me", Vector3.Zero, 1, sight: 3f);
        Fighter("Far", new Vector3(3.2f, 5, 0), 2);
        Fighter("Friend", new Vector3(0.5f, 0, 0), 1);
        Fighter("Untouchable", new Vector3(1, 0, 0), 2).inforCharacterNow!.allowAtk = false;
        AIAutoAttack a = Auto(me);
        a.AttackAuto();
        Assert.Null(me.dtTruyKich);
        // Sight is measured on the ground: Edge is about 8.5 away in space but 2.9 across, inside
        // the sight of 3, while Far fails at 3.2.
        ChaController edge = Fighter("Edge", new Vector3(2.9f, 8, 0), 2);
        a.AttackAuto();
        Assert.Same(edge.GameObject, me.dtTruyKich);
    }
}
