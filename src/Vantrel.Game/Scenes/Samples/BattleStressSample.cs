/*
 * Fills one scene with a fixed number of units, buildings and trees so that drawing can be timed.
 * Build seeds the random source, sets up navigation, camera, light and ground, then places
 * buildings, heroes, creeps and trees in that order. UnitFieldWalkers receives the heroes and
 * creeps with the bounds they walk in, and StressTitleBars gets one bar for each of them.
 * BattleFogStressSample calls Build and adds fog and a minimap, so a change here alters that
 * timing too.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A full battle's worth of drawing on one screen, for timing the renderer: ten heroes assembled from
/// the catalogue, 160 creeps of both teams walking, twenty houses and towers, three hundred trees, and a title bar
/// (name, level, health and mana) over every unit. The ground is the camera's clear colour.</summary>
public static class BattleStressSample
{
    public const string Name = "BattleStress";
    public const int Heroes = 10;
    public const int Creeps = 160;
    public const int Buildings = 20;
    public const int Trees = 300;

    static readonly Color Ground = Hex("#6FA85A");

    public static void Build()
    {
        // Creep and tree places are drawn from this source, so a fixed seed repeats the layout and
        // timings stay comparable. An added or removed draw shifts the placements after it.
        GameRandom.Seed(14);
        // Covers -70 to 70 on both axes, the same square as the ground collider below.
        NavGrid.Define(new Vector2(-70, -70), new Vector2(140, 140));
        SampleStage.MainCamera(Ground, new Vector3(0, 28, -15), new Vector3(0, 0, 19), 50f);
        SampleStage.Sun(55, 35);

        var ground = new GameObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(-70, 0, -70);
        ground.AddComponent<Vantrel.Platform.Physics.TerrainCollider>().Size = new Vector2(140, 140);

        // Comes before the heroes, whose path is centred on the house it returns.
        GameObject middle = PlaceBuildings();
        var bars = new GameObject("TitleBars").AddComponent<StressTitleBars>();

        var catalogue = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(catalogue);
        var walkers = new GameObject("Walkers").AddComponent<UnitFieldWalkers>();
        walkers.around = middle.Transform.Position;
        walkers.aroundHalfSize = 4.2f;
        List<ItemsAndItemUpAI> loadouts = Catalogue.ComputerLoadouts();
        for (int i = 0; i < Heroes; i++)
        {
            // Start points are spread evenly along a path of 16: with ten heroes they are 1.6
            // apart, so hero 5 starts at 8.
            Vector3 at = UnitFieldScene.WalkAround(middle.Transform.Position, 4.2f, i * 16f / Heroes);
            // The index wraps round when there are fewer loadouts than heroes; at least one is
            // needed, or the remainder divides by zero.
            var ids = new List<string>(loadouts[i % loadouts.Count].idRanEquipPlay.Split(','));
            GameObject hero = catalogue.CreateCharacter("Hero" + i, at, ids, false);
            hero.Layer = GameLayers.CharacterLayer;
            walkers.heroes.Add(hero.GetComponent<ChaController>()!);
            // Whole-number division gives the quarter of the path the hero starts in: hero 7
            // starts at 11.2 and gets 7 * 4 / 10 = 2. The heroes, heroLeg and heroTurn lists run
            // in parallel, so each hero adds one entry to each.
            walkers.heroLeg.Add(i * 4 / Heroes);
            walkers.heroTurn.Add(i / 2 % 2 == 0 ? 1 : 3);
            bars.Add(hero.Transform, "Hero" + i, 1 + i % 18, 2.6f, i % 2 == 0 ? UnitFieldScene.BlueTeam : UnitFieldScene.RedTeam);
        }

        // Two bodies are made once and passed to all creeps in turn: even numbers are blue and
        // team 1, odd ones red and team 2.
        GameObject[] bodies = { UnitFieldScene.CreepBody("CannonHuman", UnitFieldScene.BlueTeam), UnitFieldScene.CreepBody("CannonDeath", UnitFieldScene.RedTeam) };
        for (int i = 0; i < Creeps; i++)
        {
            var at = new Vector3(GameRandom.Range(-30f, 30f), 0, GameRandom.Range(14f, 40f));
            ChaController creep = UnitFieldScene.Creep("Creep" + i, at, bodies[i % 2], 1 + i % 2);
            walkers.creeps.Add(creep);
            bars.Add(creep.Transform, "Creep" + i, 1 + i % 5, 1.5f, i % 2 == 0 ? UnitFieldScene.BlueTeam : UnitFieldScene.RedTeam);
        }
        // The same limits as the random start places above, with z held in the vector's second
        // part. Change both together, or creeps start outside their field.
        walkers.fieldMin = new Vector2(-30, 14);
        walkers.fieldMax = new Vector2(30, 40);

        PlaceTrees();
    }

    // Two rows of houses and towers across the field, the middle house the heroes walk round.
    static GameObject PlaceBuildings()
    {
        // Counts as building 0, which is why the loop starts at 1. The footprint is multiplied by
        // 1.3 to match the scale passed last.
        GameObject middle = UnitFieldScene.Building("HouseMiddle", UnitModels.House("HouseMiddle", UnitFieldScene.BlueTeam, false),
            new Vector3(0, 0, 1), 180, 1, new Vector3(2.7f, 2.6f, 2.3f) * 1.3f, 1.3f);
        for (int i = 1; i < Buildings; i++)
        {
            bool tower = i % 3 == 0;
            int team = i % 2 == 0 ? 1 : 2;
            Color colour = team == 1 ? UnitFieldScene.BlueTeam : UnitFieldScene.RedTeam;
            // Ten places, 7 apart, from -31.5 to 31.5. Building 13 stands at x -10.5 in the far
            // row at z 46. Both rows lie outside the creeps' field, which spans z 14 to 40.
            float x = -31.5f + (i % 10) * 7f;
            float z = i < 10 ? 10f : 46f;
            string name = (tower ? "Tower" : "House") + i;
            GameObject model = tower ? UnitModels.Tower(name, colour) : UnitModels.House(name, colour, false);
            Vector3 footprint = tower ? new Vector3(1.6f, 4.2f, 1.6f) : new Vector3(2.7f, 2.6f, 2.3f);
            UnitFieldScene.Building(name, model, new Vector3(x, 0, z), team == 1 ? 0 : 180, team, footprint);
        }
        return middle;
    }

    // Trees share one mesh and three materials; they never move.
    static void PlaceTrees()
    {
        // The last number of each part picks its entry in the materials array: 0 trunk, 1 lower
        // cone, 2 upper cone. Keep both in the same order.
        var mesh = new Mesh("Tree")
            .Add(MeshPart.Cylinder(new Vector3(0, 0.5f, 0), 0.3f, 1f, 0))
            .Add(MeshPart.Cone(new Vector3(0, 1.5f, 0), 1.6f, 1.4f, 1))
            .Add(MeshPart.Cone(new Vector3(0, 2.3f, 0), 1.1f, 1.1f, 2));
        var materials = new[] { new Material(Hex("#7A5230")), new Material(Hex("#2F7D3A")), new Material(Hex("#3E9A48")) };
        for (int i = 0; i < Trees; i++)
        {
            // Along the sides and the far edge of the field, clear of the walkers' ground.
            float u = GameRandom.Range(0f, 1f);
            // Trees take turns between left side, right side and far edge, 100 each. A u of 0.5
            // gives z 27 on a side, or x 0 on the far edge.
            Vector3 at = (i % 3) switch
            {
                0 => new Vector3(GameRandom.Range(-48f, -36f), 0, -2f + u * 58f),
                1 => new Vector3(GameRandom.Range(36f, 48f), 0, -2f + u * 58f),
                _ => new Vector3(-36f + u * 72f, 0, GameRandom.Range(50f, 58f)),
            };
            var tree = new GameObject("Tree" + i);
            tree.Transform.Position = at;
            // One factor for all three axes, so trees differ in size but keep their proportions.
            tree.Transform.LocalScale = new Vector3(GameRandom.Range(0.8f, 1.3f));
            var r = tree.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Materials.AddRange(materials);
            r.Static = true;
        }
    }
}
