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
    readonly Engine engine = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Camera cam;
    readonly InstanceBatcher batcher = new();

    // A hero-like mesh: a box body and a ball head.
    static readonly Mesh body = new Mesh("body")
        .Add(MeshPart.Box(new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 0.4f)))
        .Add(MeshPart.Sphere(new Vector3(0, 1.3f, 0), 0.5f, 1));

    public InstanceBatcherTests()
    {
        var go = new GameObject("cam");
        cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50;
        go.Transform.Position = new Vector3(0, 5, -15);
        go.Transform.LookAt(new Vector3(0, 0, 5));
    }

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

    void Gather() => batcher.Gather(cam, 16f / 9f, 720);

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
        Assert.Equal(new Vector3(-2, 0.5f, 5), boxes.Instances[0].TransformPoint(Vector3.Zero));
        Assert.Equal(new Vector3(3, 1.3f, 6), balls.Instances[1].TransformPoint(Vector3.Zero));
        Assert.Equal(new Vector4(1, 0, 0, 1), boxes.Instances[0].Color);
        Assert.Equal(new Vector4(0, 0, 1, 1), boxes.Instances[1].Color);
        // The box's far corner lands where the part's and the object's matrices put it.
        Assert.Equal(new Vector3(3.3f, 1f, 6.2f), boxes.Instances[1].TransformPoint(new Vector3(0.5f)));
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
        Assert.Equal(2, batcher.RenderersDrawn);

        GameObject.Destroy(a.GameObject);
        engine.Step(1);
        Gather();
        Assert.Equal(1, Group(PrimitiveKind.Box).Count);
        Assert.Equal(new Vector3(1, 0.5f, 5), Group(PrimitiveKind.Box).Instances[0].TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void A_static_renderer_is_worked_out_once_and_again_only_when_it_or_a_parent_moves()
    {
        var white = new Material(Color.white);
        var holder = new GameObject("holder");
        MeshRenderer tree = Renderer("tree", new Vector3(0, 0, 5), white, white);
        tree.Transform.SetParent(holder.Transform, true);
        tree.Static = true;
        for (int i = 0; i < 5; i++) Gather();
        Assert.Equal(1, batcher.StaticRefreshes);

        white.Color = Color.green; // colours come from the material every frame
        Gather();
        Assert.Equal(1, batcher.StaticRefreshes);
        Assert.Equal(new Vector4(0, 1, 0, 1), Group(PrimitiveKind.Box).Instances[0].Color);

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
        Mesh cube = Mesh.Single(MeshPart.Box(Vector3.Zero, Vector3.One));
        Renderer("plain", new Vector3(0, 0, 5), plain, plain, cube);
        Renderer("ghostNear", new Vector3(0, 0, 2), ghost, ghost, cube);
        Renderer("textured", new Vector3(1, 0, 5), textured, textured, cube);
        Renderer("unlit", new Vector3(2, 0, 5), unlit, unlit, cube);
        Renderer("ghostFar", new Vector3(0, 0, 12), ghost, ghost, cube);
        Renderer("mirrored", new Vector3(-1, 0, 5), plain, plain, cube).Transform.LocalScale = new Vector3(1, 1, -1);
        Gather();

        Assert.Equal(5, batcher.Groups.Count);
        Assert.Equal(4, batcher.OpaqueGroups);
        Assert.Single(batcher.Groups, g => g.Key.TextureId == tex.Id && g.Texture == tex);
        Assert.Single(batcher.Groups, g => g.Key.Unlit);
        Assert.Single(batcher.Groups, g => g.Key.Mirrored);
        InstanceGroup see = batcher.Groups[^1];
        Assert.True(see.Key.Transparent);
        Assert.Equal(2, see.Count);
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
        var details = batcher.Groups.Select(g => g.Key.Detail).OrderBy(d => d).ToArray();
        Assert.Equal(2, details.Length);
        Assert.True(details[1] > details[0]);
    }

    [Fact]
    public void The_draw_space_mirror_turns_the_winding_over_for_every_ordinary_part()
    {
        batcher.DrawSpace = Matrix4x4.CreateScale(1, 1, -1);
        var white = new Material(Color.white);
        Renderer("a", new Vector3(0, 0, 5), white, white);
        Gather();
        Assert.All(batcher.Groups, g => Assert.True(g.Key.Mirrored));
        Assert.Equal(-5.2f, Group(PrimitiveKind.Box).Instances[0].TransformPoint(new Vector3(0, 0, 0.5f)).Z, 4);
    }
}
