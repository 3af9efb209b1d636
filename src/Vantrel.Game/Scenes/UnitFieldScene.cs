/*
 * Lays out the test field in one call to Build and leaves the movement to the UnitFieldWalkers
 * component. Build seeds the random source and defines the navigation grid before it makes
 * anything, then adds camera, light, ground and houses, and last the units. Heroes come from the
 * catalogue and creeps from Creep; both go into the walkers' lists, with the loop's centre and
 * half size. WalkAround turns a distance along that loop into a start position.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>The battle scene until the battlefield is authored: flat ground, a few houses, six heroes assembled
/// from different loadouts walking on move orders around the middle house, and creeps walking the far field, two
/// hundred walking units in all.</summary>
public static class UnitFieldScene
{
    public const int WalkingUnits = 200;
    /// <summary>
    /// Must not exceed the rows of loadouts in Build, which the hero loop indexes by hero number.
    /// </summary>
    const int Heroes = 6;

    public static void Build()
    {
        // A fixed seed repeats the same field on each run. Creeps draw x, z and then speed in
        // turn, so an extra draw in between shifts every later creep.
        GameRandom.Seed(20);
        // Corner and size, so the grid covers -60 to 60 on both axes. The ground collider below
        // uses the same numbers and must change with it.
        NavGrid.Define(new Vector2(-60, -60), new Vector2(120, 120));

        GameObject camObj = SampleStage.MainCamera(new Color(0.55f, 0.72f, 0.9f), new Vector3(0, 11, -10), new Vector3(0, 0, 7), 45f);
        SampleStage.Sun(55, 35);

        var ground = new GameObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(-60, 0, -60);
        ground.AddComponent<TerrainCollider>().Size = new Vector2(120, 120);
        var groundLook = new GameObject("GroundLook");
        var gr = groundLook.AddComponent<MeshRenderer>();
        gr.Mesh = Mesh.Single(MeshPart.Plane(Vector3.Zero, 120, 120));
        gr.Material = new Material(new Color(0.42f, 0.6f, 0.33f), "Grass");

        GameObject middle = House("HouseMiddle", new Vector3(0, 0, 3), new Vector3(4, 3, 4), new Color(0.8f, 0.74f, 0.6f), new Color(0.7f, 0.25f, 0.2f));
        House("HouseWest", new Vector3(-11, 0, 12), new Vector3(3, 2.5f, 5), new Color(0.75f, 0.7f, 0.62f), new Color(0.3f, 0.35f, 0.6f));
        House("HouseEast", new Vector3(12, 0, 11), new Vector3(5, 2.5f, 3), new Color(0.78f, 0.72f, 0.6f), new Color(0.35f, 0.5f, 0.3f));
        House("TowerNorth", new Vector3(0, 0, 24), new Vector3(2, 6, 2), new Color(0.6f, 0.6f, 0.65f), new Color(0.5f, 0.5f, 0.55f));

        ChaConstruction catalogue = UnitFieldCatalogue.Build(new GameObject("Catalogue"));
        var walkers = new GameObject("Walkers").AddComponent<UnitFieldWalkers>();
        walkers.around = middle.Transform.Position;
        // The same half size goes to WalkAround below; if the two differ, heroes start off the
        // loop they are told to walk.
        walkers.aroundHalfSize = 4.2f;
        string[][] loadouts =
        {
            new[] { "W001", "I001", "I011", "", "B001", "", "", "", "", "" },
            new[] { "W002", "", "I012", "", "B002", "", "", "", "", "" },
            new[] { "W003", "I002", "", "", "B003", "", "", "", "", "" },
            new[] { "W002", "I001", "I013", "", "B003", "", "", "", "", "" },
            new[] { "W003", "", "I011", "", "B001", "", "", "", "", "" },
            new[] { "W001", "I002", "I012", "", "B002", "", "", "", "", "" },
        };
        for (int i = 0; i < Heroes; i++)
        {
            // Spreads the heroes evenly over the loop's 16 units: hero 1 starts at t = 2.67, hero
            // 3 at t = 8.
            Vector3 at = WalkAround(middle.Transform.Position, 4.2f, i * 4f / Heroes * 4f);
            GameObject hero = catalogue.CreateCharacter("Hero" + i, at, new List<string>(loadouts[i]), false);
            hero.Layer = GameLayers.CharacterLayer;
            walkers.heroes.Add(hero.GetComponent<ChaController>()!);
            // Integer division gives the side each hero starts on, 0, 0, 1, 2, 2, 3, matching the
            // side WalkAround picks. heroes and heroLeg share an index, so add to both together.
            walkers.heroLeg.Add(i * 4 / Heroes);
        }
        // Starts at Heroes so that the total stays at WalkingUnits: 194 creeps, Creep6 to
        // Creep199.
        for (int i = Heroes; i < WalkingUnits; i++)
        {
            // From z = 30 on, creeps start beyond the tower at z = 24, and within the grid's edge
            // at 60.
            var at = new Vector3(GameRandom.Range(-55f, 55f), 0, GameRandom.Range(30f, 55f));
            walkers.creeps.Add(Creep("Creep" + i, at, i));
        }
    }

    /// <summary>A point on the square loop around a house: t runs 0..16 around, four units a side.</summary>
    public static Vector3 WalkAround(Vector3 center, float half, float t)
    {
        // Wraps at 16 back to side 0. t must not be negative: t = -1 gives side 0 with u = -1.5, a
        // point outside the square.
        int side = (int)(t / 4f) % 4;
        // Position along the side, from -1 at its start up to 1 at its end. With t = 6, side is 1
        // and u is 0, the middle of the +x side.
        float u = t % 4f / 4f * 2f - 1f;
        return side switch
        {
            0 => center + new Vector3(-half + (u + 1) * half, 0, -half),
            1 => center + new Vector3(half, 0, -half + (u + 1) * half),
            2 => center + new Vector3(half - (u + 1) * half, 0, half),
            _ => center + new Vector3(-half, 0, half - (u + 1) * half),
        };
    }

    static GameObject House(string name, Vector3 at, Vector3 size, Color wall, Color roof)
    {
        var go = new GameObject(name) { Layer = GameLayers.HouseLayer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        // Walls are centred at half their height to stand on the ground, and the 1.8 high cone is
        // centred 0.9 above them so its base meets their top: 3 to 4.8 for the middle house.
        r.Mesh = new Mesh(name)
            .Add(MeshPart.Box(new Vector3(0, size.Y / 2, 0), size))
            .Add(MeshPart.Cone(new Vector3(0, size.Y + 0.9f, 0), System.MathF.Max(size.X, size.Z) * 1.25f, 1.8f, 1));
        // Wall first, roof second: the order pairs with the mesh parts.
        r.Materials.Add(new Material(wall, name + "Wall"));
        r.Materials.Add(new Material(roof, name + "Roof"));
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.Size = size;
        ChaController unit = go.AddComponent<ChaController>();
        unit.houseType = true;
        unit.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(2000, 0) };
        // With allowAtk true, skill 2 can hurt a house, but only when cast by a hero of a team
        // other than 1.
        unit.inforCharacterNow = new StructureHerosNow { name = name, team = 1, allowAtk = true };
        return go;
    }

    static ChaController Creep(string name, Vector3 at, int i)
    {
        var go = new GameObject(name) { Tag = Modules.tagCreep, Layer = GameLayers.CharacterLayer };
        go.Transform.Position = at;
        // Colour and team both follow the parity of i: even is red and team 1, odd is blue and
        // team 2, 97 creeps each.
        Color team = i % 2 == 0 ? new Color(0.85f, 0.3f, 0.25f) : new Color(0.25f, 0.45f, 0.85f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = CreepMesh;
        r.Materials.Add(new Material(team, "CreepCoat"));
        r.Materials.Add(UnitFieldCatalogue.Skin);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);
        box.Size = new Vector3(0.6f, 1f, 0.6f);
        ChaController unit = go.AddComponent<ChaController>();
        unit.inforCharacterUse = new StructureHeros
        {
            buffHealth = new Vector2(300, 0),
            buffRunSpeed = new Vector2(GameRandom.Range(0.04f, 0.07f), 0),
            buffAttackSpeed = new Vector2(0.05f, 0),
        };
        unit.inforCharacterNow = new StructureHerosNow { name = name, team = 1 + i % 2, allowAtk = true };
        return unit;
    }

    /// <summary>
    /// One mesh shared by all creeps, so changing it at run time changes every one; only the coat
    /// material is made per creep.
    /// </summary>
    static readonly Mesh CreepMesh = new Mesh("Creep")
        .Add(MeshPart.Cylinder(new Vector3(0, 0.35f, 0), 0.55f, 0.7f))
        .Add(MeshPart.Sphere(new Vector3(0, 0.85f, 0), 0.38f, 1));
}
