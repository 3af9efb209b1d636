using System;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class CreepSpawnerTests : BattleSceneFixture
{
    readonly RecordingMatchRemote remote = new();

    /// <summary>The match runs as a lone host; a lobby object comes after the start so that every spawn is heard.</summary>
    void StartListening()
    {
        Modules.valueSpeed = 0f;
        Begin();
        Modules.networkManager = new GameObject("Lobby");
        MatchServices.Remote = remote;
    }

    void RunTo(float seconds)
    {
        while (Modules.timeGame < seconds) Engine.Step(1);
    }

    int Count(string code) => remote.Calls.Count(c => c.Code == code);

    [Theory]
    [InlineData(false, false, 18)]
    [InlineData(true, true, 6)]
    public void The_page_makes_a_lane_spawner_per_side_lane_and_kind_and_a_forest_keeper_per_camp(bool onlyMid, bool noForest, int lanes)
    {
        Begin();
        // The lone host's own match has every lane and the forest; the page's set-up is run again with the flags.
        foreach (Component c in Page.GameObject.GetComponents<AICreateCreepLan>()) GameObject.Destroy(c);
        foreach (Component c in Page.GameObject.GetComponents<AICreateCreepForest>()) GameObject.Destroy(c);
        Engine.Step(1);
        Modules.setOnlyMid = onlyMid;
        Modules.setNoForest = noForest;
        Page.CreateCreepLan();
        Page.CreateCreepForest();
        Engine.Step(1);
        Assert.Equal(lanes, Page.GameObject.GetComponents<AICreateCreepLan>().Count());
        int camps = Page.pointCreepForest!.ChildCount;
        Assert.True(camps >= 2);
        Assert.Equal(noForest ? 0 : camps, Page.GameObject.GetComponents<AICreateCreepForest>().Count());
        Assert.Single(Page.GameObject.GetComponents<AICreateGorrak>());
        if (onlyMid)
        {
            Assert.All(Page.GameObject.GetComponents<AICreateCreepLan>(), s =>
                Assert.Contains(s.pointRoute, new[] { Page.routeHumanMid, Page.routeDeathMid }));
        }
    }

    [Fact]
    public void A_ten_minute_match_on_the_host_brings_waves_sieges_camps_and_the_boss_on_time_with_levels_rising()
    {
        StartListening();
        // The boss stands from the start.
        Assert.NotNull(Page.tranParent!.Find("Gorrak"));
        RunTo(29.9f);
        Assert.DoesNotContain(remote.Calls, c => c.Call == "Creep");
        RunTo(30.2f);
        // Each of three lanes and two sides: 2 A and 1 B.
        Assert.Equal(6, Count("HA1"));
        Assert.Equal(3, Count("HB1"));
        Assert.Equal(6, Count("DA1"));
        Assert.Equal(3, Count("DB1"));
        RunTo(60.2f);
        Assert.Equal(12, Count("HA1"));
        Assert.Equal(0, Count("HC") + Count("DC"));

        // Team 2's middle A barracks falls: team 1's middle A creeps are level 2 from the next wave.
        GameObject.Destroy(Page.houseCreepT2MA);
        RunTo(90.2f);
        Assert.Equal(2, Count("HA2"));
        Assert.Equal(16, Count("HA1"));
        Assert.Equal(18, Count("DA1"));
        // The forest camps fill at 90 s, each with its own creep name.
        var forest = remote.Calls.Where(c => c.Call == "Forest").ToList();
        Assert.Equal(Page.pointCreepForest!.ChildCount, forest.Count);
        Assert.Equal(forest.Count, forest.Select(f => f.Name).Distinct().Count());
        Assert.All(forest, f => Assert.Matches("^F[12]$", f.Code));

        RunTo(120.2f);
        Assert.Equal(3, Count("HC"));
        Assert.Equal(3, Count("DC"));

        // A living camp creep blocks its keeper; a dead one comes back at the next tick as a random kind.
        string camp = forest[0].Name;
        GameObject.Destroy(Page.tranParent.Find(camp)!.GameObject);
        RunTo(180.2f);
        Assert.Equal(2, remote.Calls.Count(c => c.Name == camp));
        Assert.Single(remote.Calls, c => c.Name == forest[1].Name);
        Assert.Equal(3, Count("HC"));

        // All six of team 2's barracks down: every Human A and B creep is level 3.
        foreach (GameObject? b in new[] { Page.houseCreepT2MB, Page.houseCreepT2TA, Page.houseCreepT2TB, Page.houseCreepT2BA, Page.houseCreepT2BB })
            GameObject.Destroy(b);
        int before = Count("HA3") + Count("HB3");
        RunTo(210.2f);
        Assert.Equal(6 + 3, Count("HA3") + Count("HB3") - before);
        Assert.Equal(6, Count("HC"));

        // The boss killed comes back at the next multiple of 300 s.
        GameObject.Destroy(Page.tranParent.Find("Gorrak")!.GameObject);
        RunTo(299.8f);
        Assert.Null(Page.tranParent.Find("Gorrak"));
        RunTo(300.2f);
        Assert.NotNull(Page.tranParent.Find("Gorrak"));
        Assert.Single(remote.Calls, c => c.Call == "Gorrak");

        RunTo(600.2f);
        // Twenty waves by 600 s, the last one level 3 for the Human side; sieges at 120, 210, ... 570.
        Assert.Equal(20 * 9, remote.Calls.Count(c => c.Call == "Creep" && c.Code.StartsWith("D") && c.Code != "DC"));
        Assert.Equal(6 * 3, Count("HC"));
        var creepNames = remote.Calls.Where(c => c.Call == "Creep").Select(c => c.Name).ToList();
        Assert.Equal(creepNames.Count, creepNames.Distinct().Count());
        Assert.All(creepNames, n => Assert.StartsWith("Creep", n));
        Assert.All(remote.Calls, c =>
        {
            float yaw = 2f * MathF.Atan2(c.Rotation.Y, c.Rotation.W) * 180f / MathF.PI;
            Assert.InRange(MathF.Abs(yaw - MathF.Round(yaw)), 0f, 0.01f);
        });
    }
    [Fact]
    public void Equal_waves_without_heroes_first_meet_half_way_down_each_lane()
    {
        Modules.valueSpeed = 0f;
        Begin();
        foreach (ChaController hero in Heroes()) GameObject.Destroy(hero.GameObject);
        var met = new System.Collections.Generic.Dictionary<Transform, Vector3>();
        while (Modules.timeGame < 120f && met.Count < 6)
        {
            Engine.Step(5);
            foreach (AICreepMove walker in FindAll<AICreepMove>())
            {
                ChaController? c = walker.chaCon;
                if (c == null || c.IsDestroyed || c.dtTruyKich == null || walker.routePoint == null || met.ContainsKey(walker.routePoint)) continue;
                if (c.dtTruyKich.GetComponent<AICreepMove>() != null) met[walker.routePoint] = c.Transform.Position;
            }
        }
        Assert.Equal(6, met.Count);
        foreach (var (route, at) in met) Assert.InRange(ShareAlong(route, at), 0.38f, 0.62f);
    }

    /// <summary>How far along its route a point lies, as a share of the route's length.</summary>
    static float ShareAlong(Transform route, Vector3 p)
    {
        float total = 0f, best = float.MaxValue, bestAt = 0f;
        for (int i = 0; i + 1 < route.ChildCount; i++)
        {
            Vector3 a = route.GetChild(i).LocalPosition, b = route.GetChild(i + 1).LocalPosition;
            float length = Vector3.Distance(a, b);
            float t = Math.Clamp(Vector3.Dot(p - a, b - a) / (length * length), 0f, 1f);
            float d = Vector3.Distance(a + (b - a) * t, new Vector3(p.X, a.Y, p.Z));
            if (d < best)
            {
                best = d;
                bestAt = total + t * length;
            }
            total += length;
        }
        return bestAt / total;
    }
}
