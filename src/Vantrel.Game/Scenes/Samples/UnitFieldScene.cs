using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test field of units: flat ground, the houses and a tower of the two teams, six heroes assembled
/// from the catalogue with the computer players' loadouts and names walking on move orders around the middle house
/// (the first one mounted), cannon creeps of both teams walking the far field, two hundred walking units in all,
/// title bars over the units near the camera's look point and a shop item lying on the ground.</summary>
public static class UnitFieldScene
{
    /// <summary>The name of the visual test scene.</summary>
    public const string Name = "UnitField";

    public const int WalkingUnits = 200;
    public const int Heroes = 6;

    public static readonly Color BlueTeam = Hex("#3B6FD1");
    public static readonly Color RedTeam = Hex("#C0392B");

    public static void Build()
    {
        GameRandom.Seed(20);
        NavGrid.Define(new Vector2(-60, -60), new Vector2(120, 120));

        SampleStage.MainCamera(Hex("#9CC7E8"), new Vector3(0, 18, -11.5f), new Vector3(0, 0, 8), 45f);
        SampleStage.Sun(55, 35);
        CameraLookPoint.Value = new Vector3(0, 0, 8);
        var canvas = new GameObject("canvasContain");
        canvas.AddComponent<Canvas>().referenceWidth = 800;
        Modules.canvasContain = canvas;
        GameObject heroBar = TitleBars.Hero(), otherBar = TitleBars.Other(), levelUp = TitleBars.LevelUpEffect();

        var ground = new GameObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(-60, 0, -60);
        ground.AddComponent<TerrainCollider>().Size = new Vector2(120, 120);
        // One static layer: the renderer works its instance out once.
        Shape(new GameObject("GroundLook"), Hex("#6FA85A"), MeshPart.Plane(Vector3.Zero, 120, 120)).Static = true;

        GameObject middle = Building("HouseMiddle", UnitModels.House("HouseMiddle", BlueTeam, false), new Vector3(0, 0, 3), 180, 1, new Vector3(2.7f, 2.6f, 2.3f) * 1.3f, 1.3f);
        Building("HouseWest", UnitModels.House("HouseWest", BlueTeam, false), new Vector3(-11, 0, 12), 90, 1, new Vector3(2.7f, 2.6f, 2.3f) * 1.25f, 1.25f);
        Building("HouseEast", UnitModels.House("HouseEast", RedTeam, false), new Vector3(12, 0, 11), -90, 2, new Vector3(2.7f, 2.6f, 2.3f) * 1.25f, 1.25f);
        Building("TowerNorth", UnitModels.Tower("TowerNorth", RedTeam), new Vector3(0, 0, 24), 180, 2, new Vector3(1.6f, 4.2f, 1.6f));

        var catalogue = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(catalogue);
        var walkers = new GameObject("Walkers").AddComponent<UnitFieldWalkers>();
        IReadOnlyList<string> names = AllTextLanguage.listName[Modules.language == 1 ? 1 : 0];
        walkers.around = middle.Transform.Position;
        walkers.aroundHalfSize = 4.2f;
        // The computer players' loadouts: six bodies, each with its own weapon, shield or hat, wings or none.
        List<ItemsAndItemUpAI> loadouts = Catalogue.ComputerLoadouts();
        for (int i = 0; i < Heroes; i++)
        {
            Vector3 at = WalkAround(middle.Transform.Position, 4.2f, i * 4f / Heroes * 4f);
            var ids = new List<string>(loadouts[i].idRanEquipPlay.Split(','));
            GameObject hero = catalogue.CreateCharacter("Hero" + i, at, ids, false);
            hero.Layer = GameLayers.CharacterLayer;
            ChaController unit = hero.GetComponent<ChaController>()!;
            unit.inforCharacterNow!.name = names[i % names.Count];
            unit.inforCharacterNow.team = 1 + i % 2;
            unit.inforCharacterNow.isHero = true;
            unit.inforCharacterNow.allowAtk = true;
            unit.useHorseStart = i == 0;
            Title(hero, heroBar, otherBar, levelUp);
            walkers.heroes.Add(unit);
            walkers.heroLeg.Add(i * 4 / Heroes);
            walkers.heroTurn.Add(i / 2 % 2 == 0 ? 1 : 3);
        }

        GameObject[] creepBodies = { CreepBody("CannonHuman", BlueTeam), CreepBody("CannonDeath", RedTeam) };
        for (int i = Heroes; i < WalkingUnits; i++)
        {
            var at = new Vector3(GameRandom.Range(-55f, 55f), 0, GameRandom.Range(20f, 52f));
            ChaController creep = Creep("Creep" + i, at, creepBodies[i % 2], 1 + i % 2);
            Title(creep.GameObject, heroBar, otherBar, levelUp);
            walkers.creeps.Add(creep);
        }

        var drops = new GameObject("ItemDropContain").Transform;
        Modules.itemDropContain = drops;
        GameObject lying = GameObject.Instantiate(ShopItems.Find(ShopItems.Create(), ShopItemData.RevivalId)!);
        lying.Name = "ItemDrop" + lying.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lying.Transform.Position = new Vector3(-3.5f, 0, 9);
        lying.Transform.SetParent(drops, true);
    }

