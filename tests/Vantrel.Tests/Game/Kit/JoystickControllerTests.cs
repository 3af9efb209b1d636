/*
 * Drives a joystick with scripted fingers and checks the thumb's deflection, its drawn rectangle
 * and the movement it gives the page. Stick() adds the controller to the fixture's page and steps
 * once; each gesture helper then queues input and steps the engine, so a test can read the result
 * straight away. Deflect is static and is also checked on its own, with the centre and both radii
 * passed in.
 */
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class JoystickControllerTests : KitFixture
{
    JoystickController Stick()
    {
        var stick = Page.AddComponent<JoystickController>();
        stick.location = new Rect(40, 320, 120, 120); // centred on (100, 380)
        stick.sizeThumb = new Vector2(40, 40);
        Engine.Step();
        return stick;
    }

    [Fact]
    public void A_finger_far_right_deflects_by_the_radius_and_moves_the_object()
    {
        JoystickController stick = Stick();
        Press(100, 380);
        MoveTo(300, 380);
        // The radius is 90 for this 120-wide base, so the thumb's left edge lands at 100 + 90 - 20
        // = 170.
        Assert.Equal(new Vector2(90, 0), stick.deltaPoint);
        Assert.Equal(new Rect(170, 360, 40, 40), stick.locaThumb);
        // Read after the drag, whose own step has already run, so the difference below is one
        // step's movement: 90 x 0.01 = 0.9.
        float x = Page.Transform.Position.X;
        Engine.Step();
        Assert.Equal(x + 0.9f, Page.Transform.Position.X, 4);
        Assert.Equal(0f, Page.Transform.Position.Z, 4);
    }

    [Fact]
    public void Thumb_up_moves_toward_plus_z()
    {
        JoystickController stick = Stick();
        Press(100, 380);
        MoveTo(100, 330);
        Engine.Step();
        Assert.Equal(new Vector2(0, -50), stick.DeltaPointion());
        // Screen y grows downward, so -50 gives +0.5. Two steps have run since the finger moved
        // but only one step's worth is added: a deflection starts to move the object on the step
        // after it is set.
        Assert.Equal(0.5f, Page.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(150, 0, 180, 0)]      // farther than the short radius: pushed out to the ellipse
    [InlineData(100, 0, 100, 0)]
    [InlineData(0, 500, 0, 135)]
    [InlineData(-400, 0, -180, 0)]
    public void On_a_wide_screen_the_range_is_an_ellipse(float fx, float fy, float ex, float ey)
    {
        Vector2 c = new(200, 570);
        Vector2 p = JoystickController.Deflect(c + new Vector2(fx, fy), c, 180, 135);
        Assert.Equal(ex, p.X - c.X, 3);
        Assert.Equal(ey, p.Y - c.Y, 3);
    }

    [Fact]
    public void At_1600_by_720_a_finger_150_pixels_right_is_pushed_out_to_180()
    {
        Restart(1600, 720);
        JoystickController stick = Stick();
        // The design centre (100, 380) scales by 2 and 1.5 to (200, 570), and the radius of 90 to
        // 180 across and 135 down, the numbers used in the ellipse cases.
        Vector2 c = stick.centerPoint;
        Press(c.X, c.Y);
        MoveTo(c.X + 150, c.Y);
        Assert.Equal(180f, stick.deltaPoint.X, 3);
        Assert.Equal(0f, stick.deltaPoint.Y, 3);
    }

    [Fact]
    public void A_finger_that_slides_onto_the_base_takes_it_and_a_release_returns_the_thumb()
    {
        JoystickController stick = Stick();
        // x = 400 is outside the base, which spans 40 to 160, so this press alone must not take
        // the stick.
        Press(400, 380);
        Assert.False(stick.GetWorkStatus());
        MoveTo(110, 380);
        Assert.True(stick.GetWorkStatus());
        MoveTo(700, 100); // far away: the thumb stays on the rim in the finger's direction
        Assert.Equal(90f, stick.deltaPoint.Length(), 3);
        Release(700, 100);
        Assert.False(stick.GetWorkStatus());
        Assert.Equal(stick.localOld, stick.locaThumb);
        Assert.Equal(Vector2.Zero, stick.deltaPoint);
    }
}
