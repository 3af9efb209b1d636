/*
 * Builds mount models out of primitive shapes and makes the idle and run clips that move them.
 * Create picks a builder by model name (Beast, Bike or Broom), which hangs named bones under the
 * root, then adds the shadow and a clip player holding that model's two clips. The clips address
 * bones by name, so a name such as "LegFL" or "WheelF" must be the same in the builder and in
 * ClipsOf or BeastClips. Clips are made on first request and kept in a shared dictionary, while
 * the model's nodes and shapes are built anew on each call. A new mount needs an entry in Names
 * and a case in Create, and its own arm in Fit if the default does not suit it.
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

/// <summary>The eight mounts: four beasts, two dragons among them, three machines and a broom. Each has a clip
/// player with its idle and run clips (named after the model) and a seat height the rider is raised by.</summary>
[KeptAcrossResets]
public static class MountModels
{
    /// <summary>
    /// These strings are the keys that Fit, Create and ClipsOf switch on, and the clip names are
    /// built from them, so renaming one means changing it in all of those places.
    /// </summary>
    public static readonly string[] Names =
    {
        "DragonCute", "HorseArmored", "SabreToothTiger", "ToonBicycle", "ToonMotorcycle", "ToonSuzukiKatana", "WhiteDragon", "WitchBroom",
    };

    /// <summary>
    /// Filled by ClipsOf, one entry per model name. Mounts of the same model, and callers of
    /// IdleClip and RunClip, get their clips from the same entry.
    /// </summary>
    static readonly Dictionary<string, (AnimationClip Idle, AnimationClip Run)> clips = new();

    /// <summary>How far a rider's body is raised on each mount, and the mount's collider.</summary>
    public static (Vector3 Seat, Vector3 Centre, Vector3 Size) Fit(string model) => model switch
    {
        "DragonCute" => (new Vector3(0, 0.28f, -0.05f), new Vector3(0, 0.55f, 0), new Vector3(1f, 1.1f, 1.7f)),
        "HorseArmored" => (new Vector3(0, 0.42f, -0.05f), new Vector3(0, 0.8f, 0), new Vector3(0.8f, 1.6f, 2f)),
        "SabreToothTiger" => (new Vector3(0, 0.26f, -0.05f), new Vector3(0, 0.55f, 0), new Vector3(0.8f, 1.1f, 1.9f)),
        "ToonBicycle" => (new Vector3(0, 0.06f, -0.15f), new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 1.5f)),
        "ToonMotorcycle" => (new Vector3(0, 0.12f, -0.15f), new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1f, 1.7f)),
        "ToonSuzukiKatana" => (new Vector3(0, 0.12f, -0.1f), new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 1.8f)),
        "WhiteDragon" => (new Vector3(0, 0.5f, 0), new Vector3(0, 0.9f, 0), new Vector3(1.4f, 1.8f, 2.4f)),
        _ => (new Vector3(0, 0.2f, 0), new Vector3(0, 0.6f, 0), new Vector3(0.5f, 1.2f, 1.5f)),
    };

    /// <summary>
    /// Needs no model to have been created first: the pair is made here if it is not cached yet.
    /// The name is not checked, so an unknown one yields beast clips instead of the exception
    /// Create throws.
    /// </summary>
    public static AnimationClip IdleClip(string model) => ClipsOf(model).Idle;

    public static AnimationClip RunClip(string model) => ClipsOf(model).Run;

    /// <summary>Build a mount's model with its clip player (idle playing).</summary>
    public static GameObject Create(string model, string name)
    {
        var root = new GameObject(name);
        // The numbers after the three colours are body height, body length, leg length and head
        // size for beasts, and wheel diameter for bikes.
        switch (model)
        {
            case "DragonCute":
                Beast(root, new BeastLook(Hex("#7BC86C"), Hex("#F4E28A"), Hex("#E8734A"), 0.75f, 1.3f, 0.38f, 0.5f, Wings: 0.5f, Chubby: true));
                break;
            case "HorseArmored":
                Beast(root, new BeastLook(Hex("#8B5A2B"), Hex("#9AA3AD"), Hex("#2B2B2B"), 0.62f, 1.5f, 0.7f, 0.32f, Armor: true, LongNeck: true));
                break;
            case "SabreToothTiger":
                Beast(root, new BeastLook(Hex("#E39A3B"), Hex("#FFF3DC"), Hex("#3A2A1A"), 0.55f, 1.45f, 0.45f, 0.36f, Fangs: true));
                break;
            case "WhiteDragon":
                Beast(root, new BeastLook(Hex("#F2F5FA"), Hex("#9FD3F0"), Hex("#5C7CA8"), 0.85f, 1.9f, 0.62f, 0.48f, Wings: 1.3f, LongNeck: true, Horns: true));
                break;
            case "ToonBicycle":
                Bike(root, Hex("#2E9BDA"), Hex("#333333"), 0.62f, chunky: false, fairing: false);
                break;
            case "ToonMotorcycle":
                Bike(root, Hex("#D8352A"), Hex("#222222"), 0.6f, chunky: true, fairing: false);
                break;
            case "ToonSuzukiKatana":
                Bike(root, Hex("#B8C2CC"), Hex("#1D3F8C"), 0.58f, chunky: true, fairing: true);
                break;
            case "WitchBroom":
                Broom(root);
                break;
            default:
                throw new ArgumentException($"No mount model '{model}'.", nameof(model));
        }
        // The diameter is the shadow's width; FakeShadow makes its depth 0.85 of that, so 1.8
        // gives 1.53.
        FakeShadow(root, model == "WhiteDragon" ? 1.8f : 1.2f);
        var player = root.AddComponent<ClipPlayer>();
        var (idle, run) = ClipsOf(model);
        player.AddClip(idle);
        player.AddClip(run);
        // The default clip is chosen by name, so it has to be the name of a clip added above.
        player.defaultClip = idle.Name;
        return root;
    }

    /// <summary>
    /// The first three colours become materials 0, 1 and 2 in that order, and the parts in Beast
    /// refer to them by those numbers. Wings is the span of one wing, and 0 means none.
    /// </summary>
    readonly record struct BeastLook(Color Main, Color Belly, Color Dark, float BodyHeight, float Length, float Leg, float HeadSize,
        float Wings = 0, bool Chubby = false, bool Armor = false, bool LongNeck = false, bool Fangs = false, bool Horns = false);

    static void Beast(GameObject root, BeastLook b)
    {
        Color[] c = { b.Main, b.Belly, b.Dark };
        float w = b.Chubby ? 0.8f : 0.55f;
        // The body is the parent of neck, legs, tail and wings, so moving it carries the whole
        // beast. Its centre sits so that the underside ends slightly below the top of the leg
        // length: for the horse, 0.7 + 0.62 * 0.45 = 0.979 up, with the underside at 0.669.
        GameObject body = Node("Body", root, new Vector3(0, b.Leg + b.BodyHeight * 0.45f, 0));
        var parts = new List<Vantrel.Platform.Rendering.MeshPart>
        {
            Ball(Vector3.Zero, new Vector3(w, b.BodyHeight, b.Length)),
            Ball(new Vector3(0, -b.BodyHeight * 0.26f, 0.05f), new Vector3(w * 0.82f, b.BodyHeight * 0.56f, b.Length * 0.7f), 1),
        };
        if (b.Armor) parts.Add(Box(new Vector3(0, b.BodyHeight * 0.3f, -0.05f), new Vector3(w + 0.08f, b.BodyHeight * 0.5f, b.Length * 0.42f), 1));
        if (b.Fangs)
        {
            // The dark bands belong to the same flag as the fangs. Each z is a fraction of half
            // the body's length, and the square root is the ellipsoid's relative thickness there:
            // at -0.45 it is 0.893, times 1.03 gives 0.92, placed 0.326 behind the centre for a
            // length of 1.45.
            foreach (float z in new[] { -0.45f, -0.15f, 0.15f })
            {
                // A thin slice a little larger than the body there shows as a dark band round it.
                float k = MathF.Sqrt(1f - z * z) * 1.03f;
                parts.Add(Ball(new Vector3(0, 0.02f, z * b.Length * 0.5f), new Vector3(w * k, b.BodyHeight * k, 0.07f), 2));
            }
        }

        Shape(body, c, parts.ToArray());

        float neckLen = b.LongNeck ? 0.55f : 0.3f;
        GameObject neck = Node("Neck", body, new Vector3(0, b.BodyHeight * 0.2f, b.Length * 0.42f));
        var neckParts = new List<Vantrel.Platform.Rendering.MeshPart> { Box(new Vector3(0, neckLen * 0.45f, 0.08f), new Vector3(w * 0.5f, neckLen, w * 0.45f), 0, 25) };
        // A dark strip along the back of the neck, for long necks without horns: the horse gets it
        // and the white dragon does not.
        if (b.LongNeck && !b.Horns) neckParts.Add(Box(new Vector3(0, neckLen * 0.5f, -0.06f), new Vector3(0.06f, neckLen, 0.14f), 2, 25));
        Shape(neck, c, neckParts.ToArray());
        // The head hangs from the neck, so it follows the neck's tracks and needs none of its own.
        GameObject head = Node("Head", neck, new Vector3(0, neckLen * 0.9f, 0.25f));
        var hp = new List<Vantrel.Platform.Rendering.MeshPart>
        {
            Ball(new Vector3(0, 0.02f, 0.08f), new Vector3(b.HeadSize * 0.9f, b.HeadSize * 0.8f, b.HeadSize * 1.2f)),
            Box(new Vector3(0, -0.04f, b.HeadSize * 0.62f), new Vector3(b.HeadSize * 0.55f, b.HeadSize * 0.4f, b.HeadSize * 0.5f), 1),
            Ball(new Vector3(b.HeadSize * 0.28f, b.HeadSize * 0.18f, b.HeadSize * 0.5f), b.HeadSize * 0.16f, 2),
            Ball(new Vector3(-b.HeadSize * 0.28f, b.HeadSize * 0.18f, b.HeadSize * 0.5f), b.HeadSize * 0.16f, 2),
            Spike(new Vector3(b.HeadSize * 0.3f, b.HeadSize * 0.45f, -0.02f), b.HeadSize * 0.25f, b.HeadSize * 0.35f),
            Spike(new Vector3(-b.HeadSize * 0.3f, b.HeadSize * 0.45f, -0.02f), b.HeadSize * 0.25f, b.HeadSize * 0.35f),
        };
        if (b.Fangs)
        {
            // Turned by 180 degrees about x so that the tips point down.
            hp.Add(Spike(new Vector3(0.07f, -0.2f, b.HeadSize * 0.75f), 0.05f, 0.18f, 1, 180));
            hp.Add(Spike(new Vector3(-0.07f, -0.2f, b.HeadSize * 0.75f), 0.05f, 0.18f, 1, 180));
        }
        // Chubby counts as well, which is how the small dragon gets horns without setting Horns.
        if (b.Horns || b.Chubby)
        {
            hp.Add(Spike(new Vector3(0.1f, b.HeadSize * 0.5f, -0.02f), 0.07f, 0.22f, 1, -30));
            hp.Add(Spike(new Vector3(-0.1f, b.HeadSize * 0.5f, -0.02f), 0.07f, 0.22f, 1, -30));
        }
        Shape(head, c, hp.ToArray());

        float legW = b.Chubby ? 0.2f : 0.15f;
        // x and z are signs that mirror one leg into four corners: -1 in x is left and 1 in z is
        // front. The bone sits at the hip, so rotating it swings the leg from its top.
        foreach (var (bone, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            GameObject leg = Node(bone, body, new Vector3(x * w * 0.3f, -b.BodyHeight * 0.2f, z * b.Length * 0.3f));
            // The hip is 0.2 of the body height below the body's centre, which puts it Leg + 0.25
            // * BodyHeight above the ground. A leg of just that length touches y = 0; for the
            // horse it is 0.7 + 0.155 = 0.855. Changing the body's 0.45 or the hip's 0.2 without
            // this line makes the feet float or sink.
            float len = b.Leg + b.BodyHeight * 0.25f;
            Shape(leg, c, Box(new Vector3(0, -len * 0.5f, 0), new Vector3(legW, len, legW + 0.03f)),
                Box(new Vector3(0, -len + 0.04f, 0.02f), new Vector3(legW + 0.03f, 0.08f, legW + 0.08f), 2));
        }
        GameObject tail = Node("Tail", body, new Vector3(0, b.BodyHeight * 0.1f, -b.Length * 0.48f));
        Shape(tail, c, Spike(new Vector3(0, 0, -0.3f), b.Chubby ? 0.22f : 0.1f, 0.6f, 0, -70));

        if (b.Wings > 0)
        {
            Color wing = ModelKit.Shade(b.Belly, 0.95f);
            foreach (var (bone, x) in new[] { ("WingL", -1f), ("WingR", 1f) })
            {
                GameObject wg = Node(bone, body, new Vector3(x * w * 0.35f, b.BodyHeight * 0.35f, 0.05f));
                // The box is moved outwards by half its span, so its inner edge stays at the bone
                // and the wing flaps from the shoulder. Multiplying the tilt by x mirrors it for
                // the other side.
                Shape(wg, wing, Box(new Vector3(x * b.Wings * 0.5f, 0.05f, -0.1f), new Vector3(b.Wings, 0.03f, b.Wings * 0.55f), 0, 0, 0, x * -12));
            }
        }
    }

    static void Bike(GameObject root, Color main, Color dark, float wheel, bool chunky, bool fairing)
    {
        Color[] c = { main, dark, Hex("#C0C6CC") };
        float r = wheel * 0.5f;
        // The frame's origin is at axle height, half a wheel above the ground, so wheels placed at
        // y = 0 under it just touch the ground.
        GameObject frame = Node("Frame", root, new Vector3(0, r, 0));
        var parts = new List<Vantrel.Platform.Rendering.MeshPart>
        {
            Box(new Vector3(0, 0.28f, 0), new Vector3(chunky ? 0.34f : 0.07f, chunky ? 0.3f : 0.07f, 0.95f)),
            Box(new Vector3(0, 0.48f, -0.2f), new Vector3(0.26f, 0.08f, 0.42f), 1),
            Box(new Vector3(0, 0.45f, 0.5f), new Vector3(0.6f, 0.05f, 0.05f), 1),
            Box(new Vector3(0, 0.22f, 0.45f), new Vector3(0.06f, 0.5f, 0.06f), 2, -15),
        };
        if (fairing) parts.Add(Ball(new Vector3(0, 0.4f, 0.42f), new Vector3(0.4f, 0.36f, 0.5f)));
        if (chunky) parts.Add(Tube(new Vector3(0, 0.1f, -0.35f), 0.12f, 0.5f, 2, 90));
        Shape(frame, c, parts.ToArray());
        foreach (var (bone, z) in new[] { ("WheelF", 0.62f), ("WheelB", -0.62f) })
        {
            // The tubes are turned by 90 degrees about z to lie along x, the axis the run clip
            // spins them around. The hub is 0.02 longer than the tyre so that it shows on both
            // sides.
            GameObject wh = Node(bone, frame, new Vector3(0, 0, z));
            Shape(wh, c, Tube(Vector3.Zero, wheel, chunky ? 0.16f : 0.07f, 1, 0, 0, 90), Tube(Vector3.Zero, wheel * 0.35f, chunky ? 0.18f : 0.09f, 2, 0, 0, 90));
        }
    }

    static void Broom(GameObject root)
    {
        // The broom is a single bone, so its clips move all the parts together. The stick is 1.7
        // long and centred at z = 0.2, reaching from -0.65 to 1.05, with the bristles at the back
        // and a ball near the front tip.
        GameObject stick = Node("Stick", root, new Vector3(0, 0.78f, 0));
        Shape(stick, new[] { Hex("#7A4B25"), Hex("#E0B34A"), Hex("#7A3FA0") },
            Tube(new Vector3(0, 0, 0.2f), 0.07f, 1.7f, 0, 90),
            Spike(new Vector3(0, 0, -0.85f), 0.42f, 0.55f, 1, -90),
            Tube(new Vector3(0, 0, -0.58f), 0.12f, 0.08f, 2, 90),
            Ball(new Vector3(0, 0.05f, 1.02f), 0.12f, 2));
    }

    static (AnimationClip Idle, AnimationClip Run) ClipsOf(string model)
    {
        // The clips depend on the model name alone, so a cached pair fits any mount of that model.
        if (clips.TryGetValue(model, out var found)) return found;
        (AnimationClip, AnimationClip) made = model switch
        {
            "ToonBicycle" or "ToonMotorcycle" or "ToonSuzukiKatana" => (
                Clip(model + "-Idle", 2f, WrapMode.Loop, new[] { Move("Frame", K(0, 0), K(0.5f, 0, model == "ToonBicycle" ? 0 : 0.01f), K(1, 0)) }),
                Clip(model + "-Run", 0.5f, WrapMode.Loop, new[]
                {
                    Spin("WheelF", Vector3.UnitX, 2), Spin("WheelB", Vector3.UnitX, 2),
                    Rot("Frame", K(0, 0, 0, -2), K(0.5f, 0, 0, 2), K(1, 0, 0, -2)),
                })),
            "WitchBroom" => (
                Clip(model + "-Idle", 2f, WrapMode.Loop, new[] { Move("Stick", K(0, 0), K(0.5f, 0, 0.08f), K(1, 0)), Swing("Stick", new(0, 0, -3), new(0, 0, 3)) }),
                Clip(model + "-Run", 0.6f, WrapMode.Loop, new[] { Move("Stick", K(0, 0, 0.1f), K(0.5f, 0, 0.18f), K(1, 0, 0.1f)), Swing("Stick", new(-6, 0, 0), new(-2, 0, 0)) })),
            _ => BeastClips(model),
        };
        clips[model] = made;
        return made;
    }

    static (AnimationClip, AnimationClip) BeastClips(string model)
    {
        // Wing tracks depend on the name containing "Dragon", whereas the wing bones depend on
        // BeastLook.Wings. The two must agree for a winged beast to flap.
        bool dragon = model.Contains("Dragon", StringComparison.Ordinal);
        var idle = new List<BoneTrack>
        {
            Move("Body", K(0, 0), K(0.5f, 0, 0.02f), K(1, 0)),
            Rot("Neck", K(0, 0), K(0.4f, 6, 6), K(0.8f, 2, -6), K(1, 0)),
            Swing("Tail", new(0, -15, 0), new(0, 15, 0)),
        };
        // Front and back legs swing against each other, and left and right are 15 degrees apart,
        // which gives a gallop. The first and last keys of each track are equal so that the loop
        // does not jump. The body rises twice per loop, at 0.25 and 0.75.
        var run = new List<BoneTrack>
        {
            Rot("LegFL", K(0, -40), K(0.5f, 35), K(1, -40)),
            Rot("LegFR", K(0, -25), K(0.5f, 45), K(1, -25)),
            Rot("LegBL", K(0, 35), K(0.5f, -40), K(1, 35)),
            Rot("LegBR", K(0, 45), K(0.5f, -25), K(1, 45)),
            Rot("Body", K(0, -4), K(0.5f, 4), K(1, -4)),
            Move("Body", K(0, 0), K(0.25f, 0, 0.08f), K(0.5f, 0), K(0.75f, 0, 0.08f), K(1, 0)),
            Rot("Neck", K(0, -8), K(0.5f, 8), K(1, -8)),
            Rot("Tail", K(0, 20), K(0.5f, -10), K(1, 20)),
        };
        if (dragon)
        {
            idle.Add(Swing("WingL", new(0, 0, 10), new(0, 0, 20)));
            idle.Add(Swing("WingR", new(0, 0, -10), new(0, 0, -20)));
            // The left and right wings use opposite signs because the same z rotation would lift
            // one and lower the other.
            run.Add(Rot("WingL", K(0, 0, 0, 40), K(0.5f, 0, 0, -30), K(1, 0, 0, 40)));
            run.Add(Rot("WingR", K(0, 0, 0, -40), K(0.5f, 0, 0, 30), K(1, 0, 0, -40)));
        }
        return (Clip(model + "-Idle", 2f, WrapMode.Loop, idle), Clip(model + "-Run", dragon ? 0.7f : 0.5f, WrapMode.Loop, run));
    }
}
