/*
 * Builds a jointed figure out of boxes and balls. BuildOf turns the look's group into
 * measurements, Create hangs the bones under a new root and gives each its shapes, and HeadShape
 * adds the face and hair. The node names and their nesting are what the tracks in HeroClips refer
 * to, so renaming or moving a bone breaks the animations. Create ends by giving the root a player
 * loaded with the shared clips.
 */
using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The humanoid rig every body uses. Two builds share the bone names: "N01" (slim) and "N02" (broad,
/// heavier, with a bigger head and hands), so worn pieces carry one placement entry per build.</summary>
public static class HumanoidModel
{
    public const string GroupSlim = "N01";
    public const string GroupBroad = "N02";

    /// <summary>Bone proportions of a build.</summary>
    public readonly record struct Build(float HipY, float Thigh, float Shin, float Torso, float Shoulder, float Arm, float Forearm, float Head, float Limb, float Waist);

    /// <summary>
    /// Only "N02" gives the broad build; any other text, a mistyped group included, gives the slim
    /// one without an error.
    /// </summary>
    public static Build BuildOf(string group) => group == GroupBroad
        ? new Build(0.80f, 0.38f, 0.34f, 0.56f, 0.33f, 0.30f, 0.30f, 0.38f, 0.17f, 0.50f)
        : new Build(0.86f, 0.40f, 0.38f, 0.50f, 0.26f, 0.30f, 0.30f, 0.32f, 0.12f, 0.38f);

    /// <summary>Build the rig under a new root and return the root. The root gets a <see cref="ClipPlayer"/> with
    /// every hero clip; the caller adds the body's equipment component.</summary>
    public static GameObject Create(string name, BodyLook look)
    {
        Build b = BuildOf(look.Group);
        var root = new GameObject(name);
        Color[] legs = { look.Bottom, look.Boots };
        // The last number passed to Box or Ball picks an entry from the colour array given to
        // Shape, and 0 is used when it is left out. In this array 2 gives the hips the trousers'
        // colour and 1 gives the belt the accent.
        Color[] top = { look.Top, look.Accent, look.Bottom };

        // The root stays at ground level and the pelvis stands HipY above it, so clips can lower
        // or tip the body without moving the root.
        GameObject hips = Node("Hips", root, new Vector3(0, b.HipY, 0));
        Shape(hips, top, Box(new Vector3(0, 0.02f, 0), new Vector3(b.Waist, 0.16f, b.Waist * 0.58f), 2));
        GameObject spine = Node("Spine", hips, new Vector3(0, 0.08f, 0));
        Shape(spine, top,
            Box(new Vector3(0, b.Torso * 0.5f, 0), new Vector3(b.Waist + 0.06f, b.Torso, (b.Waist + 0.06f) * 0.58f)),
            Box(new Vector3(0, 0.03f, 0), new Vector3(b.Waist + 0.08f, 0.07f, (b.Waist + 0.08f) * 0.6f), 1));
        GameObject chest = Node("Chest", spine, new Vector3(0, b.Torso - 0.06f, 0));
        GameObject head = Node("Head", chest, new Vector3(0, 0.08f, 0));
        HeadShape(head, look, b.Head);

        // Side -1 is the left, at negative x. The sign mirrors the positions and the letter
        // completes the bone names, so both sides come from the same lines.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            GameObject arm = Node("Arm" + s, chest, new Vector3(side * b.Shoulder, 0.02f, 0));
            // Each limb's box hangs down from its joint, so turning the node swings it from the
            // top. This one reaches 0.04 above the shoulder to hide the gap when the arm lifts.
            Shape(arm, look.Top, Box(new Vector3(0, -b.Arm * 0.5f + 0.02f, 0), new Vector3(b.Limb, b.Arm + 0.04f, b.Limb)));
            GameObject fore = Node("Forearm" + s, arm, new Vector3(0, -b.Arm, 0));
            Shape(fore, look.Skin, Box(new Vector3(0, -b.Forearm * 0.5f, 0), new Vector3(b.Limb * 0.85f, b.Forearm, b.Limb * 0.85f)));
            // Has no shape of its own; it marks the end of the forearm.
            Node("Hand" + s, fore, new Vector3(0, -b.Forearm, 0));

            GameObject thigh = Node("Thigh" + s, hips, new Vector3(side * b.Waist * 0.27f, -0.04f, 0));
            Shape(thigh, legs, Box(new Vector3(0, -b.Thigh * 0.5f, 0), new Vector3(b.Limb * 1.25f, b.Thigh, b.Limb * 1.3f)));
            GameObject shin = Node("Shin" + s, thigh, new Vector3(0, -b.Thigh, 0));
            // The knee's height above the ground, for the slim build 0.86 - 0.04 - 0.40 = 0.42.
            // Sizing the lower leg from it puts the boot's sole at exactly 0 in either build. The
            // shin box ends 0.08 above the ground and the boot is 0.1 high, so they overlap by
            // 0.02.
            float shinTop = b.HipY - 0.04f - b.Thigh;
            Shape(shin, legs,
                Box(new Vector3(0, -shinTop * 0.5f + 0.04f, 0), new Vector3(b.Limb * 1.1f, shinTop - 0.08f, b.Limb * 1.15f)),
                Box(new Vector3(0, -shinTop + 0.05f, 0.04f), new Vector3(b.Limb * 1.3f, 0.1f, b.Limb * 1.3f + 0.1f), 1));
        }

        FakeShadow(root, b.Waist * 2.2f);
        var player = root.AddComponent<ClipPlayer>();
        foreach (AnimationClip c in HeroClips.All.Values) player.AddClip(c);
        player.defaultClip = HeroClips.Idle;
        return root;
    }

    /// <summary>
    /// Offsets and sizes are multiples of size, so one description fits both builds; at 0.32 the
    /// centre lies 0.176 above the Head bone. Colour 0 is skin, 1 hair, 2 accent and 3 the dark of
    /// the eyes. Positive z is the front.
    /// </summary>
    static void HeadShape(GameObject head, BodyLook look, float size)
    {
        Color[] c = { look.Skin, look.Hair, look.Accent, Hex("#1E1E28") };
        Vector3 centre = new(0, size * 0.55f, 0);
        // Two dark eyes give every head a front, so a player sees where a hero faces.
        MeshPart eyeL = Ball(centre + new Vector3(-size * 0.16f, size * 0.05f, size * 0.44f), new Vector3(size * 0.12f, size * 0.15f, size * 0.1f), 3);
        MeshPart eyeR = Ball(centre + new Vector3(size * 0.16f, size * 0.05f, size * 0.44f), new Vector3(size * 0.12f, size * 0.15f, size * 0.1f), 3);
        switch (look.Hair2)
        {
            case HairStyle.Bald:
                // Without hair, the hair colour appears only in a strip low on the front of the
                // face.
                Shape(head, c, Ball(centre, size), eyeL, eyeR, Box(centre + new Vector3(0, -size * 0.2f, size * 0.4f), new Vector3(size * 0.5f, size * 0.14f, size * 0.1f), 1));
                break;
            case HairStyle.Long:
                Shape(head, c, Ball(centre, size), eyeL, eyeR,
                    Ball(centre + new Vector3(0, size * 0.2f, -size * 0.14f), new Vector3(size * 1.08f, size * 0.78f, size * 0.9f), 1),
                    Box(centre + new Vector3(0, -size * 0.35f, -size * 0.32f), new Vector3(size * 0.9f, size * 0.7f, size * 0.25f), 1));
                break;
            case HairStyle.Hood:
                // The hood is larger than the head but set back by 0.2 of its size: its front ends
                // at 0.275, behind the eyes at 0.44, so the face stays open.
                Shape(head, c, Ball(centre, size), eyeL, eyeR,
                    Ball(centre + new Vector3(0, size * 0.12f, -size * 0.2f), new Vector3(size * 1.2f, size * 1.1f, size * 0.95f), 2));
                break;
            // Any style not named above gets this short cap of hair.
            default:
                Shape(head, c, Ball(centre, size), eyeL, eyeR,
                    Ball(centre + new Vector3(0, size * 0.24f, -size * 0.12f), new Vector3(size * 1.05f, size * 0.66f, size * 0.92f), 1));
                break;
        }
    }
}
