/*
 * Tests path finding on NavGrid, the carving of NavObstacle boxes and the walking of NavAgent by
 * building small scenes and stepping an Engine by hand. Every scene starts with a new Engine;
 * where a grid is defined, that comes next, before the buildings and agents are placed. Building
 * and Agent make the objects, while DistanceToBox and PathCrosses measure how close a point or a
 * path comes to a building. RunCrowd plays a whole seeded crowd and returns the final positions,
 * so that runs can be compared. Fifty engine steps make one second, which the step counts and
 * distances below rely on.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Xunit;
using PhysicsQueries = Vantrel.Platform.Physics.Physics;

namespace Vantrel.Tests.Platform.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Size holds full side lengths around the position, and yaw is in degrees. Position, rotation
    /// and size are all set before carving is switched on.
    /// </summary>
    static NavObstacle Building(Vector3 pos, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("House");
        go.Transform.Position = pos;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        var o = go.AddComponent<NavObstacle>();
        o.Size = size;
        o.Carving = true;
        return o;
    }

    /// <summary>
    /// At an acceleration of 60 a speed of 3 is reached in about 0.05 seconds, so the tests can
    /// reckon distance as speed times time.
    /// </summary>
    static NavAgent Agent(Vector3 pos, float speed = 3f)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = pos;
        var a = go.AddComponent<NavAgent>();
        a.Speed = speed;
        a.Acceleration = 60f;
        a.AngularSpeed = 360f;
        return a;
    }

    /// <summary>
    /// Gives the distance on the ground from a point to the box, ignoring height. Working in the
    /// obstacle's own space makes a turned box straight again. For a 6 by 10 box, a local point at
    /// (6, 9) is 3 beyond one side and 4 beyond the other, so 5 away. A point inside gives 0,
    /// however deep it is.
    /// </summary>
    static float DistanceToBox(Vector3 p, NavObstacle o)
    {
        Vector3 local = o.Transform.InverseTransformPoint(p) - o.Center;
        float dx = MathF.Max(MathF.Abs(local.X) - o.Size.X / 2, 0), dz = MathF.Max(MathF.Abs(local.Z) - o.Size.Z / 2, 0);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Samples 51 points on each leg, so a 24-unit leg is checked about every half unit. The start
    /// is passed separately because the corners do not include it.
    /// </summary>
    static bool PathCrosses(Vector3 start, IReadOnlyList<Vector3> corners, NavObstacle o, float clearance)
    {
        Vector3 a = start;
        foreach (Vector3 b in corners)
        {
            for (int i = 0; i <= 50; i++)
                if (DistanceToBox(Vector3.Lerp(a, b, i / 50f), o) < clearance) return true;
            a = b;
        }
        return false;
    }

    [Fact]
    public void A_path_goes_around_a_carved_building_and_straightens_once_it_falls()
    {
        _ = new Engine();
        NavGrid.Define(new Vector2(-30, -30), new Vector2(60, 60));
        NavObstacle house = Building(Vector3.Zero, new Vector3(6, 4, 10), 30f);
        Assert.False(NavGrid.Current.IsWalkable(Vector3.Zero));
        var corners = new List<Vector3>();
        var from = new Vector3(-12, 0, 0);
        var to = new Vector3(12, 0, 0);
        Assert.True(NavGrid.Current.FindPath(from, to, corners));
        // The straight line from start to goal runs through the house, so the goal alone cannot be
        // a valid path.
        Assert.True(corners.Count >= 2, "a detour needs a corner");
        Assert.Equal(to, corners[^1]);
        Assert.False(PathCrosses(from, corners, house, 0.5f));
        Assert.True(corners.Count < 8, $"smoothing should leave few corners, not {corners.Count}");

        // Destroying the house must change the version and free its ground at once, as no engine
        // step runs in between.
        int version = NavGrid.Current.Version;
        GameObject.Destroy(house.GameObject);
        Assert.NotEqual(version, NavGrid.Current.Version);
        Assert.True(NavGrid.Current.IsWalkable(Vector3.Zero));
        Assert.True(NavGrid.Current.FindPath(from, to, corners));
        // The same list is passed again, so a single corner also shows that FindPath replaces the
        // old contents.
        Assert.Single(corners);
    }

    [Fact]
    public void An_agent_reaches_its_destination_stops_on_it_and_faces_its_travel()
    {
        var engine = new Engine();
        NavAgent a = Agent(new Vector3(0, 0, 0), 3f);
        var goal = new Vector3(6, 0, 8);
        Assert.True(a.SetDestination(goal));
        // Sides of 6 and 8 give a straight walk of 10.
        Assert.Equal(10f, a.RemainingDistance, 3);
        engine.Step(50); // one second: about three units
        Assert.InRange(a.RemainingDistance, 6.5f, 7.5f);
        Assert.True(Vector3.Dot(a.Transform.Forward, Vector3.Normalize(goal)) > 0.99f);
        // Three more seconds at 3 units a second cover 9 units, more than the 7 or so left. The
        // position must then equal the goal exactly, not just lie near it.
        engine.Step(150);
        Assert.Equal(goal, a.Transform.Position);
        Assert.Equal(0f, a.RemainingDistance);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.False(a.HasPath);
    }

    [Fact]
    public void Agents_sent_to_one_point_stop_around_it_once_it_is_taken()
    {
        var engine = new Engine();
        var agents = new List<NavAgent>();
        for (int i = 0; i < 5; i++) agents.Add(Agent(new Vector3(i * 2 - 4, 0, -8), 3f));
        foreach (NavAgent a in agents) a.SetDestination(new Vector3(0, 0, 2));
        // The outermost agents walk about 10.8 units, which takes some 3.6 seconds; 250 steps give
        // them five.
        engine.Step(250);
        foreach (NavAgent a in agents)
        {
            Assert.False(a.HasPath);
            Assert.Equal(Vector3.Zero, a.Velocity);
            // Only one agent can stand on the point itself, so the others may end their walk up to
            // 2.7 units away.
            Assert.InRange(Vector3.Distance(a.Transform.Position, new Vector3(0, 0, 2)), 0f, 2.7f);
        }
        // One held at no speed beside its point (stunned) keeps its walk for when it may move again.
        NavAgent held = Agent(new Vector3(10, 0, 0), 3f);
        held.SetDestination(new Vector3(11, 0, 0));
        held.Speed = 0f;
        engine.Step(100);
        Assert.True(held.HasPath);
        held.Speed = 3f;
        engine.Step(50);
        Assert.Equal(new Vector3(11, 0, 0), held.Transform.Position);
    }

    [Fact]
    public void A_stopped_agent_keeps_a_hand_turned_rotation_and_resume_walks_on()
    {
        var engine = new Engine();
        NavAgent a = Agent(Vector3.Zero);
        a.SetDestination(new Vector3(0, 0, 20));
        // After 0.4 seconds the agent has gone little more than one of its 20 units, so it is
        // stopped in mid-walk.
        engine.Step(20);
        a.Stop();
        // Clearing the velocity leaves no motion to carry the agent on, so its position can be
        // compared exactly.
        a.Velocity = Vector3.Zero;
        Vector3 held = a.Transform.Position;
        a.Transform.Rotation = MathEx.Euler(0, 90, 0);
        // In 0.6 seconds an agent turning at 360 degrees a second could undo the 90 degree turn
        // completely, so an unchanged angle shows that a stopped agent does not steer.
        engine.Step(30);
        Assert.Equal(held, a.Transform.Position);
        Assert.Equal(90f, a.Transform.EulerAngles.Y, 2);
        a.Resume();
        engine.Step(30);
        Assert.True(a.Transform.Position.Z > held.Z + 1f);
    }

    [Fact]
    public void A_walking_agent_replans_when_a_building_is_carved_across_its_way()
    {
        var engine = new Engine();
        NavGrid.Define(new Vector2(-30, -30), new Vector2(60, 60));
        NavAgent a = Agent(new Vector3(0, 0, -15), 4f);
        a.SetDestination(new Vector3(0, 0, 15));
        // Ten steps at speed 4 bring the agent less than one unit along, so the wall rises well
        // ahead of it and across its planned line.
        engine.Step(10);
        NavObstacle wall = Building(Vector3.Zero, new Vector3(12, 3, 2));
        float closest = float.PositiveInfinity;
        // Ends on arrival, or after 12 seconds if the agent is stuck; at speed 4 that allows 48
        // units for a direct way of 30.
        for (int i = 0; i < 600 && a.HasPath; i++)
        {
            engine.Step(1);
            closest = MathF.Min(closest, DistanceToBox(a.Transform.Position, wall));
        }
        Assert.Equal(new Vector3(0, 0, 15), a.Transform.Position);
        Assert.True(closest >= a.Radius, $"came within {closest} of the wall");
    }

    [Fact]
    public void A_walker_going_round_a_building_takes_the_straight_way_once_it_falls()
    {
        var engine = new Engine();
        NavGrid.Define(new Vector2(-30, -30), new Vector2(60, 60));
        NavObstacle wall = Building(Vector3.Zero, new Vector3(14, 3, 2));
        NavAgent a = Agent(new Vector3(0, 0, -12), 3f);
        a.SetDestination(new Vector3(0, 0, 12));
        // Makes sure that the agent starts on a detour; otherwise the single corner at the end
        // would prove nothing.
        Assert.True(a.Corners.Count > 1);
        engine.Step(10);
        GameObject.Destroy(wall.GameObject);
        // One step must be enough for the agent to notice the changed grid and plan again.
        engine.Step(1);
        Assert.Equal(new Vector3(0, 0, 12), Assert.Single(a.Corners));
    }

    [Fact]
    public void An_unreachable_goal_leads_to_the_nearest_reachable_point()
    {
        _ = new Engine();
        NavGrid.Define(new Vector2(-20, -20), new Vector2(40, 40));
        Building(Vector3.Zero, new Vector3(4, 2, 4));
        var corners = new List<Vector3>();
        // FindPath succeeds although the goal lies inside the building; the last corner is then
        // the substitute goal.
        Assert.True(NavGrid.Current.FindPath(new Vector3(-10, 0, 0), Vector3.Zero, corners));
        Assert.True(NavGrid.Current.IsWalkable(corners[^1]));
        // The building reaches from -2 to 2 and the walk comes from the negative side, so the path
        // must end just outside that face.
        Assert.InRange(corners[^1].X, -4f, -2f);
    }

    /// <summary>
    /// Plays a crowd on a fresh engine and grid. Every random number is drawn from GameRandom after
    /// it is seeded, so equal arguments must give equal positions. The houses list is emptied and
    /// filled anew on each call, and afterwards holds the buildings of the latest run.
    /// </summary>
    static Vector3[] RunCrowd(int seed, int agents, int steps, List<NavObstacle> houses, out float worstHouseGap, out bool leftGrid)
    {
        var engine = new Engine();
        GameRandom.Seed(seed);
        NavGrid grid = NavGrid.Define(new Vector2(-60, -60), new Vector2(120, 120));
        houses.Clear();
        // Sets nine houses in three rows, 30 units apart and each turned 20 degrees more than the
        // last: number 5 stands at (30, 0) with a yaw of 100.
        for (int i = 0; i < 9; i++)
            houses.Add(Building(new Vector3(-30 + (i % 3) * 30, 0, -30 + (i / 3) * 30), new Vector3(5, 4, 5), i * 20f));
        var list = new List<NavAgent>();
        for (int i = 0; i < agents; i++)
        {
            Vector3 p;
            // Redraws until the point is walkable. The houses must stand before this, since they
            // decide how many numbers are drawn and so shape the rest of the run.
            do p = new Vector3(GameRandom.Range(-58f, 58f), 0, GameRandom.Range(-58f, 58f));
            while (!grid.IsWalkable(p));
            NavAgent a = Agent(p, GameRandom.Range(2f, 5f));
            list.Add(a);
        }
        worstHouseGap = float.PositiveInfinity;
        leftGrid = false;
        for (int s = 0; s < steps; s++)
        {
            if (s % 250 == 0)
            {
                // Every five seconds each agent is sent to about the opposite side of the map.
                // From the very edge, 60 * 0.9 + 5 gives 59, so the goals stay within the grid.
                foreach (NavAgent a in list)
                    a.SetDestination(new Vector3(-a.Transform.Position.X * 0.9f, 0, -a.Transform.Position.Z * 0.9f + GameRandom.Range(-5f, 5f)));
            }

            engine.Step(1);
            if (s % 5 != 0) continue;
            foreach (NavAgent a in list)
            {
                Vector3 p = a.Transform.Position;
                if (!grid.Contains(p)) leftGrid = true;
                foreach (NavObstacle h in houses)
                    worstHouseGap = MathF.Min(worstHouseGap, DistanceToBox(p, h) - a.Radius);
            }
        }
        var result = new Vector3[list.Count];
        for (int i = 0; i < list.Count; i++) result[i] = list[i].Transform.Position;
        return result;
    }

    [Fact]
    public void Two_hundred_agents_crossing_the_map_for_a_minute_stay_on_the_grid_and_off_the_buildings()
    {
        var houses = new List<NavObstacle>();
        Vector3[] first = RunCrowd(11, 200, 3000, houses, out float gap, out bool left);
        Assert.False(left);
        Assert.True(gap >= 0f, $"an agent's rim came {-gap} into a building");
        // The two short runs must agree to the last bit. That they differ from the 3000-step run
        // shows that the result depends on the walking and is not some fixed set of positions.
        Vector3[] again = RunCrowd(11, 200, 600, houses, out _, out _);
        Vector3[] firstShort = RunCrowd(11, 200, 600, houses, out _, out _);
        Assert.Equal(firstShort, again);
        Assert.NotEqual(first, again);
    }

    [Fact]
    public void Walking_agents_and_queries_allocate_nothing_per_step()
    {
        var engine = new Engine();
        NavGrid.Define(new Vector2(-60, -60), new Vector2(120, 120));
        Building(new Vector3(0, 0, 0), new Vector3(6, 3, 6));
        var agents = new List<NavAgent>();
        for (int i = 0; i < 60; i++)
        {
            NavAgent a = Agent(new Vector3(-50 + i * 1.5f, 0, -40), 2f);
            // The collider gives OverlapSphere something to find.
            a.GameObject.AddComponent<BoxCollider>();
            a.SetDestination(new Vector3(50 - i * 1.5f, 0, 45));
            agents.Add(a);
        }
        var found = new List<Collider>();
        void Work(int s)
        {
            engine.Step(1);
            found.Clear();
            PhysicsQueries.OverlapSphere(agents[s % 60].Transform.Position, 3f, found);
            PhysicsQueries.Raycast(new Vector3(0, 10, -30), Vector3.Normalize(new Vector3(0, -1, 1)), out _);
        }
        // The first 200 steps let lists grow and methods compile, so that the count below covers
        // steady walking only. The counter is per thread, so the work must run on this one.
        for (int s = 0; s < 200; s++) Work(s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < 300; s++) Work(s);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // 18,000 agent steps: anything allocated per agent or per query would be hundreds of kilobytes. What remains
        // is grid cells and lists reaching a new high-water mark as the crowd spreads.
        Assert.True(after - before < 8192, $"walking allocated {after - before} bytes");
        // The 500 steps last ten seconds, or about 20 units at speed 2, while each walk is at
        // least 85 long. All agents were therefore still walking while being measured.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
