/*
 * Checks the battle map as the scene builds it: the creep routes, the buildings of both bases, the
 * layers they lie on and the trees. Each test calls Begin first, because the page's fields, the
 * named route objects and the current navigation grid are read only after that. The routes are
 * tested by asking the grid for a path between neighbouring points. The buildings are tested
 * through the page's lists and a search for their components.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.Units;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Battle;
using Xunit;

namespace Vantrel.Tests.Game.Content;

public sealed class MapSkarnMapTests : BattleSceneFixture
{
    [Fact]
    public void Every_route_s_waypoints_are_walkable_and_each_leads_on_to_the_next()
    {
        Begin();
        string[] routes = { "routeHumanTop", "routeHumanMid", "routeHumanBot", "routeDeathTop", "routeDeathMid", "routeDeathBot" };
        var corners = new List<Vector3>();
        foreach (string name in routes)
        {
            Transform route = GameObject.Find(name)!.Transform;
            // The waypoints are read as local positions and handed to the grid as map positions,
            // which only agrees while the route itself sits at the origin.
            Assert.Equal(Vector3.Zero, route.Position);
            Assert.True(route.ChildCount >= 5, name);
            for (int i = 0; i < route.ChildCount; i++)
            {
                Vector3 p = route.GetChild(i).LocalPosition;
                Assert.True(NavGrid.Current.IsWalkable(p), $"{name} point {i} at {p} is not walkable");
                // The first point has no point before it, so it is tested only for being walkable.
                if (i == 0) continue;
                Vector3 from = route.GetChild(i - 1).LocalPosition;
                Assert.True(NavGrid.Current.FindPath(from, p, corners), $"{name}: no way from {i - 1} to {i}");
                // A path that is found may still end before its goal, so its last corner must lie
                // within 0.5 of the waypoint. The corners list is reused for each call and read
                // straight after it.
                Assert.True(Vector3.Distance(corners[^1], p) < 0.5f, $"{name}: the way to point {i} stops short");
            }
        }
        Assert.Equal(Page.routeHumanMid, GameObject.Find("routeHumanMid")!.Transform);
        // The two middle routes meet end to end: the human route starts at the point where the
        // death route finishes.
        Assert.Equal(Page.routeHumanMid!.GetChild(0).LocalPosition, Page.routeDeathMid!.GetChild(Page.routeDeathMid.ChildCount - 1).LocalPosition);
    }

    [Fact]
    public void Each_base_has_a_main_house_six_barracks_towers_and_a_shop_beside_its_spawn_and_trees_stay_off_the_walkable_grid()
    {
        Begin(5);
        Assert.Equal(new[] { 1, 2 }, Page.listMainHouse.Select(h => h.GetComponent<ChaController>()!.inforCharacterNow!.team));
        // The shops come in a fixed order: team 1, team 2, then one of team 0. The distance checks
        // below rely on the first two places.
        Assert.Equal(new[] { 1, 2, 0 }, Page.listShopGame.Select(s => s.GetComponent<ChaController>()!.inforCharacterNow!.team));
        Assert.True(Vector3.Distance(Page.listShopGame[0].Transform.Position, Page.pointHeroTeam1) <= 3f);
        Assert.True(Vector3.Distance(Page.listShopGame[1].Transform.Position, Page.pointHeroTeam2) <= 3f);
        Assert.All(Page.listShopGame, s => Assert.False(s.GetComponent<ChaController>()!.inforCharacterNow!.allowAtk));
        GameObject?[] barracks =
        {
            Page.houseCreepT1MA, Page.houseCreepT1MB, Page.houseCreepT1TA, Page.houseCreepT1TB, Page.houseCreepT1BA, Page.houseCreepT1BB,
            Page.houseCreepT2MA, Page.houseCreepT2MB, Page.houseCreepT2TA, Page.houseCreepT2TB, Page.houseCreepT2BA, Page.houseCreepT2BB,
        };
        // Distinct drops repeats and the null test drops unset fields, so 12 is reached only if
        // the twelve fields are set to different objects. Two fields sharing one barracks would
        // give 11.
        Assert.Equal(12, barracks.Distinct().Count(b => b != null));

        // A tower is told from the other buildings by having AIAutoAttack; houseType alone also
        // matches the rest of the buildings.
        List<ChaController> towers = FindAll<ChaController>().Where(c => c.GetComponent<AIAutoAttack>() != null && c.houseType).ToList();
        Assert.Equal(12, towers.Count);
        foreach (ChaController building in FindAll<ChaController>().Where(c => c.houseType))
        {
            Assert.Same(Modules.characterContain, building.Transform.Parent);
            Assert.NotNull(building.GetComponent<RegisterFogOfWar>());
            // In attack mode taps pass through this device's own buildings, as through its allies, but reach its
            // own shop; the others' are on the unit layer where this team sees them and on the house layer where
            // the fog hides them.
            bool own = building.inforCharacterNow!.team == Modules.GetTeamNow();
            // The own shop must be asked about first, because it also counts as an own building
            // and would otherwise be held to the select layer.
            if (own && Page.listShopGame.Contains(building.GameObject)) Assert.Equal(GameLayers.HouseLayer, building.GameObject.Layer);
            else if (own) Assert.Equal(GameLayers.SelectLayer, building.GameObject.Layer);
            else Assert.Contains(building.GameObject.Layer, new[] { GameLayers.CharacterLayer, GameLayers.HouseLayer });
        }
        Assert.True(NavGrid.Current.IsWalkable(Page.pointHeroTeam1));
        Assert.True(NavGrid.Current.IsWalkable(Page.pointHeroTeam2));

        // Trees are recognised by their two layers alone. Both are collected, and at least one
        // tree must be on the light layer.
        List<GameObject> trees = Engine.World.Objects.Where(o => o.Layer is GameLayers.TreeLayer or GameLayers.TreeLightLayer).ToList();
        Assert.True(trees.Count >= 200);
        Assert.Contains(trees, t => t.Layer == GameLayers.TreeLightLayer);
        // A tree standing on a walkable cell would let units path through it, so the grid has to
        // be blocked at each tree's position.
        Assert.All(trees, t => Assert.False(NavGrid.Current.IsWalkable(t.Transform.Position), t.Name));
        Assert.Equal(4, Page.pointCreepForest!.ChildCount);
        Assert.Equal(Vector3.Zero, Page.pointGorrak!.Position);
    }
}
