/*
 * Checks how InstanceBatcher turns the scene's mesh renderers into groups of instances that share
 * a shape, detail, texture and other draw settings. The constructor places one camera, tests add
 * renderers with Renderer, and Gather rebuilds the batcher's groups, which the assertions then
 * read. Anything changed after a Gather shows up in the groups after the next one. Instance order,
 * refresh counts and group counts are part of what is checked. Since a box may be turned onto
 * itself, its corners are compared through AssertLandsOnTheBox.
 */
using System.Linq;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class InstanceBatcherTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so the engine and batcher are not
    /// shared. Field initialisers run before the constructor body, so the engine exists before the
    /// camera object is made.
    /// </summary>
    readonly Engine engine = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Camera cam;
    readonly InstanceBatcher batcher = new();

    // A hero-like mesh: a box body and a ball head.
    static readonly Mesh body = new Mesh("body")
        .Add(MeshPart.Box(new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 0.4f)))
        .Add(MeshPart.Sphere(new Vector3(0, 1.3f, 0), 0.5f, 1));

    /// <summary>
    /// The eye stands at (0, 5, -15) and looks forward and slightly down. The culling, detail and
    /// cone cases below depend on this place.
    /// </summary>
    public InstanceBatcherTests()
    {
        var go = new GameObject("cam");
        cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50;
        go.Transform.Position = new Vector3(0, 5, -15);
        go.Transform.LookAt(new Vector3(0, 0, 5));
    }

    /// <summary>
    /// Materials go to the mesh's parts in order: for the default body, the first colours the box
    /// and the second the ball. That body is a static shared by the tests, so adding parts to it
    /// would change the others.
    /// </summary>
    MeshRenderer Renderer(string name, Vector3 at, Material first, Material second, Mesh? mesh = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? body;
        r.Materials.Add(first);
        r.Materials.Add(second);
        return r;
    }

    /// <summary>
    /// The aspect ratio and height match the 1280 by 720 engine, so they must change together with
    /// its options.
    /// </summary>
    void Gather() => batcher.Gather(cam, 16f / 9f, 720);

    /// <summary>
    /// Fails when no group, or more than one, has this shape; tests that split a shape over several
    /// groups need their own filters.
    /// </summary>
    InstanceGroup Group(PrimitiveKind kind) => Assert.Single(batcher.Groups, g => g.Key.Kind == kind);

    [Fact]
    public void Two_heroes_share_one_group_per_shape_and_carry_their_own_colours_and_places()
    {
        Renderer("a", new Vector3(-2, 0, 5), new Material(Color.red), new Material(Color.white));
        Renderer("b", new Vector3(3, 0, 6), new Material(Color.blue), new Material(Color.white));
        Gather();

        Assert.Equal(2, batcher.Groups.Count);
        InstanceGroup boxes = Group(PrimitiveKind.Box), balls = Group(PrimitiveKind.Sphere);
        Assert.Equal(2, boxes.Count);
        Assert.Equal(2, balls.Count);
        // Instances here follow the order in which the renderers were made. The local zero is the
        // part's centre, so the box of "a" sits at (-2, 0, 5) + (0, 0.5, 0).
        Assert.Equal(new Vector3(-2, 0.5f, 5), boxes.Instances[0].TransformPoint(Vector3.Zero));
        Assert.Equal(new Vector3(3, 1.3f, 6), balls.Instances[1].TransformPoint(Vector3.Zero));
        Assert.Equal(new Vector4(1, 0, 0, 1), boxes.Instances[0].Color);
        Assert.Equal(new Vector4(0, 0, 1, 1), boxes.Instances[1].Color);
        // The box's far corner lands where the part's and the object's matrices put it (the instance may be turned
        // corner to corner towards the eye, which leaves the box where it is).
        AssertLandsOnTheBox(boxes.Instances[1], new Vector3(0.5f), new Vector3(3.3f, 1f, 6.2f));
    }

    [Fact]
    public void A_destroyed_renderer_leaves_its_group_and_a_culled_one_is_never_in_it()
    {
        var white = new Material(Color.white);
        MeshRenderer a = Renderer("a", new Vector3(0, 0, 5), white, white);
        Renderer("b", new Vector3(1, 0, 5), white, white);
        Renderer("behind", new Vector3(0, 0, -30), white, white);
        Renderer("aside", new Vector3(60, 0, 5), white, white);
        Gather();
        Assert.Equal(2, Group(PrimitiveKind.Box).Count);
        // This counts renderers, not parts: the two visible ones have two parts each but count as
        // 2.
        Assert.Equal(2, batcher.RenderersDrawn);

        GameObject.Destroy(a.GameObject);
        engine.Step(1);
        Gather();
        Assert.Equal(1, Group(PrimitiveKind.Box).Count);
        // The remaining renderer takes index 0, so no gap or stale instance is left where the
        // destroyed one was.
        Assert.Equal(new Vector3(1, 0.5f, 5), Group(PrimitiveKind.Box).Instances[0].TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void A_static_renderer_is_worked_out_once_and_again_only_when_it_or_a_parent_moves()
    {
        var white = new Material(Color.white);
        var holder = new GameObject("holder");
        MeshRenderer tree = Renderer("tree", new Vector3(0, 0, 5), white, white);
        // The holder is still at the origin, so the tree stays at (0, 0, 5) when it is attached.
        tree.Transform.SetParent(holder.Transform, true);
        tree.Static = true;
        for (int i = 0; i < 5; i++) Gather();
        Assert.Equal(1, batcher.StaticRefreshes);

        white.Color = Color.green; // colours come from the material every frame
        Gather();
        Assert.Equal(1, batcher.StaticRefreshes);
        Assert.Equal(new Vector4(0, 1, 0, 1), Group(PrimitiveKind.Box).Instances[0].Color);

        // Moving the parent leaves the tree's own local position untouched, so the batcher must
        // notice changes higher up. The first Gather refreshes the tree and the second must not,
        // which takes the count from 1 to 2.
        holder.Transform.Position = new Vector3(2, 0, 0);
        Gather();
        Gather();
        Assert.Equal(2, batcher.StaticRefreshes);
        Assert.Equal(new Vector3(2, 0.5f, 5), Group(PrimitiveKind.Box).Instances[0].TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Parts_that_differ_in_texture_light_see_through_or_mirror_go_to_separate_groups_and_see_through_comes_last()
    {
        var tex = new Texture2D(2, 2);
        var plain = new Material(Color.white);
        var textured = new Material(Color.white) { Texture = tex };
        var unlit = new Material(Color.white) { Shader = ShaderKind.Unlit };
        var ghost = new Material(new Color(1, 1, 1, 0.4f)) { Shader = ShaderKind.Invisible };
        // The cube has a single part, so each renderer below gives one instance and the second
        // material has no part to colour.
        Mesh cube = Mesh.Single(MeshPart.Box(Vector3.Zero, Vector3.One));
        Renderer("plain", new Vector3(0, 0, 5), plain, plain, cube);
        Renderer("ghostNear", new Vector3(0, 0, 2), ghost, ghost, cube);
        Renderer("textured", new Vector3(1, 0, 5), textured, textured, cube);
        Renderer("unlit", new Vector3(2, 0, 5), unlit, unlit, cube);
        Renderer("ghostFar", new Vector3(0, 0, 12), ghost, ghost, cube);
        // A negative scale on one axis reverses the triangle winding, so this cube cannot share a
        // group with "plain" even though the material is the same.
        Renderer("mirrored", new Vector3(-1, 0, 5), plain, plain, cube).Transform.LocalScale = new Vector3(1, 1, -1);
        Gather();

        // Six renderers make five groups: plain, textured, unlit and mirrored have one each, and
        // the two ghosts share the see-through one.
        Assert.Equal(5, batcher.Groups.Count);
        Assert.Equal(4, batcher.OpaqueGroups);
        Assert.Single(batcher.Groups, g => g.Key.TextureId == tex.Id && g.Texture == tex);
        Assert.Single(batcher.Groups, g => g.Key.Unlit);
        Assert.Single(batcher.Groups, g => g.Key.Mirrored);
        InstanceGroup see = batcher.Groups[^1];
        Assert.True(see.Key.Transparent);
        Assert.Equal(2, see.Count);
        // "ghostFar" was made after "ghostNear" but comes first, so the order must come from
        // distance and not from creation. Blending needs the farther surface drawn before the
        // nearer.
        Assert.Equal(12f, see.Instances[0].TransformPoint(Vector3.Zero).Z); // far first
        Assert.Equal(2f, see.Instances[1].TransformPoint(Vector3.Zero).Z);
    }

    [Fact]
    public void A_near_ball_is_drawn_finer_than_the_same_ball_far_away()
    {
        var white = new Material(Color.white);
        Mesh ball = Mesh.Single(MeshPart.Sphere(Vector3.Zero, 1f));
        Renderer("near", new Vector3(0, 4, -12), white, white, ball);
        Renderer("far", new Vector3(0, 0, 60), white, white, ball);
        Gather();
        // The near ball is about 3 units from the eye and the far one about 75. Sorting the detail
        // levels makes the check independent of group order.
        var details = batcher.Groups.Select(g => g.Key.Detail).OrderBy(d => d).ToArray();
        Assert.Equal(2, details.Length);
        Assert.True(details[1] > details[0]);
    }

    [Fact]
    public void The_draw_space_mirror_turns_the_winding_over_for_every_ordinary_part()
    {
        // The draw space has to be set before Gather, which bakes it into the instance transforms
        // and the Mirrored flag.
        batcher.DrawSpace = Matrix4x4.CreateScale(1, 1, -1);
        var white = new Material(Color.white);
        Renderer("a", new Vector3(0, 0, 5), white, white);
        Gather();
        Assert.All(batcher.Groups, g => Assert.True(g.Key.Mirrored));
        // The part's +z face is 0.2 from its centre, so the point is at z = 5.2 in the world and
        // -5.2 once mirrored.
        AssertLandsOnTheBox(Group(PrimitiveKind.Box).Instances[0], new Vector3(0, 0, 0.5f), new Vector3(0, 0.5f, -5.2f));
    }

    [Fact]
    public void Plain_parts_draw_their_front_turned_to_the_eye_and_textured_parts_or_a_cone_seen_from_below_their_whole_shape()
    {
        var white = new Material(Color.white);
        var textured = new Material(Color.white) { Texture = new Texture2D(2, 2) };
        // The two cones share a mesh and a material but must part ways: the eye at y = 5 is above
        // the first one's base and below the second one's.
        var spikes = new Mesh("spikes")
            .Add(MeshPart.Cone(new Vector3(0, 0.5f, 0), 1f, 1f))
            .Add(MeshPart.Cone(new Vector3(3, 8f, 0), 1f, 1f)); // its base above the eye
        Renderer("plain", new Vector3(-2, 0, 20), white, white); // its ball under 16 pixels across
        Renderer("near", new Vector3(0, 2, -8), white, white); // a ball this near stays whole, its outline round
        Renderer("textured", new Vector3(2, 0, 5), textured, textured);
        Renderer("spikes", new Vector3(0, 0, 8), white, white, spikes);
        Renderer("far", new Vector3(0, 0, 90), white, white); // its ball a few pixels across
        Gather();

        // The three untextured balls take three forms by size on screen: "far" uses the dome,
        // "near" the whole ball and "plain" the ordinary front.
        Assert.Equal(1, Assert.Single(batcher.Groups, g => g.Key.Kind == PrimitiveKind.Sphere && g.Key.Dome).Count);
        Assert.Equal(1, Assert.Single(batcher.Groups, g => g.Key.Kind == PrimitiveKind.Sphere && !g.Key.Front && g.Key.TextureId == 0).Count);
        foreach (PrimitiveKind kind in new[] { PrimitiveKind.Box, PrimitiveKind.Sphere })
        {
            // The untextured boxes of "plain", "near" and "far" all use the front shape, hence 3,
            // whereas the balls are split by size and leave 1 here.
            Assert.Single(batcher.Groups, g => g.Key.Kind == kind && g.Key.Front && !g.Key.Dome && g.Key.TextureId == 0 && g.Count == (kind == PrimitiveKind.Box ? 3 : 1));
            Assert.Single(batcher.Groups, g => g.Key.Kind == kind && !g.Key.Front && g.Key.TextureId != 0);
        }
        Assert.Equal(1, Assert.Single(batcher.Groups, g => g.Key.Kind == PrimitiveKind.Cone && g.Key.Front).Count);
        InstanceGroup whole = Assert.Single(batcher.Groups, g => g.Key.Kind == PrimitiveKind.Cone && !g.Key.Front);
        Assert.Equal(new Vector3(3, 8f, 8), whole.Instances[0].TransformPoint(Vector3.Zero));
        // The ball's pole points at the eye.
        InstanceData ball = Assert.Single(batcher.Groups, g => g.Key.Kind == PrimitiveKind.Sphere && g.Key.Front && !g.Key.Dome).Instances[0];
        // The local point (0, 0.5, 0) is the top of the unit ball. Subtracting the origin and
        // normalising leaves just its direction, so a dot product of 1 with the direction to the
        // eye means the two agree.
        Vector3 pole = Vector3.Normalize(ball.TransformPoint(new Vector3(0, 0.5f, 0)) - ball.Origin);
        Assert.Equal(1f, Vector3.Dot(pole, Vector3.Normalize(cam.Transform.Position - ball.Origin)), 3);
    }

    // Some turn of the unit cube onto itself takes the local point where expected.
    static void AssertLandsOnTheBox(in InstanceData d, Vector3 local, Vector3 expected)
    {
        float[] c = { local.X, local.Y, local.Z };
        // Six axis orders times eight sign choices give the 48 ways to map a cube onto itself,
        // mirrored ones included. This checks that the point lands on a matching place of the box,
        // not which turn was chosen.
        int[][] orders = { new[] { 0, 1, 2 }, new[] { 0, 2, 1 }, new[] { 1, 0, 2 }, new[] { 1, 2, 0 }, new[] { 2, 0, 1 }, new[] { 2, 1, 0 } };
        float best = float.MaxValue;
        foreach (int[] o in orders)
        {
            for (int signs = 0; signs < 8; signs++)
            {
                // Each bit of signs negates one axis, so 5 (binary 101) flips x and z. With the
                // order 2, 0, 1 and no flips, the local point (0, 0, 0.5) becomes (0.5, 0, 0).
                var p = new Vector3((signs & 1) == 0 ? c[o[0]] : -c[o[0]], (signs & 2) == 0 ? c[o[1]] : -c[o[1]], (signs & 4) == 0 ? c[o[2]] : -c[o[2]]);
                // Keeping the smallest distance lets one matching turn pass the check, and float
                // error is absorbed by the tolerance below.
                best = System.MathF.Min(best, Vector3.Distance(d.TransformPoint(p), expected));
            }
        }
        Assert.True(best < 1e-4f, $"no point of the box lands at {expected}");
    }
}
