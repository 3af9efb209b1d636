/*
 * Creates the battlefield's scene objects from the layout's coordinates and returns them grouped
 * in lists, dictionaries and fields. Build is the entry point and runs the steps in a fixed order:
 * navigation grid, ground, routes, buildings, points, then trees. The trees must come last,
 * because they are scattered around the positions of the buildings already collected. Houses,
 * towers and shops share one helper that turns a model into a unit with collider, stats and fog,
 * and each caller then adds its own details.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The battlefield's objects, built from <see cref="MapSkarnLayout"/>: ground with its collider and the
/// navigation grid, the roads, the six routes, houses, barracks, towers and shops as units, the forest camps, the
/// boss point, trees, regeneration points and fire lights. What the battle page needs comes back in the fields.</summary>
public sealed class MapSkarnMap
{
    public static readonly Color HumanColour = Hex("#3B6FD1");
    public static readonly Color DeathColour = Hex("#C0392B");
    public static readonly Color NeutralColour = Hex("#D9A93A");
    public static readonly Color Grass = Hex("#6FA85A");

    /// <summary>
    /// Null only until BuildGround has run; Build does that before it returns the map.
    /// </summary>
    public GameObject Ground = null!;
    /// <summary>The ground's look, centred on the origin: it carries the fog of war.</summary>
    public GameObject GroundLook = null!;
    /// <summary>
    /// Team 1's house comes first, then team 2's.
    /// </summary>
    public readonly List<GameObject> MainHouses = new();
    /// <summary>Team 1's shop, team 2's, then the neutral one.</summary>
    public readonly List<GameObject> Shops = new();
    /// <summary>Barracks by "T" + team + lane + kind, as the page's fields name them ("T1MA").</summary>
    public readonly Dictionary<string, GameObject> Barracks = new();
    /// <summary>
    /// In the order of the layout's tower table, and including the ones also listed in SideTowers.
    /// </summary>
    public readonly List<ChaController> Towers = new();
    /// <summary>Towers off the middle road: locked in a middle-only match.</summary>
    public readonly List<ChaController> SideTowers = new();
    /// <summary>Routes by the page's field names ("routeHumanTop").</summary>
    public readonly Dictionary<string, Transform> Routes = new();
    public Transform PointGorrak = null!;
    /// <summary>
    /// Parent of the camp objects, which are its children in the layout's order.
    /// </summary>
    public Transform PointCreepForest = null!;
    public readonly List<GameObject> Trees = new();
    /// <summary>
    /// Team 1's point, then team 2's, each at that team's spawn.
    /// </summary>
    public readonly List<GameObject> RegenPoints = new();
    /// <summary>The towers' projectile, one template for all of them.</summary>
    public readonly GameObject TowerBolt = ProjectileModels.TowerBolt();
    public readonly List<GameObject> Fires = new();
    /// <summary>The house glows that follow the reduced-effects setting.</summary>
    public readonly List<GameObject> HouseEffects = new();

    public static MapSkarnMap Build()
    {
        var map = new MapSkarnMap();
        // The grid spans the same square as the ground, from -37.5 to 37.5 on both axes, and is
        // defined before any object that carves it is created.
        NavGrid.Define(new Vector2(-MapSkarnLayout.Half, -MapSkarnLayout.Half), new Vector2(MapSkarnLayout.Size, MapSkarnLayout.Size));
        map.BuildGround();
        map.BuildRoutes();
        map.BuildBases();
        map.BuildPoints();
        map.BuildTrees();
        return map;
    }

    void BuildGround()
    {
        Ground = new GameObject("MapSkarnGround") { Layer = GameLayers.TerrainLayer };
        // The collider is placed by its corner, while the visible ground is centred on the origin;
        // both cover the same square.
        Ground.Transform.Position = new Vector3(-MapSkarnLayout.Half, 0, -MapSkarnLayout.Half);
        Ground.AddComponent<TerrainCollider>().Size = new Vector2(MapSkarnLayout.Size, MapSkarnLayout.Size);

        // PERF: the whole ground is one renderer: grass, the two base plazas and every stretch of road.
        var parts = new List<MeshPart> { MeshPart.Plane(Vector3.Zero, MapSkarnLayout.Size, MapSkarnLayout.Size) };
        // The last argument picks a colour from the list given to Shape below: 2 and 3 are the two
        // plazas, 1 the road. The small height keeps the plaza from flickering against the grass.
        // Its 17 units around -29 reach from the map's edge at -37.5 to -20.5.
        parts.Add(MeshPart.Plane(new Vector3(-29f, 0.01f, -29f), 17f, 17f, 2));
        parts.Add(MeshPart.Plane(new Vector3(29f, 0.01f, 29f), 17f, 17f, 3));
        foreach (Vector3[] road in new[] { MapSkarnLayout.Top, MapSkarnLayout.Mid, MapSkarnLayout.Bot })
        {
            for (int i = 0; i + 1 < road.Length; i++)
            {
                Vector3 a = road[i], b = road[i + 1], d = b - a;
                // Yaw is measured from +Z towards +X, which is why X comes first: a stretch along
                // +X gives 90 degrees.
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                // Each box is lengthened by the road's width, 1.5 units at either end, so that
                // neighbouring stretches overlap at the bends. The middle road's first stretch is
                // about 14.85 long and gets a box of 17.85. The road lies a little higher than the
                // plazas it crosses.
                parts.Add(Box((a + b) * 0.5f + new Vector3(0, 0.02f, 0), new Vector3(3f, 0.02f, d.Length() + 3f), 1, 0, yaw, 0));
            }
        }

        var look = new GameObject("MapSkarnGroundLook");
        GroundLook = look;
        // The order of these colours is what the parts' indices refer to, so a new colour belongs
        // at the end.
        Shape(look, new[] { Grass, Hex("#B8956A"), Hex("#7F9BD0"), Hex("#D08A80") }, parts.ToArray()).Static = true;
    }

    void BuildRoutes()
    {
        (string Lane, string Name)[] names = { (MapSkarnLayout.LaneTop, "Top"), (MapSkarnLayout.LaneMid, "Mid"), (MapSkarnLayout.LaneBot, "Bot") };
        foreach (var (lane, name) in names)
        {
            Vector3[] road = MapSkarnLayout.Lane(lane);
            // Both teams' routes come from the same points, only in opposite order. The dictionary
            // key and the object's name are the same string.
            Routes["routeHuman" + name] = Route("routeHuman" + name, road, false);
            Routes["routeDeath" + name] = Route("routeDeath" + name, road, true);
        }
    }

    static Transform Route(string name, Vector3[] road, bool backwards)
    {
        // At the origin, unturned and unscaled: the waypoints' local positions are world points.
        var route = new GameObject(name);
        for (int i = 0; i < road.Length; i++)
        {
            var p = new GameObject("Point" + i, route.Transform);
            // Point0 is at the walking team's own end: for team 2 on the top lane it is the last
            // of the six points, (21, 0, 27).
            p.Transform.LocalPosition = road[backwards ? road.Length - 1 - i : i];
        }
        return route.Transform;
    }

    void BuildBases()
    {
        // The two yaws are half a turn apart, so the houses mirror each other through the origin.
        MainHouses.Add(House("MainHouseHuman", 1, MapSkarnLayout.MainHouseTeam1, 45, true));
        MainHouses.Add(House("MainHouseDeath", 2, MapSkarnLayout.MainHouseTeam2, 225, true));
        foreach (int team in new[] { 1, 2 })
        {
            foreach (string lane in new[] { MapSkarnLayout.LaneMid, MapSkarnLayout.LaneTop, MapSkarnLayout.LaneBot })
            {
                var (a, b, yaw) = MapSkarnLayout.Barracks(team, lane);
                // Team 1's middle lane gives "T1M", and with the kind "T1MA" and "T1MB". The
                // object's name repeats the key, so the two change together.
                string key = "T" + team + lane;
                // A stands on the yaw + 90 side of the road and is turned by that angle; B is its
                // mirror image on the other side.
                Barracks[key + "A"] = House("Barracks" + key + "A", team, a, yaw + 90, false);
                Barracks[key + "B"] = House("Barracks" + key + "B", team, b, yaw - 90, false);
            }
        }

        foreach (var (team, lane, at) in MapSkarnLayout.Towers)
        {
            // The count is read before the tower is added, so it serves as a running number that
            // keeps names unique: Tower1M0, Tower1M1, Tower1T2.
            ChaController tower = Tower("Tower" + team + lane + Towers.Count, team, at);
            Towers.Add(tower);
            if (lane != MapSkarnLayout.LaneMid) SideTowers.Add(tower);
        }
        Shops.Add(Shop("ShopHuman", 1, MapSkarnLayout.ShopTeam1, HumanColour));
        Shops.Add(Shop("ShopDeath", 2, MapSkarnLayout.ShopTeam2, DeathColour));
        Shops.Add(Shop("ShopNeutral", 0, MapSkarnLayout.ShopNeutral, NeutralColour));
    }

    /// <summary>
    /// Any number other than 1 and 2 gets the neutral colour, including the neutral shop's 0.
    /// </summary>
    static Color TeamColour(int team) => team == 1 ? HumanColour : team == 2 ? DeathColour : NeutralColour;

    GameObject House(string name, int team, Vector3 at, float yaw, bool main)
    {
        GameObject model = UnitModels.House(name + "Model", TeamColour(team), main);
        // Enlarges the main house's box and glow, 2.7 units wide becoming 4.32. The model gets
        // only the main flag, so a change to this factor has to be matched with UnitModels.House.
        float k = main ? 1.6f : 1f;
        GameObject go = Building(name, model, at, yaw, team, new Vector3(2.7f * k, 2.6f * k, 2.3f * k),
            main ? Stat.Of(hp: 6000, armor: 12, regen: 2) : Stat.Of(hp: 2500, armor: 8, regen: 1));
        // A glow over the roof that reduced effects switch off; its holder watches the house.
        var holder = new GameObject("HouseEffect", go.Transform);
        // Made after Building has marked the model's renderers static, so the glow is not among
        // them.
        var glow = new GameObject("HouseGlow", holder.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 3.2f * k, 0);
        Shape(glow, Shade(TeamColour(team), 1.3f), Ball(Vector3.Zero, 0.35f * k));
        holder.AddComponent<ShowEffectHouse>();
        // The list gets the glow and not its holder, so switching off a listed object leaves the
        // holder and its component as they are.
        HouseEffects.Add(glow);
        return go;
    }

    ChaController Tower(string name, int team, Vector3 at)
    {
        GameObject go = Building(name, UnitModels.Tower(name + "Model", TeamColour(team)), at, 0, team, new Vector3(1.6f, 4.2f, 1.6f),
            Stat.Of(hp: 3000, armor: 10, dmgMin: 60, dmgMax: 80, atk: 0.05f));
        // Building adds this component to each unit it returns, which is what the null-forgiving
        // mark relies on.
        ChaController unit = go.GetComponent<ChaController>()!;
        unit.attackRange = 5f;
        // All towers refer to the one template object, so a change made to it affects every
        // tower's shots.
        unit.attackBullet = TowerBolt;
        // A bit mask with one bit per layer number, here the character and the select layer.
        unit.attackCollider = (1 << GameLayers.CharacterLayer) | (1 << GameLayers.SelectLayer);
        // Added once range, projectile and mask are set, so the component never joins a
        // half-configured tower.
        go.AddComponent<AIAutoAttack>();
        return unit;
    }

    GameObject Shop(string name, int team, Vector3 at, Color colour)
    {
        var model = new GameObject(name + "Model");
        Color wood = Hex("#8B5A2B");
        // Part indices follow the colour list: 0 wood for body and posts, 1 the team's colour for
        // the roof, 2 the counter, 3 the ball on top.
        Shape(Node("Model", model, Vector3.Zero), new[] { wood, colour, Hex("#F2E6C9"), Hex("#FFE38A") },
            Box(new Vector3(0, 0.5f, 0), new Vector3(2.2f, 1f, 1.6f), 0),
            Box(new Vector3(0, 1.05f, 0.55f), new Vector3(2.3f, 0.12f, 0.7f), 2),
            Box(new Vector3(0, 1.9f, 0), new Vector3(2.4f, 0.2f, 1.9f), 1),
            Tube(new Vector3(-1f, 1.2f, 0.75f), 0.12f, 1.4f, 0), Tube(new Vector3(1f, 1.2f, 0.75f), 0.12f, 1.4f, 0),
            Ball(new Vector3(0, 2.3f, 0), 0.45f, 3));
        // Only team 2's shop is turned round; the neutral shop shares team 1's angle.
        float yaw = team == 2 ? 225 : 45;
        GameObject go = Building(name, model, at, yaw, team, new Vector3(2.2f, 2.4f, 1.9f), Stat.Of(hp: 5000, armor: 50));
        // Applies to all three shops, the teams' own included. Building has just filled
        // inforCharacterNow, so it is not null here.
        go.GetComponent<ChaController>()!.inforCharacterNow!.allowAtk = false;
        return go;
    }

    /// <summary>A house, tower or shop unit around its model; the box covers the footprint so that the carved cells
    /// keep walkers off the walls.</summary>
    static GameObject Building(string name, GameObject model, Vector3 at, float yaw, int team, Vector3 footprint, StructureHeros stats)
    {
        var go = new GameObject(name) { Layer = GameLayers.HouseLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        // The model is attached without keeping its world pose, so it takes on the unit's position
        // and yaw.
        model.Transform.SetParent(go.Transform, false);
        var box = go.AddComponent<BoxCollider>();
        // Raised by half its height so that the box stands on the ground: a tower's 4.2 units are
        // centred at 2.1 and reach from 0 to 4.2.
        box.Center = new Vector3(0, footprint.Y / 2, 0);
        box.Size = footprint;
        ChaController unit = go.AddComponent<ChaController>();
        unit.houseType = true;
        unit.inforCharacterUse = stats;
        // Several neighbouring arguments share a type, so two swapped values would still compile;
        // check the constructor before changing the order.
        unit.inforCharacterNow = new StructureHerosNow(name, false, 0f, 0f, 0f, team, false, true, null,
            new Vector2(100f, 200f), new Vector2(50f, 80f), true);
        RegisterFogOfWar fog = go.AddComponent<RegisterFogOfWar>();
        // The fog uses the same team number as the unit, which is 0 for the neutral shop.
        fog.numberTeam = team;
        fog.radiusFog = 6f;
        // Buildings never move: the renderer may keep their parts.
        foreach (MeshRenderer r in go.GetComponentsInChildren<MeshRenderer>(true)) r.Static = true;
        return go;
    }

    void BuildPoints()
    {
        PointGorrak = new GameObject("pointGorrak").Transform;
        PointGorrak.Position = MapSkarnLayout.PointGorrak;
        PointCreepForest = new GameObject("pointCreepForest").Transform;
        // The parent stays at the origin and the camps are placed by world position.
        foreach (var (name, at) in MapSkarnLayout.ForestCamps)
            new GameObject(name, PointCreepForest).Transform.Position = at;

        foreach (var (name, at) in new[] { ("RegenAreaHuman", MapSkarnLayout.SpawnTeam1), ("RegenAreaDeath", MapSkarnLayout.SpawnTeam2) })
        {
            var p = new GameObject(name);
            p.Transform.Position = at;
            var ring = p.AddComponent<GroundCircle>();
            ring.OrthographicSize = 2.2f;
            ring.Color = new Color(0.55f, 1f, 0.65f, 0.55f);
            RegenPoints.Add(p);
        }

        for (int i = 0; i < MapSkarnLayout.Fires.Length; i++)
        {
            var fire = new GameObject("FireLight" + i);
            fire.Transform.Position = MapSkarnLayout.Fires[i];
            // Colour 0 is the pole and 1 the flame, matching the last argument of the two shapes.
            Shape(fire, new[] { Hex("#5A3A22"), Hex("#FF8A2A") },
                Tube(new Vector3(0, 0.6f, 0), 0.14f, 1.2f, 0), Spike(new Vector3(0, 1.4f, 0), 0.32f, 0.45f, 1));
            fire.AddComponent<Light>().Color = Hex("#FFB060");
            fire.AddComponent<LightOfFire>();
            Fires.Add(fire);
        }
    }

    void BuildTrees()
    {
        // A fixed seed of its own, so the forest is the same in every run and on every peer.
        var rng = new Random(7331);
        // Each entry is a point and the smallest distance a tree's centre must keep from it. The
        // list grows as trees are planted, so they also keep apart from each other.
        var obstacles = new List<(Vector3 At, float Clear)>();
        // Main houses get 5 units and shops 4.5, against 3.5 for barracks and towers.
        foreach (GameObject h in MainHouses) obstacles.Add((h.Transform.Position, MapSkarnLayout.TreeBuildingClearance + 1.5f));
        foreach (GameObject h in Barracks.Values) obstacles.Add((h.Transform.Position, MapSkarnLayout.TreeBuildingClearance));
        foreach (ChaController t in Towers) obstacles.Add((t.Transform.Position, MapSkarnLayout.TreeBuildingClearance));
        foreach (GameObject s in Shops) obstacles.Add((s.Transform.Position, MapSkarnLayout.TreeBuildingClearance + 1f));
        foreach (var (_, at) in MapSkarnLayout.ForestCamps) obstacles.Add((at, 3.5f));
        obstacles.Add((MapSkarnLayout.PointGorrak, 5f));
        obstacles.Add((MapSkarnLayout.SpawnTeam1, MapSkarnLayout.TreeBaseClearance));
        obstacles.Add((MapSkarnLayout.SpawnTeam2, MapSkarnLayout.TreeBaseClearance));
        foreach (Vector3 f in MapSkarnLayout.Fires) obstacles.Add((f, 2f));

        // Both looks are built once, before the loop, and handed to every tree of that kind.
        var dark = TreeLook("TreeDark", Hex("#5B3A1E"), Hex("#2E6B32"), Hex("#3F8A3A"));
        var light = TreeLook("TreeLight", Hex("#6B4A2A"), Hex("#7FBF5A"), Hex("#A5D46A"));
        int tries = 0;
        // The limit on tries ends the loop when space runs out, so the forest can hold fewer trees
        // than TreeCount.
        while (Trees.Count < MapSkarnLayout.TreeCount && tries++ < 20000)
        {
            float lim = MapSkarnLayout.Half - 0.8f;
            // Maps a random number from 0 to 1 onto the square, 0.8 units short of the map's edge:
            // 0.75 becomes 0.5 times 36.7, or 18.35.
            var at = new Vector3((float)(rng.NextDouble() * 2 - 1) * lim, 0, (float)(rng.NextDouble() * 2 - 1) * lim);
            // A rejected spot uses two random numbers and a planted tree five. Changing an
            // obstacle, a clearance or the order of the draws therefore shifts the trees that
            // follow.
            if (!Clear(at, obstacles)) continue;
            // One tree in four, on average, is of the light kind.
            bool bright = rng.Next(4) == 0;
            // Sizes range from 0.8 up to 1.3.
            float scale = 0.8f + (float)rng.NextDouble() * 0.5f;
            Trees.Add(Tree("Tree" + Trees.Count, at, bright ? light : dark, bright, scale, rng.Next(360)));
            // Keeps later trees at least 1.1 units away, centre to centre, whatever their scale.
            obstacles.Add((at, 1.1f));
        }
    }

    static (Mesh, Material[]) TreeLook(string name, Color trunk, Color low, Color high)
    {
        // The last argument of each part is its place in the material array below: trunk, lower
        // cone, upper cone.
        var mesh = new Mesh(name)
            .Add(Tube(new Vector3(0, 0.6f, 0), 0.3f, 1.2f, 0))
            .Add(Spike(new Vector3(0, 1.7f, 0), 1.6f, 1.5f, 1))
            .Add(Spike(new Vector3(0, 2.5f, 0), 1.1f, 1.1f, 2));
        return (mesh, new[] { new Material(trunk), new Material(low), new Material(high) });
    }

    static bool Clear(Vector3 at, List<(Vector3 At, float Clear)> obstacles)
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            float dx = at.X - obstacles[i].At.X, dz = at.Z - obstacles[i].At.Z;
            // Compares squares to avoid a root; a spot exactly at the clearance counts as free.
            if (dx * dx + dz * dz < obstacles[i].Clear * obstacles[i].Clear) return false;
        }
        foreach (Vector3[] road in new[] { MapSkarnLayout.Top, MapSkarnLayout.Mid, MapSkarnLayout.Bot })
        {
            for (int i = 0; i + 1 < road.Length; i++)
                if (DistanceToSegment(at, road[i], road[i + 1]) < MapSkarnLayout.TreeRoadClearance) return false;
        }

        return true;
    }

    /// <summary>Ground-plane distance from a point to a segment.</summary>
    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // The second component holds Z; height is dropped, so points at different levels compare
        // as if on the ground.
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // t is how far along the segment the nearest point lies, clamped to its ends; a segment of
        // almost no length is treated as its start point. From (0, 0) to (10, 0), the point (12,
        // 3) gives 1.2, clamped to 1, and a distance of about 3.6.
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(ap, ab * t);
    }

    static GameObject Tree(string name, Vector3 at, (Mesh Mesh, Material[] Materials) look, bool bright, float scale, float yaw)
    {
        // The layer tells the two kinds apart, so it has to agree with the look passed in.
        var go = new GameObject(name) { Layer = bright ? GameLayers.TreeLightLayer : GameLayers.TreeLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        // PERF: every tree of a kind shares one mesh of three parts and its materials, and never moves.
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = look.Mesh;
        r.Materials.AddRange(look.Materials);
        r.Static = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.4f, 0);
        box.Size = new Vector3(0.9f, 2.8f, 0.9f);
        var carve = go.AddComponent<NavObstacle>();
        carve.Center = Vector3.Zero;
        // The carved square is narrower than the collider, 0.5 against 0.9.
        carve.Size = new Vector3(0.5f, 1f, 0.5f);
        carve.Carving = true;
        return go;
    }
}