    /// <summary>Bars show for units within this distance of the camera's look point: all of the near field.</summary>
    public const float TitleRadius = 17f;

    static void Title(GameObject unit, GameObject heroBar, GameObject otherBar, GameObject levelUp)
    {
        TitleCharacter t = unit.AddComponent<TitleCharacter>();
        t.radiusActive = TitleRadius;
        t.titleCharacterHero = heroBar;
        t.titleCharacterOther = otherBar;
        t.effectLevelUp = levelUp;
        t.nameColor = new List<InputColorNameTeam> { new(1, new Color(0, 1, 0, 1)), new(2, new Color(1, 0, 0, 1)) };
    }

    /// <summary>A point on the square loop around a house: t runs 0..16 around, four units a side.</summary>
    public static Vector3 WalkAround(Vector3 center, float half, float t)
    {
        int side = (int)(t / 4f) % 4;
        float u = t % 4f / 4f * 2f - 1f;
        return side switch
        {
            0 => center + new Vector3(-half + (u + 1) * half, 0, -half),
            1 => center + new Vector3(half, 0, -half + (u + 1) * half),
            2 => center + new Vector3(half - (u + 1) * half, 0, half),
            _ => center + new Vector3(-half, 0, half - (u + 1) * half),
        };
    }

    /// <summary>A house or tower unit around its model; the box covers the model's footprint so that the carved
    /// cells keep walkers off the walls.</summary>
    internal static GameObject Building(string name, GameObject model, Vector3 at, float yaw, int team, Vector3 footprint, float scale = 1f)
    {
        var go = new GameObject(name + "Unit") { Layer = GameLayers.HouseLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.SetParent(go.Transform, false);
        // Houses and towers never move: their parts are worked out once.
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(true)) r.Static = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, footprint.Y / 2, 0);
        box.Size = footprint;
        ChaController unit = go.AddComponent<ChaController>();
        unit.houseType = true;
        unit.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(2000, 0) };
        unit.inforCharacterNow = new StructureHerosNow { name = name, team = team, allowAtk = true };
        return go;
    }

    /// <summary>A creep body prototype: the team's cannon model in its rest pose, flattened into one renderer.</summary>
    internal static GameObject CreepBody(string model, Color team)
    {
        GameObject root = Flattened(UnitModels.Create(model, model + "Body", team));
        var b = root.AddComponent<BodyEquip>();
        b.id = model;
        b.pointCollider = new Vector3(0, 0.45f, 0);
        b.sizeCollider = new Vector3(0.9f, 0.9f, 0.9f);
        return AsPrototype(root);
    }

    /// <summary>One renderer with every part of a model, placed as the model's nodes place them, and one material
    /// per colour; the model itself is dropped. The flat shadow is left out.</summary>
    // PERF: drawing costs a call per renderer and material, and the creeps were most of the frame under a software
    // renderer: eight calls each as built, four or five flattened. Their clips went with the bones: wheels this far
    // off are not seen turning, and 194 clip players doubled the cost of a step.
    static GameObject Flattened(GameObject model)
    {
        model.SetActive(false);
        Matrix4x4.Invert(model.Transform.LocalToWorld, out Matrix4x4 toModel);
        var parts = new List<MeshPart>();
        var colours = new List<Color>();
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Transform.Parent?.GameObject.Name == "PreFakeShadowNew" || r.Mesh == null || r.Materials.Count == 0) continue;
            Matrix4x4 node = r.Transform.LocalToWorld * toModel;
            foreach (MeshPart p in r.Mesh.Parts)
            {
                Matrix4x4.Decompose(p.LocalMatrix * node, out Vector3 scale, out Quaternion turn, out Vector3 at);
                Color c = r.Materials[System.Math.Clamp(p.MaterialIndex, 0, r.Materials.Count - 1)].Color;
                int index = colours.IndexOf(c);
                if (index < 0) { index = colours.Count; colours.Add(c); }
                parts.Add(new MeshPart(p.Kind, at, scale, index, turn));
            }
        }
        var root = new GameObject(model.Name);
        Shape(root, colours.ToArray(), parts.ToArray());
        GameObject.Destroy(model);
        return root;
    }

    internal static ChaController Creep(string name, Vector3 at, GameObject body, int team)
    {
        var go = new GameObject(name) { Tag = Modules.tagCreep, Layer = GameLayers.CharacterLayer };
        go.Transform.Position = at;
        ChaController unit = go.AddComponent<ChaController>();
        unit.body = body;
        unit.inforCharacterUse = new StructureHeros
        {
            buffHealth = new Vector2(300, 0),
            buffRunSpeed = new Vector2(GameRandom.Range(0.04f, 0.07f), 0),
            buffAttackSpeed = new Vector2(0.05f, 0),
        };
        unit.inforCharacterNow = new StructureHerosNow { name = name, team = team, allowAtk = true };
        return unit;
    }
}
