/*
 * Checks which spheres and renderers a camera can see, how its viewport becomes pixels, and how
 * the lists of live circles and texts are kept. The tests build an Engine before any objects,
 * since its width and height set the screen shape the camera answers depend on. The expected
 * answers follow from the field of view, clip distances and bounds, so changing a camera setting
 * means working the cases out again.
 */
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class CameraViewTests
{
    static Camera Perspective()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.NearClip = 0.3f;
        cam.FarClip = 100;
        return cam;
    }

    /// <summary>
    /// At z = 10 the view reaches 10 * tan(30°) = 5.77 up and 5.77 * 16 / 9 = 10.26 sideways. The
    /// point (0, 8, 10) lies 8 * cos(30°) - 10 * sin(30°) = 1.93 outside the top plane, so a radius
    /// of 0.5 misses and 3 reaches in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, 150, 0.5f, false)]   // past the far clip
    [InlineData(0, 0, 100.3f, 0.5f, true)] // just reaching back over it
    [InlineData(30, 0, 10, 0.5f, false)]   // far off to the right
    [InlineData(10, 0, 10, 0.5f, true)]    // inside the wide screen's side
    [InlineData(0, 8, 10, 0.5f, false)]    // above the top
    [InlineData(0, 8, 10, 3f, true)]       // a big sphere pokes in
    public void A_perspective_camera_sees_spheres_inside_its_view(float x, float y, float z, float radius, bool seen)
    {
        new Engine(new EngineOptions { Width = 1600, Height = 900 });
        Assert.Equal(seen, Perspective().CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void An_orthographic_preview_camera_sees_only_its_slab_around_the_model()
    {
        new Engine(new EngineOptions { Width = 800, Height = 480 });
        var cam = new GameObject("preview").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1;
        // A negative near clip puts the slab on both sides of the camera, here from z = -1 to 1.
        cam.NearClip = -1;
        cam.FarClip = 1;
        cam.Viewport = new Rect(0.6225f, 65f / 480f, 0.255f, 328f / 480f);
        cam.Transform.Position = new Vector3(0, 25, 0);

        Assert.True(cam.CanSee(new Vector3(0, 24, 0), 0.1f));       // the model below the camera
        Assert.False(cam.CanSee(new Vector3(0, 0, 0), 1f));         // the scene far below
        Assert.False(cam.CanSee(new Vector3(0, 25, 5), 0.5f));      // past the far clip
        Assert.False(cam.CanSee(new Vector3(2, 25, 0), 0.5f));      // beyond the narrow sides (half width 0.62)
        // The viewport's y counts from the bottom and the pixel rectangle's from the top: 480 - 65
        // - 328 = 87. The width is 0.255 * 800 = 204.
        Assert.Equal(new Rect(498, 87, 204, 328), Round(cam.PixelRect));
    }

    /// <summary>
    /// Rounding removes float error, so rectangles can be compared as whole pixels.
    /// </summary>
    static Rect Round(Rect r) => new(MathEx.RoundToInt(r.x), MathEx.RoundToInt(r.y), MathEx.RoundToInt(r.width), MathEx.RoundToInt(r.height));

    [Fact]
    public void A_renderer_is_culled_by_its_moved_and_scaled_bounds_and_the_bounds_follow_new_parts()
    {
        new Engine();
        Camera cam = Perspective();
        var r = new GameObject("tower").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Single(MeshPart.Box(new Vector3(0, 1, 0), new Vector3(1, 2, 1)));
        r.Transform.Position = new Vector3(0, 0, -5);
        Assert.False(cam.CanSee(r));

        // Stretched 12 times, the box spans z -11 to 1 and so reaches past the near clip at 0.3.
        r.Transform.LocalScale = new Vector3(1, 1, 12);
        Assert.True(cam.CanSee(r));

        r.Transform.LocalScale = Vector3.One;
        // The part is added after the bounds have been used, so a stale cache would fail here. The
        // new box ends at z = 8.5, while the height of 2 still comes from the first part.
        r.Mesh.Add(MeshPart.Box(new Vector3(0, 1, 8), Vector3.One));
        Assert.Equal(new Vector3(0.5f, 2, 8.5f), r.Mesh.CachedBounds.Max);
        Assert.True(cam.CanSee(r));
    }

    [Fact]
    public void Circles_texts_and_renderers_are_listed_while_they_live_and_a_new_engine_clears_them()
    {
        new Engine();
        var go = new GameObject("unit");
        var circle = go.AddComponent<GroundCircle>();
        var text = go.AddComponent<TextMesh>();
        Assert.Contains(circle, GroundCircle.All);
        Assert.Contains(text, TextMesh.All);
        // Both lists must be empty straight after this call, with no engine step in between.
        GameObject.Destroy(go);
        Assert.Empty(GroundCircle.All);
        Assert.Empty(TextMesh.All);

        // This circle is left alive, so it is the new Engine that must empty the list.
        new GameObject("again").AddComponent<GroundCircle>();
        new Engine();
        Assert.Empty(GroundCircle.All);
    }
}
