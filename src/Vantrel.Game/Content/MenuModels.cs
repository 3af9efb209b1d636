/*
 * Builds the menu's 3D scenery and buttons in code from simple boxes, balls, tubes and spikes.
 * Courtyard creates the static objects and returns nothing, so they are reachable only through the
 * scene. Button assembles one pressable object: Model gives its model child a shape by kind, and
 * Press supplies the clip that animates that child by name. In the shape calls, a part's palette
 * number picks a colour from the array passed along with it, so reordering a palette recolours the
 * parts. The fronts of the models face negative z.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The menu's courtyard and its five 3D buttons. A button is a root with a box collider, a clip player with
/// the press clip and an animator; its first child is the label holder, the second the model ("Model"), which the
/// press clip squashes and bounces.</summary>
public static class MenuModels
{
    /// <summary>
    /// Names both the clip and the target of the animator's trigger, so the two must keep using the
    /// same constant.
    /// </summary>
    public const string PressClip = "ButtonPress";
    public const string LabelChild = "Label";
    /// <summary>
    /// The press clip's curves address the model by this name; a child named otherwise would not be
    /// moved by them.
    /// </summary>
    public const string ModelChild = "Model";

    static readonly Color Stone = ModelKit.Hex("#A7A39A"), StoneDark = ModelKit.Hex("#7E7A72"), Wood = ModelKit.Hex("#7A5234");
    static readonly Color Steel = ModelKit.Hex("#C9D1DA"), Gold = ModelKit.Hex("#E9BE4A"), Leaf = ModelKit.Hex("#3F8A3A");
    public static readonly Color HumanBanner = ModelKit.Hex("#2F5FBF"), DeathBanner = ModelKit.Hex("#B43A36");

    /// <summary>Ground, a wall with banners of both teams, trees and rocks.</summary>
    public static void Courtyard()
    {
        var ground = new GameObject("Ground");
        // The path and the round patch top out at 0.02 and a little above, each just over the
        // layer beneath, so that the surfaces don't flicker through one another.
        ModelKit.Shape(ground, new[] { ModelKit.Hex("#6FA85A"), ModelKit.Hex("#C9B27C"), ModelKit.Hex("#8C8577") },
            MeshPart.Plane(new Vector3(0, 0, 4), 40, 30),
            ModelKit.Box(new Vector3(0, 0.01f, -0.9f), new Vector3(7.5f, 0.02f, 3.2f), 1),
            ModelKit.Ball(new Vector3(0.25f, 0.02f, -0.85f), new Vector3(3.6f, 0.03f, 2.2f), 2));

        var wall = new GameObject("Wall");
        var parts = new List<MeshPart> { ModelKit.Box(new Vector3(0, 1.4f, 6f), new Vector3(22, 2.8f, 0.8f)) };
        // Eleven battlements from x = -10 to 10, one wide and two apart, so gaps equal blocks.
        // Their undersides at 3.05 - 0.25 = 2.8 meet the wall's top.
        for (int i = -5; i <= 5; i++) parts.Add(ModelKit.Box(new Vector3(i * 2f, 3.05f, 6f), new Vector3(1f, 0.5f, 0.9f)));
        parts.Add(ModelKit.Box(new Vector3(-9.5f, 2f, 5.9f), new Vector3(2.2f, 4f, 2.2f), 1));
        parts.Add(ModelKit.Box(new Vector3(9.5f, 2f, 5.9f), new Vector3(2.2f, 4f, 2.2f), 1));
        ModelKit.Shape(wall, new[] { Stone, StoneDark }, parts.ToArray());

        for (int i = 0; i < 6; i++)
        {
            bool human = i < 3;
            // Two groups of three, 2.1 apart: the human banners at -7.2, -5.1 and -3.0, the others
            // at 2.9, 5.0 and 7.1.
            float x = human ? -7.2f + i * 2.1f : 2.9f + (i - 3) * 2.1f;
            var banner = new GameObject("Banner" + i);
            // The wall's front is at z = 5.6, so 5.5 hangs the cloth just before it without
            // cutting in.
            banner.Transform.Position = new Vector3(x, 0, 5.5f);
            Color c = human ? HumanBanner : DeathBanner;
            // The spike is turned over by 180 degrees to form the cloth's pointed lower end, and
            // the tube is rolled by 90 to lie across the top as the pole.
            ModelKit.Shape(banner, new[] { c, Gold, Wood },
                ModelKit.Box(new Vector3(0, 1.75f, 0), new Vector3(0.9f, 1.7f, 0.05f)),
                ModelKit.Spike(new Vector3(0, 0.72f, 0), 0.9f, 0.4f, 0, 180),
                ModelKit.Ball(new Vector3(0, 1.9f, -0.04f), new Vector3(0.4f, 0.4f, 0.04f), 1),
                ModelKit.Tube(new Vector3(0, 2.65f, 0), 0.06f, 1.1f, 2, 0, 0, 90));
        }

        (float X, float Z, float S)[] trees = { (-8.8f, 3.6f, 1.2f), (-6.6f, 4.6f, 0.9f), (7.4f, 4.2f, 1.1f), (9.2f, 2.6f, 1.3f), (-10.4f, 1f, 1f) };
        for (int i = 0; i < trees.Length; i++)
        {
            var tree = new GameObject("Tree" + i);
            tree.Transform.Position = new Vector3(trees[i].X, 0, trees[i].Z);
            // Scaling the transform grows the tree from its root at ground level, so the trunk
            // stays on the ground at any size.
            tree.Transform.LocalScale = new Vector3(trees[i].S);
            ModelKit.Shape(tree, new[] { Wood, Leaf, ModelKit.Shade(Leaf, 1.25f) },
                ModelKit.Tube(new Vector3(0, 0.7f, 0), 0.35f, 1.4f),
                ModelKit.Spike(new Vector3(0, 2.0f, 0), 2.2f, 2f, 1),
                ModelKit.Spike(new Vector3(0, 2.9f, 0), 1.6f, 1.6f, 2));
        }

        (float X, float Z, float S)[] rocks = { (-5.2f, 1.6f, 0.6f), (4.8f, 0.6f, 0.5f), (-3.6f, 3.4f, 0.4f), (6.2f, 2.2f, 0.7f) };
        for (int i = 0; i < rocks.Length; i++)
        {
            var rock = new GameObject("Rock" + i);
            rock.Transform.Position = new Vector3(rocks[i].X, 0, rocks[i].Z);
            // The size goes into the mesh here, not the transform. The centre is raised by only
            // 0.3 of the height instead of half, which sinks the underside into the ground.
            ModelKit.Shape(rock, StoneDark, ModelKit.Ball(new Vector3(0, rocks[i].S * 0.3f, 0), new Vector3(rocks[i].S * 1.4f, rocks[i].S, rocks[i].S * 1.1f), 0, 0, 25));
        }
    }

    /// <summary>A 3D button named <paramref name="name"/> at a point, carrying the model of its kind.</summary>
    public static GameObject Button(string name, MenuButtonKind kind, Vector3 at, float yaw, int layer)
    {
        // The layer is set on the root, the label and the model one by one; a further child needs
        // its own assignment to share it.
        var root = new GameObject(name) { Layer = layer };
        root.Transform.Position = at;
        root.Transform.Rotation = MathEx.Euler(0, yaw, 0);
        // Made before the model, since the order of creation decides which child comes first.
        GameObject label = ModelKit.Node(LabelChild, root, new Vector3(0, 1.2f, -0.35f));
        label.Layer = layer;
        GameObject model = ModelKit.Node(ModelChild, root, Vector3.Zero);
        model.Layer = layer;
        Model(model, kind);
        // The collider sits on the root, outside the animated child, so the area that takes the
        // press keeps its size while the model squashes. It spans y from -0.15 to 1.25.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.55f, 0);
        box.Size = new Vector3(1.3f, 1.4f, 0.9f);
        var player = root.AddComponent<ClipPlayer>();
        // The clip begins and ends at scale 1 and offset 0, so playing once leaves the model at
        // rest. Width grows as height shrinks to keep the bulk nearly constant: 1.12 x 0.78 x 1.12
        // is about 0.98.
        player.AddClip(Press());
        // Firing "ButtonClick" on the animator is what starts the press clip.
        root.AddComponent<Animator>().AddTrigger("ButtonClick", PressClip);
        return root;
    }

    /// <summary>A squash down, then an overshooting bounce back to rest.</summary>
    public static AnimationClip Press() => ClipKit.Clip(PressClip, 0.45f, WrapMode.Once, new[]
    {
        ClipKit.Grow(ModelChild, ClipKit.K(0, 1, 1, 1), ClipKit.K(0.25f, 1.12f, 0.78f, 1.12f), ClipKit.K(0.6f, 0.94f, 1.12f, 0.94f), ClipKit.K(1, 1, 1, 1)),
        ClipKit.Move(ModelChild, ClipKit.K(0, 0), ClipKit.K(0.25f, 0, -0.08f), ClipKit.K(0.6f, 0, 0.12f), ClipKit.K(1, 0)),
    });

    static void Model(GameObject node, MenuButtonKind kind)
    {
        // There is no default case, so a kind without one here yields a button that has a collider
        // and a label but no visible model.
        switch (kind)
        {
            case MenuButtonKind.CrossedSwords:
                // The second sword mirrors the first: x and the 35 degree roll change sign
                // together, so adjust both of a pair. The gold ball sits slightly forward to cover
                // the crossing.
                ModelKit.Shape(node, new[] { Steel, Gold, Wood },
                    ModelKit.Box(new Vector3(-0.05f, 0.62f, 0), new Vector3(0.1f, 1.1f, 0.04f), 0, 0, 0, 35),
                    ModelKit.Box(new Vector3(0.05f, 0.62f, 0), new Vector3(0.1f, 1.1f, 0.04f), 0, 0, 0, -35),
                    ModelKit.Box(new Vector3(-0.38f, 0.16f, 0), new Vector3(0.36f, 0.07f, 0.08f), 1, 0, 0, 35),
                    ModelKit.Box(new Vector3(0.38f, 0.16f, 0), new Vector3(0.36f, 0.07f, 0.08f), 1, 0, 0, -35),
                    ModelKit.Box(new Vector3(-0.48f, 0.02f, 0), new Vector3(0.07f, 0.25f, 0.07f), 2, 0, 0, 35),
                    ModelKit.Box(new Vector3(0.48f, 0.02f, 0), new Vector3(0.07f, 0.25f, 0.07f), 2, 0, 0, -35),
                    ModelKit.Ball(new Vector3(0, 0.55f, -0.04f), new Vector3(0.38f, 0.38f, 0.06f), 1));
                break;
            case MenuButtonKind.Anvil:
                // The stacked blocks overlap by a hundredth or two (the waist starts at 0.35, the
                // base ends at 0.36), which avoids visible seams.
                ModelKit.Shape(node, new[] { ModelKit.Hex("#4A4F57"), Wood, ModelKit.Hex("#6B717B") },
                    ModelKit.Box(new Vector3(0, 0.18f, 0), new Vector3(0.8f, 0.36f, 0.6f), 1),
                    ModelKit.Box(new Vector3(0, 0.48f, 0), new Vector3(0.36f, 0.26f, 0.3f)),
                    ModelKit.Box(new Vector3(0, 0.7f, 0), new Vector3(0.9f, 0.22f, 0.4f), 2),
                    ModelKit.Spike(new Vector3(-0.6f, 0.72f, 0), 0.22f, 0.35f, 2, 0, 0, 90));
                break;
            case MenuButtonKind.Cog:
                var cog = new List<MeshPart> { ModelKit.Tube(new Vector3(0, 0.6f, 0), 0.8f, 0.16f, 0, 90), ModelKit.Tube(new Vector3(0, 0.6f, -0.02f), 0.26f, 0.2f, 1, 90) };
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart, each rolled by its own angle so that it
                    // points outward. At radius 0.45 and 0.18 deep they start at 0.36, inside the
                    // disc's radius of 0.4; i = 2 puts one at the top, y = 1.05.
                    float a = i * 45f * MathEx.Deg2Rad;
                    cog.Add(ModelKit.Box(new Vector3(System.MathF.Cos(a) * 0.45f, 0.6f + System.MathF.Sin(a) * 0.45f, 0), new Vector3(0.18f, 0.18f, 0.16f), 0, 0, 0, i * 45f));
                }
                cog.Add(ModelKit.Box(new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.16f, 0.3f), 2));
                ModelKit.Shape(node, new[] { ModelKit.Hex("#9AA4B0"), Gold, StoneDark }, cog.ToArray());
                break;
            case MenuButtonKind.Book:
                // The two halves yaw 15 degrees in opposite directions to look open, and the
                // smaller page blocks lie 0.04 in front of the covers, which show as a border.
                ModelKit.Shape(node, new[] { ModelKit.Hex("#8C2F4A"), ModelKit.Hex("#F3EBD6"), Gold },
                    ModelKit.Box(new Vector3(-0.24f, 0.6f, 0), new Vector3(0.46f, 0.75f, 0.06f), 0, 0, 15),
                    ModelKit.Box(new Vector3(0.24f, 0.6f, 0), new Vector3(0.46f, 0.75f, 0.06f), 0, 0, -15),
                    ModelKit.Box(new Vector3(-0.22f, 0.6f, -0.04f), new Vector3(0.4f, 0.68f, 0.04f), 1, 0, 15),
                    ModelKit.Box(new Vector3(0.22f, 0.6f, -0.04f), new Vector3(0.4f, 0.68f, 0.04f), 1, 0, -15),
                    ModelKit.Ball(new Vector3(0, 0.6f, -0.07f), new Vector3(0.16f, 0.16f, 0.04f), 2),
                    ModelKit.Box(new Vector3(0, 0.1f, 0.05f), new Vector3(0.3f, 0.2f, 0.25f), 0));
                break;
            case MenuButtonKind.Door:
                // The tube is as wide as the door leaf, 0.64, and centred near its top edge, so
                // its upper half makes the arch.
                ModelKit.Shape(node, new[] { StoneDark, Wood, Gold },
                    ModelKit.Box(new Vector3(0, 0.55f, 0.02f), new Vector3(0.9f, 1.1f, 0.14f)),
                    ModelKit.Box(new Vector3(0, 0.5f, -0.03f), new Vector3(0.64f, 0.95f, 0.08f), 1),
                    ModelKit.Tube(new Vector3(0, 0.97f, -0.03f), 0.64f, 0.08f, 1, 90),
                    ModelKit.Ball(new Vector3(0.2f, 0.5f, -0.09f), 0.09f, 2));
                break;
        }
    }
}

/// <summary>The models of the menu's five 3D buttons.</summary>
public enum MenuButtonKind
{
    /// <summary>
    /// Model chooses by name, so the order is free there, but a new kind needs its own case.
    /// </summary>
    CrossedSwords,
    Anvil,
    Cog,
    Book,
    Door,
}
