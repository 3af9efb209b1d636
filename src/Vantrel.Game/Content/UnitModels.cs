/*
 * Builds the scene objects for creeps, the guardian, towers and houses out of simple solids, and
 * the clips that move the walking ones. Create assembles a tree of named nodes, then takes the
 * model's clips from ClipsOf, which makes them once and shares them between copies. Clip tracks
 * find their nodes by name, so "Barrel" or "ArmL" must be spelled alike in the building code and
 * the clip tables. Towers and houses get no clip player.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using static Vantrel.Game.Content.ClipKit;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>Models of the units that are not heroes: the two cannon creeps, the ball creep, the summoned guardian,
/// and the tower and house of each team. Each walking model carries its clips, named after the model.</summary>
[KeptAcrossResets]
public static class UnitModels
{
    /// <summary>
    /// Keyed by model name. The two cannons have separate entries because their clip names start
    /// with the model name.
    /// </summary>
    static readonly Dictionary<string, AnimationClip[]> clipSets = new();

    /// <summary>Clip names of each model, in the order of the clip table.</summary>
    public static IReadOnlyList<AnimationClip> ClipsOf(string model)
    {
        if (clipSets.TryGetValue(model, out AnimationClip[]? found)) return found;
        // An unknown name throws before anything is stored, so the cache holds only finished sets.
        AnimationClip[] made = model switch
        {
            "CannonDeath" or "CannonHuman" => CannonClips(model),
            "DragonBall" => BallClips(),
            "ExodiaTheForbiddenOne" => GuardianClips(),
            _ => throw new ArgumentException($"No unit model '{model}'.", nameof(model)),
        };
        clipSets[model] = made;
        return made;
    }

    /// <summary>A creep or guardian model with its clip player, idle playing. Team colours tint the creeps.</summary>
    public static GameObject Create(string model, string name, Color teamColour)
    {
        var root = new GameObject(name);
        switch (model)
        {
            case "CannonHuman":
            case "CannonDeath":
                // This picks the look of the CannonDeath variant, not a state of the unit; both
                // cannons share the same nodes, which lets CannonClips serve them both.
                bool dead = model == "CannonDeath";
                Color body = dead ? Hex("#5B5560") : Hex("#B07A4A");
                Color metal = dead ? Hex("#2A2630") : Hex("#55606B");
                GameObject chassis = Node("Chassis", root, new Vector3(0, 0.35f, 0));
                // The number after a solid's sizes is its index in the colour array, 0 when left
                // out, so reordering the array recolours the model. Here 2 puts the team colour on
                // the upper box.
                Shape(chassis, new[] { body, metal, teamColour },
                    Box(new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.25f, 0.8f)),
                    Box(new Vector3(0, 0.22f, -0.1f), new Vector3(0.5f, 0.12f, 0.4f), 2));
                foreach (var (bone, x) in new[] { ("WheelL", -0.42f), ("WheelR", 0.42f) })
                {
                    GameObject w = Node(bone, chassis, new Vector3(x, -0.05f, 0));
                    // Turning the tube 90 degrees about z lays its axis along x, the axis the Run
                    // clip spins the wheels about.
                    Shape(w, metal, Tube(Vector3.Zero, 0.55f, 0.1f, 0, 0, 0, 90));
                }
                // The barrel has its own node so that Idle and Attack can tilt it without tilting
                // the chassis.
                GameObject barrel = Node("Barrel", chassis, new Vector3(0, 0.25f, 0.05f));
                // The tube's middle is at z 0.35 and half its length is 0.375, so its tilted end
                // lies near z 0.72, where the ball is placed.
                Shape(barrel, new[] { metal, dead ? Hex("#9BE05A") : Hex("#F2C14E") },
                    Tube(new Vector3(0, 0, 0.35f), 0.24f, 0.75f, 0, 80),
                    Ball(new Vector3(0, 0.13f, 0.72f), 0.14f, 1));
                if (dead) Shape(Node("Skull", chassis, new Vector3(0, 0.35f, -0.25f)), Hex("#E8E2D0"), Ball(Vector3.Zero, 0.28f), Box(new Vector3(0, -0.12f, 0.06f), new Vector3(0.16f, 0.08f, 0.12f)));
                // The shadow is given the root, which no clip track names, rather than the chassis
                // that rocks and falls.
                FakeShadow(root, 1.1f);
                break;
            case "DragonBall":
                GameObject ball = Node("Ball", root, new Vector3(0, 0.45f, 0));
                Shape(ball, new[] { Hex("#F08A24"), Hex("#C0392B"), teamColour },
                    Ball(Vector3.Zero, 0.8f),
                    Ball(new Vector3(0, 0.16f, 0.32f), 0.18f, 1),
                    Ball(new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.18f, 0.5f), 2));
                // The feet are children of Ball, so they hop, squash and lunge with it while
                // swinging on their own tracks.
                foreach (var (bone, x) in new[] { ("FootL", -0.2f), ("FootR", 0.2f) })
                    Shape(Node(bone, ball, new Vector3(x, -0.38f, 0.05f)), Hex("#8A3A14"), Ball(Vector3.Zero, new Vector3(0.22f, 0.14f, 0.3f)));
                FakeShadow(root, 0.9f);
                break;
            case "ExodiaTheForbiddenOne":
                // The guardian takes no team colour; its palette is fixed.
                Guardian(root);
                FakeShadow(root, 1.6f);
                break;
            default:
                throw new ArgumentException($"No unit model '{model}'.", nameof(model));
        }
        var player = root.AddComponent<ClipPlayer>();
        foreach (AnimationClip c in ClipsOf(model)) player.AddClip(c);
        // This must equal the name of a clip added above, so every clip set needs one ending in
        // "-Idle".
        player.defaultClip = model + "-Idle";
        return root;
    }

    /// <summary>A team's defence tower: a stone column with a roof in the team's colour.</summary>
    public static GameObject Tower(string name, Color teamColour)
    {
        var root = new GameObject(name);
        Color stone = Hex("#A8A29A");
        // The solids are stacked by their middles and overlap slightly to leave no gaps: the
        // column spans 0.25 to 2.55 and the slab above starts at 2.525. A change of one height
        // means moving everything above it.
        Shape(Node("Model", root, Vector3.Zero), new[] { stone, Shade(stone, 0.75f), teamColour, Hex("#FFE38A") },
            Tube(new Vector3(0, 0.15f, 0), 1.6f, 0.3f, 1),
            Tube(new Vector3(0, 1.4f, 0), 1.1f, 2.3f),
            Tube(new Vector3(0, 2.65f, 0), 1.5f, 0.25f, 1),
            Spike(new Vector3(0, 3.3f, 0), 1.5f, 1.1f, 2),
            Ball(new Vector3(0, 4f, 0), 0.3f, 3));
        return root;
    }

    /// <summary>A team's house (the main house is larger): walls, a pitched roof in the team's colour and a door.</summary>
    public static GameObject House(string name, Color teamColour, bool main)
    {
        var root = new GameObject(name);
        float k = main ? 1.6f : 1f;
        Color wall = Hex("#E8D9B8");
        // The roof is a box turned 45 degrees about z, with its lower edge sunk into the walls.
        // Wall height and position scale together, so the main house's walls are 2.88 high with
        // their middle at 1.44 and still stand on the ground.
        Shape(Node("Model", root, Vector3.Zero), new[] { wall, teamColour, Hex("#6B4226"), Shade(teamColour, 0.7f) },
            Box(new Vector3(0, 0.9f * k, 0), new Vector3(2.4f, 1.8f, 2f) * k),
            Box(new Vector3(0, 2.25f * k, 0), new Vector3(2.0f, 1.1f, 2.2f) * k, 1, 0, 0, 45),
            Box(new Vector3(0, 0.5f * k, 1f * k), new Vector3(0.6f, 1f, 0.06f) * k, 2),
            Box(new Vector3(0, 0.08f, 0), new Vector3(2.7f, 0.16f, 2.3f) * k, 3));
        return root;
    }

    /// <summary>
    /// Hips carries Spine and the legs, and Spine carries the head and arms. Turning Hips therefore
    /// topples the whole body, while turning Spine leaves the legs planted.
    /// </summary>
    static void Guardian(GameObject root)
    {
        Color gold = Hex("#D9A93A"), skin = Hex("#6A4A8C"), glow = Hex("#FF5A36");
        Color[] c = { skin, gold, glow };
        GameObject hips = Node("Hips", root, new Vector3(0, 1.3f, 0));
        Shape(hips, c, Box(Vector3.Zero, new Vector3(0.8f, 0.3f, 0.5f), 1));
        GameObject spine = Node("Spine", hips, new Vector3(0, 0.15f, 0));
        Shape(spine, c, Box(new Vector3(0, 0.45f, 0), new Vector3(1f, 0.9f, 0.6f)), Box(new Vector3(0, 0.6f, 0.31f), new Vector3(0.7f, 0.3f, 0.05f), 2));
        GameObject head = Node("Head", spine, new Vector3(0, 0.95f, 0));
        Shape(head, c, Box(new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)), Spike(new Vector3(0, 0.75f, -0.05f), 0.5f, 0.6f, 1),
            Box(new Vector3(0, 0.3f, 0.26f), new Vector3(0.36f, 0.08f, 0.04f), 2));
        // The sign mirrors x and chooses the suffix: -1 gives ArmL at -0.62 and LegL at -0.25.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            GameObject arm = Node("Arm" + s, spine, new Vector3(side * 0.62f, 0.8f, 0));
            // The limb solids hang below their node's origin, so rotations swing them from the
            // shoulder or hip.
            Shape(arm, c, Box(new Vector3(0, -0.45f, 0), new Vector3(0.3f, 0.9f, 0.3f)), Ball(new Vector3(0, -0.95f, 0), 0.36f, 1));
            // The leg node stands at 1.3 - 0.1 = 1.2, exactly the leg's length, so a longer leg
            // needs higher hips.
            GameObject leg = Node("Leg" + s, hips, new Vector3(side * 0.25f, -0.1f, 0));
            Shape(leg, c, Box(new Vector3(0, -0.6f, 0), new Vector3(0.32f, 1.2f, 0.36f)), Box(new Vector3(0, -1.15f, 0.08f), new Vector3(0.38f, 0.14f, 0.5f), 1));
        }
    }

    /// <summary>
    /// Key times are fractions of the clip's length: in the 0.8 second attack the recoil at 0.45
    /// comes after 0.36 seconds. Values are offsets from the built pose, with omitted ones zero.
    /// Looping clips end as they began to avoid a jump; attacks return to rest, and Die holds its
    /// last pose.
    /// </summary>
    static AnimationClip[] CannonClips(string m) => new[]
    {
        Clip(m + "-Idle", 1.5f, WrapMode.Loop, new[] { Swing("Barrel", new(0, 0, 0), new(-4, 0, 0)) }),
        Clip(m + "-Run", 0.6f, WrapMode.Loop, new[] { Spin("WheelL", Vector3.UnitX), Spin("WheelR", Vector3.UnitX), Move("Chassis", K(0, 0), K(0.5f, 0, 0.03f), K(1, 0)) }),
        Clip(m + "-Attack", 0.8f, WrapMode.ClampForever, new[]
        {
            Rot("Barrel", K(0, 0), K(0.35f, -12), K(0.45f, 8), K(1, 0)),
            Move("Chassis", K(0, 0), K(0.45f, 0, 0, -0.12f), K(1, 0)),
        }),
        Clip(m + "-Die", 1f, WrapMode.ClampForever, new[]
        {
            Rot("Chassis", K(0, 0), K(1, 0, 20, 35)), Move("Chassis", K(0, 0), K(1, 0, -0.2f)),
            Rot("Barrel", K(0, 0), K(1, 40)),
        }),
    };

    /// <summary>
    /// Die flattens the ball to 0.3 of its height while lowering it from 0.45 to 0.1, so it settles
    /// at the ground instead of shrinking in mid-air.
    /// </summary>
    static AnimationClip[] BallClips() => new[]
    {
        Clip("DragonBall-Idle", 1.2f, WrapMode.Loop, new[] { Grow("Ball", K(0, 1, 1, 1), K(0.5f, 1.05f, 0.95f, 1.05f), K(1, 1, 1, 1)) }),
        Clip("DragonBall-Run", 0.4f, WrapMode.Loop, new[]
        {
            Move("Ball", K(0, 0), K(0.5f, 0, 0.18f), K(1, 0)),
            Rot("FootL", K(0, -30), K(0.5f, 30), K(1, -30)), Rot("FootR", K(0, 30), K(0.5f, -30), K(1, 30)),
        }),
        Clip("DragonBall-Attack", 0.7f, WrapMode.ClampForever, new[]
        {
            Rot("Ball", K(0, 0), K(0.3f, -25), K(0.5f, 30), K(1, 0)), Move("Ball", K(0, 0), K(0.5f, 0, 0, 0.25f), K(1, 0)),
        }),
        Clip("DragonBall-Die", 0.8f, WrapMode.ClampForever, new[]
        {
            Grow("Ball", K(0, 1, 1, 1), K(0.4f, 1.2f, 0.7f, 1.2f), K(1, 1.3f, 0.3f, 1.3f)), Move("Ball", K(0, 0), K(1, 0, -0.35f)),
        }),
    };

    /// <summary>
    /// There are two attacks and two deaths, so callers must ask for Attack01, Attack02, DieBack or
    /// DieFront; no plain "-Attack" or "-Die" exists here.
    /// </summary>
    static AnimationClip[] GuardianClips()
    {
        const string m = "ExodiaTheForbiddenOne";
        // In Run each arm swings against the leg on its side, and the hips rise twice per cycle,
        // once for each step. The deaths turn Hips 85 degrees either way and lower it by 1.1, from
        // 1.3 to 0.2, so the body ends lying near the ground.
        return new[]
        {
            Clip(m + "-Idle", 2.4f, WrapMode.Loop, new[]
            {
                Swing("Spine", new(0, 0, 0), new(4, 0, 0)), Swing("ArmL", new(0, 0, -8), new(-6, 0, -12)), Swing("ArmR", new(0, 0, 8), new(-6, 0, 12)),
            }),
            Clip(m + "-Run", 0.9f, WrapMode.Loop, new[]
            {
                Rot("LegL", K(0, -30), K(0.5f, 30), K(1, -30)), Rot("LegR", K(0, 30), K(0.5f, -30), K(1, 30)),
                Rot("ArmL", K(0, 25), K(0.5f, -25), K(1, 25)), Rot("ArmR", K(0, -25), K(0.5f, 25), K(1, -25)),
                Move("Hips", K(0, 0), K(0.25f, 0, 0.06f), K(0.5f, 0), K(0.75f, 0, 0.06f), K(1, 0)),
            }),
            Clip(m + "-Attack01", 1.1f, WrapMode.ClampForever, new[]
            {
                Rot("ArmR", K(0, 0), K(0.4f, -160, 0, 20), K(0.6f, -40), K(1, 0)), Rot("Spine", K(0, 0), K(0.4f, -8, -20), K(0.6f, 15, 20), K(1, 0)),
            }),
            Clip(m + "-Attack02", 1.3f, WrapMode.ClampForever, new[]
            {
                Rot("ArmL", K(0, 0), K(0.45f, -170, 0, -10), K(0.65f, -60), K(1, 0)),
                Rot("ArmR", K(0, 0), K(0.45f, -170, 0, 10), K(0.65f, -60), K(1, 0)),
                Rot("Spine", K(0, 0), K(0.45f, -12), K(0.65f, 25), K(1, 0)),
            }),
            Clip(m + "-DieBack", 1.5f, WrapMode.ClampForever, new[]
            {
                Rot("Hips", K(0, 0), K(1, -85)), Move("Hips", K(0, 0), K(1, 0, -1.1f, -0.4f)), Rot("ArmL", K(0, 0), K(1, 0, 0, -70)), Rot("ArmR", K(0, 0), K(1, 0, 0, 70)),
            }),
            Clip(m + "-DieFront", 1.5f, WrapMode.ClampForever, new[]
            {
                Rot("Hips", K(0, 0), K(1, 85)), Move("Hips", K(0, 0), K(1, 0, -1.1f, 0.4f)), Rot("ArmL", K(0, 0), K(1, -150)), Rot("ArmR", K(0, 0), K(1, -150)),
            }),
        };
    }
}
