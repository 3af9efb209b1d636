/*
 * Checks the widgets that show things and take no clicks: a model preview with its own camera, an
 * animated picture, a material whose texture cycles, an orbiting camera, a text, and the assets
 * handed to Modules at start. Each test builds an engine, adds a component, steps and compares the
 * result with worked-out numbers. A step of 0 seconds lets a component start without using up a
 * fixed step, so later counts begin at 1. Widgets that rebuild must keep their design coordinates,
 * or a second build would scale them twice.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class DisplayWidgetTests : IDisposable
{
    /// <summary>
    /// Modules keeps static state, which would otherwise pass from one test to the next; xUnit
    /// makes a new instance for each test, so the reset runs before and after it.
    /// </summary>
    public DisplayWidgetTests() => Modules.ResetState();

    public void Dispose() => Modules.ResetState();

    static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-5f, $"expected {expected}, got {actual}");

    static float Yaw(Quaternion q) => MathEx.ToEuler(q).Y;

    /// <summary>
    /// The viewport is a share of the screen with y counted from the bottom: 498 / 800 = 0.6225 and
    /// (480 - 87 - 328) / 480 = 65 / 480. Being shares, the values are the same at both screen
    /// sizes.
    /// </summary>
    [Theory]
    [InlineData(800, 480)]
    [InlineData(1920, 1080)]
    public void The_preview_viewport_covers_its_design_rectangle_on_any_screen_and_again_after_a_rebuild(int w, int h)
    {
        var engine = new Engine(new EngineOptions { Width = w, Height = h });
        var preview = new GameObject("page").AddComponent<ShowGuiModel>();
        preview.locationShow = new Rect(498, 87, 204, 328);
        engine.Step();

        for (int build = 0; build < 2; build++)
        {
            // The camera is fetched anew on each pass, because UpdateModel rebuilds the preview.
            Camera cam = preview.cameraShow!.GetComponent<Camera>()!;
            Near(0.6225f, cam.Viewport.x);
            Near(65f / 480f, cam.Viewport.y);
            Near(0.255f, cam.Viewport.width);
            Near(328f / 480f, cam.Viewport.height);
            Assert.Equal(new Rect(498, 87, 204, 328), preview.locationShow);
            Assert.True(cam.Orthographic);
            Assert.Equal(CameraClearFlags.DepthOnly, cam.ClearFlags);
            Assert.Equal((-1f, 1f, 1f), (cam.NearClip, cam.FarClip, cam.Depth));
            preview.UpdateModel();
            engine.Step();
        }
    }

    /// <summary>
    /// The model starts at a yaw of 180. The last argument of ChangeObject decides whether a new
    /// model starts there again or takes over the angle the old one had reached.
    /// </summary>
    [Fact]
    public void A_turning_preview_keeps_its_turn_when_the_model_changes_unless_told_to_reset()
    {
        var engine = new Engine();
        var first = new GameObject("first");
        var second = new GameObject("second");
        var preview = new GameObject("page").AddComponent<ShowGuiModel>();
        preview.objectInput = first;
        preview.autoRotate = true;
        preview.speedRotate = 30;
        engine.Step();
        // By default the preview shows a copy, so the object passed in is left alone.
        Assert.NotSame(first, preview.objectShow);
        Assert.Equal(preview.cameraShow!.Transform, preview.objectShow!.Transform.Parent);
        Assert.Equal(new Vector3(0, 24, 0), preview.objectShow.Transform.Position);

        engine.Step(50, 0.02f); // one second at 30 degrees per second
        float turned = Yaw(preview.objectShow.Transform.LocalRotation);
        // The absolute difference accepts a turn either way, and the range leaves room for a few
        // steps of 0.6 degrees around the expected 30.
        Assert.InRange(MathF.Abs(turned - 180f) % 360f, 29f, 31.5f);

        preview.ChangeObject(second, null, false);
        Assert.Equal(turned, Yaw(preview.objectShow!.Transform.LocalRotation), 3);
        Assert.Equal("second", preview.objectShow.Name);

        preview.ChangeObject(first, null, true);
        Assert.Equal(180f, Yaw(preview.objectShow!.Transform.LocalRotation), 3);
    }

    /// <summary>
    /// With both useInstantiate flags off, the preview shows the given objects themselves and owns
    /// them from then on. It destroys a model once it is replaced or removed, but a rebuild that
    /// shows the same object again must spare it.
    /// </summary>
    [Fact]
    public void A_handed_over_model_is_taken_over_and_never_destroyed_just_before_it_is_shown()
    {
        var engine = new Engine();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var back = new GameObject("back");
        var preview = new GameObject("page").AddComponent<ShowGuiModel>();
        preview.useInstantiateObject = false;
        preview.useInstantiateObjectBack = false;
        preview.objectInput = a;
        preview.objectBack = back;
        engine.Step();
        Assert.Same(a, preview.objectShow);
        Assert.Same(back, preview.objectHide);
        Assert.Equal(new Vector3(0, 24, 0.5f), back.Transform.Position);

        preview.UpdateModel(); // rebuilding shows the same object again
        Assert.False(a.IsDestroyed);
        Assert.Same(a, preview.objectShow);

        preview.ChangeObject(b, null, true);
        Assert.True(a.IsDestroyed);
        preview.RemoveModel();
        Assert.True(b.IsDestroyed);
        Assert.Null(preview.cameraShow);
        preview.ChangeLocation(new Rect(0, 0, 10, 10)); // nothing to move once removed
        Assert.Null(preview.cameraShow);
    }

    [Fact]
    public void A_picture_with_three_frames_shows_the_next_one_every_six_steps()
    {
        var engine = new Engine();
        var frames = new List<Texture2D> { new(1, 1, "f0"), new(1, 1, "f1"), new(1, 1, "f2") };
        var pic = new GameObject("page").AddComponent<ShowGuiTexture>();
        pic.textureContent = frames;
        pic.locationShow = new Rect(10, 20, 100, 50);
        var seen = new List<(int Step, string Frame)>();
        // The frame of zero time brings up f0 before counting, so the changes fall on steps 6, 12
        // and 18, with a wrap to f0 on the last.
        engine.Step(1, 0);
        string last = pic.Shown!.Name;
        Assert.Equal("f0", last);
        for (int step = 1; step <= 18; step++)
        {
            engine.Step(1, 0.02f);
            // The assignment inside the tuple moves last along, so a change is recorded once and
            // not on each following step.
            if (pic.Shown!.Name != last) seen.Add((step, last = pic.Shown.Name));
        }
        Assert.Equal(new[] { (6, "f1"), (12, "f2"), (18, "f0") }, seen.ToArray());
        Assert.Equal(new Rect(10, 20, 100, 50), pic.locationShow);
        Assert.Equal(new Rect(10 * 800 / 800f, 20, 100, 50), pic.pixelShow);
    }

    /// <summary>
    /// Unlike the picture, the material isn't given its first texture at start: it keeps what it
    /// had until step 6 sets index 0.
    /// </summary>
    [Fact]
    public void A_material_cycle_sets_texture_0_at_step_6_and_texture_1_at_step_12()
    {
        var engine = new Engine();
        var mat = new Material(Color.white);
        var cycle = new GameObject("fx").AddComponent<ChangeTexture>();
        cycle.mater = mat;
        cycle.textureList = new List<Texture2D> { new(1, 1, "t0"), new(1, 1, "t1") };
        var seen = new List<(int, string)>();
        engine.Step(1, 0);
        for (int step = 1; step <= 12; step++)
        {
            // Comparing with the texture held just before the step pins a change to the step that
            // made it.
            Texture2D? before = mat.Texture;
            engine.Step(1, 0.02f);
            if (mat.Texture != before) seen.Add((step, mat.Texture!.Name));
        }
        Assert.Equal(new[] { (6, "t0"), (12, "t1") }, seen.ToArray());
    }

    /// <summary>
    /// 1800 steps of 0.02 s are 36 s, and at 5 degrees a second that is 180: x goes from 10 to -10
    /// while the height of 3 stays. The tolerance of 0.05 absorbs rounding summed over the steps.
    /// </summary>
    [Fact]
    public void An_orbit_at_five_degrees_a_second_comes_round_in_72_seconds()
    {
        var engine = new Engine();
        var orbit = new GameObject("cam").AddComponent<MoveAroundCamera>();
        orbit.pointStart = new Vector3(10, 3, 0);
        orbit.pointCenter = Vector3.Zero;
        engine.Step(1, 0);
        engine.Step(1800, 0.02f); // 36 s: half way round
        Assert.True(Vector3.Distance(new Vector3(-10, 3, 0), orbit.Transform.Position) < 0.05f);
        engine.Step(1800, 0.02f);
        Assert.True(Vector3.Distance(new Vector3(10, 3, 0), orbit.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// At a factor of 2 the point becomes 200, 100 and the font 28. PixelOffset counts y from the
    /// bottom and marks the lower side of the line, hence 960 - (100 + 28) = 832.
    /// </summary>
    [Fact]
    public void A_text_hangs_below_its_design_point_and_keeps_that_point()
    {
        var engine = new Engine(new EngineOptions { Width = 1600, Height = 960 });
        var text = new GameObject("page").AddComponent<ShowGuiText>();
        text.pointShow = new Vector2(100, 50);
        text.textContent = "Hello";
        text.sizeText = 14;
        engine.Step();
        ScreenText st = text.objText!.GetComponent<ScreenText>()!;
        Assert.Equal(28, st.FontSize);
        Assert.Equal(new Vector2(200, 960 - (100 + 28)), st.PixelOffset);
        text.ChangeText("Bye");
        Assert.Equal("Bye", st.Text);
        // ChangeText writes into the existing text object, but after UpdateText the component is
        // looked up again, since the text may have been rebuilt.
        text.UpdateText();
        Assert.Equal(new Vector2(100, 50), text.pointShow);
        Assert.Equal(new Vector2(200, 960 - 128), text.objText!.GetComponent<ScreenText>()!.PixelOffset);
    }

    /// <summary>
    /// The same instances must arrive, not copies, so the checks compare references.
    /// </summary>
    [Fact]
    public void Shared_kit_assets_reach_the_game_state_at_start()
    {
        var engine = new Engine();
        var data = new GameObject("data").AddComponent<InputDataModules>();
        var track = new Texture2D(1, 1);
        data.bgVScrollbar = track;
        data.fontList = new List<Font> { Font.Default };
        engine.Step();
        Assert.Same(track, Modules.bgVScrollbar);
        Assert.Same(data.fontList, Modules.fontList);
    }
}
