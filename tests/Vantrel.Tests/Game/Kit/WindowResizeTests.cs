/*
 * Builds a page with a button, a message box and a joystick, resizes the window and compares each
 * widget's pixel rectangle with its design rectangle scaled by width / 800 and height / 480.
 * BuildPage comes first, as it creates the widgets that AssertLaidOutFor reads. Another test looks
 * at the fade that covers a closed page. After Screen.SetSize an Engine.Step has to run before the
 * layout is read.
 */
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

/// <summary>The window changes size while a page is up: every kit widget lays itself out on the new factors,
/// keeping its place in design units, and a click or a drag afterwards works in the new pixels.</summary>
public class WindowResizeTests : KitFixture
{
    static readonly Rect ButtonDesign = new(700, 10, 60, 60);
    static readonly Rect Frame = new(5, 5, 5, 5);
    static readonly Rect BoxDesign = new(200, 100, 400, 240);
    static readonly Rect StickDesign = new(20, 300, 160, 160);

    Buttons button = null!;
    MessageBox box = null!;
    JoystickController stick = null!;

    void BuildPage()
    {
        button = AddButton("Score", ButtonDesign, border: Frame);
        button.textContent = "12";
        button.sizeText = 20;
        button.marginText = new RectOffset(4, 4, 2, 2);
        button.activeMove = true;
        button.activeZoom = true;
        button.limitButton = new Rect(30, 30, 120, 120);
        box = Page.AddComponent<MessageBox>();
        box.textSizeLabel = 16;
        stick = Page.AddComponent<JoystickController>();
        stick.location = StickDesign;
        stick.sizeThumb = new System.Numerics.Vector2(60, 60);
        Page.AddComponent<ScenesController>();
        Engine.Step();
        box.Show("Title", "Body", BoxDesign, new List<string> { "OK" });
        Engine.Step();
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        const float eps = 1e-3f;
        Assert.True(System.MathF.Abs(expected.x - actual.x) < eps && System.MathF.Abs(expected.y - actual.y) < eps
            && System.MathF.Abs(expected.width - actual.width) < eps && System.MathF.Abs(expected.height - actual.height) < eps,
            $"expected {expected}, got {actual}");
    }

    void AssertLaidOutFor(int width, int height)
    {
        // Positions stretch by each axis alone, text by the smaller factor m. At 1100 by 700 sx is
        // 1.375 and sy about 1.458, so m is 1.375 and the box's text size 16 becomes 22.
        float sx = width / 800f, sy = height / 480f, m = System.MathF.Min(sx, sy);
        Rect content = Scale(ButtonDesign, sx, sy);
        AssertRect(content, button.location);
        // The background is the content plus the frame of 5 on each side, so its origin shifts by
        // 5 and its size grows by 10, each scaled per axis.
        AssertRect(new Rect(content.x - 5 * sx, content.y - 5 * sy, content.width + 10 * sx, content.height + 10 * sy), button.locaBackground);
        // locationOld stays in design units whatever the window size; it must not pick up the
        // scale.
        Assert.Equal(ButtonDesign, button.locationOld);
        Assert.Equal(MathEx.RoundToInt(20 * m), button.sizeText);
        Assert.Equal(MathEx.RoundToInt(4 * sx), button.marginText!.left);
        AssertRect(Scale(BoxDesign, sx, sy), box.location);
        Assert.Equal(MathEx.RoundToInt(16 * m), box.textSizeLabel);
        AssertRect(Scale(StickDesign, sx, sy), stick.location);
        Assert.Equal(Scale(StickDesign, sx, sy).center.X, stick.centerPoint.X, 3);
    }

    static Rect Scale(Rect r, float sx, float sy) => new(r.x * sx, r.y * sy, r.width * sx, r.height * sy);

    /// <summary>
    /// The rows cover a window where the width has the smaller factor (1.375 against 1.458), one
    /// where the height has it (1.5 against 1.6) and one that shrinks.
    /// </summary>
    [Theory]
    [InlineData(1100, 700)]
    [InlineData(1280, 720)]
    [InlineData(640, 400)]
    public void Widgets_follow_the_window_there_and_back_and_a_click_moves_nothing(int width, int height)
    {
        Modules.allowMoveBut = true; // the layout editor is live: a click must still not move or resize anything
        BuildPage();
        AssertLaidOutFor(800, 480);

        Screen.SetSize(width, height);
        Engine.Step();
        AssertLaidOutFor(width, height);

        box.Close(false);
        Engine.Step();
        // The click is aimed in the new pixels: at 1280 by 720 the button's design centre (730,
        // 40) is at (1168, 60).
        Click(button.location.center.X, button.location.center.Y, button.location.center.X, button.location.center.Y);
        Engine.Step();
        Assert.Equal(new[] { "Score" }, Receiver.Clicks);
        Assert.Equal(ButtonDesign, button.locationOld);
        AssertRect(Scale(ButtonDesign, width / 800f, height / 480f), button.location);

        Screen.SetSize(800, 480);
        Engine.Step();
        AssertRect(ButtonDesign, button.location);
        Assert.Equal(20, button.sizeText);
    }

    [Fact]
    public void A_drag_after_a_resize_moves_the_button_with_the_pointer_and_keeps_its_size()
    {
        Modules.allowMoveBut = true;
        BuildPage();
        box.Close(false);
        Screen.SetSize(1100, 700);
        Engine.Step();
        float sx = 1100 / 800f, sy = 700 / 480f;

        var from = button.location.center;
        Press(from.X, from.Y);
        MoveTo(from.X - 55, from.Y + 70);
        Release(from.X - 55, from.Y + 70);

        Assert.Equal(ButtonDesign.width, button.locationOld.width, 3);
        Assert.Equal(ButtonDesign.height, button.locationOld.height, 3);
        // The pointer moves in pixels and locationOld in design units: -55 / 1.375 = -40 and 70 /
        // 1.458 = 48, so the button goes from (700, 10) to (660, 58).
        Assert.Equal(ButtonDesign.x - 55 / sx, button.locationOld.x, 2);
        Assert.Equal(ButtonDesign.y + 70 / sy, button.locationOld.y, 2);
        AssertRect(Scale(button.locationOld, sx, sy), button.location);
    }

    [Fact]
    public void A_closed_page_stays_covered_whole_when_the_window_grows()
    {
        Modules.EffectClosePage(Page.Transform);
        Engine.Step();
        ChangePageEffect fade = Page.GetComponent<ChangePageEffect>()!;
        // The fade has already been through a step at the old size, so it must grow with the
        // window or part of the page would show.
        Screen.SetSize(1100, 700);
        Engine.Step();
        AssertRect(new Rect(0, 0, 1100, 700), fade.location);
    }
}
