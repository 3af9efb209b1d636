/*
 * Checks when floating combat texts are made and where they land on the canvas. RunMessageHit
 * creates a text from a world point or, with its last argument false, from a point in design
 * coordinates; MoveMessageHit then converts the point and moves the text each step. Each test
 * builds a CombatFixture first, since it supplies the camera and the text canvas.
 */
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

public class FloatingTextTests
{
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(6f, false)]
    public void A_text_far_from_the_cameras_look_point_is_not_made(float distance, bool shown)
    {
        var f = new CombatFixture();
        ShowMessageHit.RunMessageHit(new Vector3(distance, 3f, 0), "12!", Color.red, 0.9f, true);
        Assert.Equal(shown ? 1 : 0, f.FloatingTexts().Count);
    }

    [Fact]
    public void A_text_keeps_over_its_point_while_the_camera_pans_and_climbs_a_step_at_a_time()
    {
        var f = new CombatFixture(1280, 720);
        Vector3 point = new(1, 1, 1);
        ShowMessageHit.RunMessageHit(point, "+5", Color.yellow, 0.9f, true);
        GameObject text = f.TextCanvas.Transform.GetChild(0).GameObject;
        // After the first step the text sits exactly on its projected point; the climb shows from
        // the next step on.
        f.Steps(1);
        Assert.Equal(MoveMessageHit.ConvertPoint3DTo2D(point), text.Transform.LocalPosition);
        f.CameraObject.Transform.Position += new Vector3(2, 0, 0);
        f.Steps(3);
        // Each step climbs 0.5, scaled by the screen height over 480: three steps at 720 give 3 *
        // 0.5 * 1.5 = 2.25. The point is projected again after the camera has moved.
        Vector3 expected = MoveMessageHit.ConvertPoint3DTo2D(point) + new Vector3(0, 3 * 0.5f * 720f / 480f, 0);
        Assert.Equal(expected.X, text.Transform.LocalPosition.X, 3);
        Assert.Equal(expected.Y, text.Transform.LocalPosition.Y, 3);
        f.Seconds(1f);
        Assert.Empty(f.FloatingTexts());
    }

    /// <summary>
    /// The canvas is 800 by 480 with its origin in the centre and y upwards, so pixel (1600, 0)
    /// halves to (800, 0) and becomes (400, 240).
    /// </summary>
    [Theory]
    // screen pixel (top-left origin), canvas position
    [InlineData(800f, 480f, 0f, 0f)]
    [InlineData(1600f, 0f, 400f, 240f)]
    [InlineData(0f, 960f, -400f, -240f)]
    public void On_a_1600_by_960_screen_the_centre_and_corners_land_on_the_canvas(float px, float py, float x, float y)
    {
        var f = new CombatFixture(1600, 960);
        Camera cam = Camera.Main!;
        Vector3 world = PointAtPixel(cam, px, py);
        Vector3 local = MoveMessageHit.ConvertPoint3DTo2D(cam, world);
        Assert.Equal(x, local.X, 2);
        Assert.Equal(y, local.Y, 2);
    }

    /// <summary>
    /// The depth of 10 is free to choose, because points along one pixel's ray project back to that
    /// pixel.
    /// </summary>
    static Vector3 PointAtPixel(Camera cam, float px, float py)
    {
        Ray ray = cam.ScreenPointToRay(new Vector2(px, py));
        return ray.Origin + ray.Direction * 10f;
    }

    [Fact]
    public void A_design_point_at_the_top_centre_lands_at_the_top_centre_of_the_canvas()
    {
        var f = new CombatFixture();
        ShowMessageHit.RunMessageHit(new Vector3(400, 0, 0), "Not enough mana!", Color.cyan, 0.9f, false);
        GameObject text = f.TextCanvas.Transform.GetChild(0).GameObject;
        // Design x 400 is the middle of 800 and becomes 0; design y 0 is the top edge, 240 above
        // the centre before the division by the style height.
        Assert.Equal(new Vector3(0, 240f / ShowMessageHit.tyleHeight, 0), text.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_live_canvas_nothing_is_shown()
    {
        var f = new CombatFixture();
        GameObject.Destroy(f.TextCanvas);
        f.Steps(1);
        ShowMessageHit.RunMessageHit(Vector3.Zero, "Miss", Color.red, 0.9f, true);
        Assert.Empty(f.FloatingTexts());
    }
}
