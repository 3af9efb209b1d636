/*
 * Checks where lane creeps, forest creeps and the boss walk, by reading the destination set on
 * their ChaController. The lane tests lay waypoints along the x axis, place a walker through
 * Walker and call ComeNext, ComeBack and CancelComeBack by hand. The forest and boss tests instead
 * let the fixture's clock run the ticks. In both kinds the fixture is stepped once after the
 * components are added, before anything is driven or read.
 */
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class CreepMoverTests
{
    readonly CombatFixture f = new();

    static Transform Route(params float[] xs)
    {
        var route = new GameObject("Route");
        // Waypoints are child objects, so their order under the route is the index that
        // pointRouteNow counts. The route stays at the origin, which makes local and world
        // positions equal.
        foreach (float x in xs) new GameObject("P", route.Transform).Transform.LocalPosition = new Vector3(x, 0, 0);
        return route.Transform;
    }

    AICreepMove Walker(Vector3 at, Transform route)
    {
        ChaController c = f.Unit("Walker", at);
        AICreepMove move = c.GameObject.AddComponent<AICreepMove>();
        move.routePoint = route;
        // Home lies off the route at x -20, so a destination of -20 can only mean home and not a
        // waypoint.
        move.pointHome = new Vector3(-20, 0, 0);
        // The ticks are called by hand.
        move.timeBegin = 1000f;
        f.Steps(1);
        return move;
    }

    static Vector3 Goal(AICreepMove m) => m.chaCon!.pointDestination;

    [Theory]
    [InlineData(1f, 1, 10f)]   // spawned near waypoint 0: on to 1
    [InlineData(-5f, 0, 0f)]   // farther: waypoint 0 first
    [InlineData(29f, 3, 30f)]  // at the last: it stays the goal
    public void The_walking_tick_heads_for_the_next_waypoint_once_the_goal_is_within_reach(float x, int goal, float goalX)
    {
        AICreepMove m = Walker(new Vector3(x, 0, 0), Route(0, 10, 20, 30));
        // Puts the walker at the end of its route by hand. At x 29 waypoint 3 is 1 away and within
        // reach, but there is no waypoint 4 to go on to.
        if (x > 25f) m.pointRouteNow = 3;
        m.ComeNext();
        Assert.Equal(goal, m.pointRouteNow);
        Assert.Equal(new Vector3(goalX, 0, 0), Goal(m));
        Assert.True(m.chaCon!.IsAiRun());
    }

    [Fact]
    public void Two_waypoints_within_reach_of_each_other_do_not_hold_the_walker_at_the_first()
    {
        // The walker does not move between the calls. Waypoints 0 and 1 are 0.2 and 0.8 away, both
        // within reach, so the goal must end on waypoint 2, 9.8 away.
        AICreepMove m = Walker(new Vector3(0.2f, 0, 0), Route(0, 1, 10));
        m.ComeNext();
        m.ComeNext();
        Assert.Equal(2, m.pointRouteNow);
    }

    [Theory]
    [InlineData(5f, 0)]    // a tie: the first
    [InlineData(21f, 2)]
    public void The_nearest_waypoint_is_the_first_on_a_tie(float x, int nearest)
    {
        // The offset of 3 in z adds the same 9 to each squared distance, so it cannot change which
        // waypoint is nearest. At x 5, waypoints 0 and 1 tie.
        AICreepMove m = Walker(new Vector3(x, 0, 3), Route(0, 10, 20, 30));
        Assert.Equal(nearest, m.GetNearPointRoute());
    }

    [Theory]
    [InlineData(1f, 0, -20f)]  // near waypoint 0: home
    [InlineData(29f, 2, 20f)]  // near waypoint 3: back to 2
    public void Falling_back_goes_one_waypoint_back_or_home_and_holds_the_walk(float x, int goal, float goalX)
    {
        AICreepMove m = Walker(new Vector3(x, 0, 0), Route(0, 10, 20, 30));
        // The way back is worked out from where the walker stands, since pointRouteNow is not set
        // here: at x 29 the nearest is 3, so it goes to 2.
        m.ComeBack();
        Assert.True(m.mesComeBack);
        Assert.Equal(goal, m.pointRouteNow);
        Assert.Equal(new Vector3(goalX, 0, 0), Goal(m));
        Assert.False(m.chaCon!.IsAiRun());
        Vector3 before = Goal(m);
        // While mesComeBack is set, the walking tick must leave the destination alone.
        m.ComeNext();
        Assert.Equal(before, Goal(m));
    }

    [Fact]
    public void Walking_on_after_a_fall_back_near_waypoint_2_aims_at_waypoint_3()
    {
        AICreepMove m = Walker(new Vector3(19f, 0, 0), Route(0, 10, 20, 30));
        m.ComeBack();
        m.CancelComeBack();
        Assert.False(m.mesComeBack);
        Assert.Equal(3, m.pointRouteNow);
    }

    [Fact]
    public void A_forest_creep_led_three_from_its_camp_turns_home_within_a_second_and_forgets_its_attacker()
    {
        ChaController creep = f.Unit("Forest", new Vector3(5, 0, 5), team: 0);
        creep.GameObject.AddComponent<AICreepForestMove>();
        ChaController hero = f.Unit("Hero", new Vector3(9, 0, 5));
        f.Steps(1);
        creep.objectAttackMe = hero.GameObject;
        // Three away from the camp but only 1 from the hero: a close attacker must not keep the
        // creep from turning home.
        creep.Transform.Position = new Vector3(8, 0, 5);
        f.Seconds(1.05f);
        Assert.Equal(new Vector3(5, 0, 5), creep.pointDestination);
        Assert.Null(creep.objectAttackMe);
        Assert.False(creep.IsAiRun());
    }

    [Fact]
    public void The_boss_fights_whoever_attacks_it_and_lured_two_away_turns_home_within_three_seconds_passive_again()
    {
        ChaController boss = f.Unit("Gorrak", new Vector3(0, 0, 0), team: 0);
        boss.GameObject.AddComponent<RegisterFogOfWar>().radiusFog = 3f;
        AIGorrakMove mover = boss.GameObject.AddComponent<AIGorrakMove>();
        ChaController hero = f.Unit("Hero", new Vector3(1, 0, 0));
        f.Steps(1);
        f.Seconds(1.05f);
        // The hero has stood 1 away for a second, yet there is no AIAutoAttack: nearness alone
        // does not start the fight.
        Assert.Null(boss.GetComponent<AIAutoAttack>());

        boss.objectAttackMe = hero.GameObject;
        f.Seconds(1.05f);
        AIAutoAttack auto = boss.GetComponent<AIAutoAttack>()!;
        Assert.Equal(mover.timeRequestAtk, auto.timeRequest);
        f.Seconds(1.05f);
        Assert.Same(hero.GameObject, boss.dtTruyKich);

        // The attacker draws the boss away from its point.
        hero.Transform.Position = new Vector3(-3, 0, 0);
        // The boss is moved along with the hero, who stays 1 away, so it turns home because of its
        // distance from its point and not for want of a target.
        boss.Transform.Position = new Vector3(-2, 0, 0);
        f.Seconds(3.05f);
        Assert.True(boss.IsRun());
        Assert.Equal(Vector3.Zero, boss.pointDestination);
        Assert.Null(boss.objectAttackMe);
        Assert.Null(boss.GetComponent<AIAutoAttack>());
    }
}
