/*
 * Exercises the scroll view and the text field over several frames of scripted wheel, pointer and
 * keyboard input. The screens read and write the static fields scroll and text, as immediate-mode
 * widgets take the current value and return the new one. A test must therefore set its field
 * before the first step and read it after a later one. Hot and focused controls are shared too, so
 * the state is reset around each test.
 */
using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public sealed class ScrollAndFieldTests : IDisposable
{
    // A test that failed mid-press leaves the GUI's hot and focused controls behind: every test starts clean.
    public ScrollAndFieldTests() => SharedState.ResetAll(false);

    public void Dispose() => SharedState.ResetAll(false);

    /// <summary>
    /// Static, so a value outlives its test; each test assigns its own start value first.
    /// </summary>
    static Vector2 scroll;

    static void ScrollScreen(Engine engine)
    {
        GuiProbe.Make("scroll", 0, () =>
        {
            // The content is 300 high in a 100-high view, so the vertical position ranges from 0
            // to 200; its 180 width leaves nothing to scroll sideways.
            scroll = GUI.BeginScrollView(new Rect(0, 0, 200, 100), scroll, new Rect(0, 0, 180, 300));
            GUI.Label(new Rect(0, 0, 180, 20), "row");
            GUI.EndScrollView();
        });
    }

    [Theory]
    [InlineData(0, 500, 200)]
    [InlineData(0, -40, 0)]
    [InlineData(0, 120, 120)]
    public void The_scroll_position_is_clamped_to_the_content(float x, float y, float expected)
    {
        var engine = new Engine();
        scroll = new Vector2(x, y);
        ScrollScreen(engine);
        engine.Step(1);
        Assert.Equal(expected, scroll.Y);
        Assert.Equal(0, scroll.X);
    }

    [Fact]
    public void The_wheel_and_a_content_drag_scroll_the_view()
    {
        var engine = new Engine();
        scroll = Vector2.Zero;
        ScrollScreen(engine);
        // A negative wheel turn moves the view down, which raises the position by one WheelStep.
        engine.Script.MoveTo(50, 50).Wheel(-1);
        engine.Step(1);
        Assert.Equal(GUI.WheelStep, scroll.Y);
        engine.Script.Press(50, 80);
        engine.Step(1);
        // The content follows the pointer: dragging up from 80 to 40 adds 40 to the position. The
        // later move to -500 would overshoot and stops at 200.
        engine.Script.MoveTo(50, 40);
        engine.Step(1);
        Assert.Equal(GUI.WheelStep + 40, scroll.Y);
        engine.Script.MoveTo(50, -500);
        engine.Step(1);
        Assert.Equal(200, scroll.Y);
        engine.Script.Release();
        engine.Step(1);
    }

    [Fact]
    public void The_content_is_drawn_shifted_by_the_scroll_and_clipped_beside_the_bar()
    {
        var engine = new Engine();
        scroll = new Vector2(0, 50);
        ScrollScreen(engine);
        engine.Step(1);
        bool sawText = false, sawClip = false;
        foreach (DrawCommand c in engine.Gui.DrawList.Commands)
        {
            // The label sits at the top of the content, so a position of 50 draws it at -50.
            if (c.Kind == DrawKind.Text) { sawText = true; Assert.Equal(-50, c.Rect.y); }
            // Picks the view's clip by its corner at the origin. Its width is the view's 200 less
            // the scrollbar, so content cannot paint over the bar.
            if (c.Kind == DrawKind.PushClip && c.Rect.y == 0 && c.Rect.x == 0) { sawClip = true; Assert.Equal(200 - GUI.skin.verticalScrollbar.fixedWidth, c.Rect.width); }
        }
        Assert.True(sawText && sawClip);
    }

    static string text = "";

    static void FieldScreen(Engine engine, int maxLength)
    {
        GuiProbe.Make("field", 0, () =>
        {
            // The name goes to the control issued next, so this call must stay directly before the
            // text field.
            GUI.SetNextControlName("name");
            text = GUI.TextField(new Rect(10, 10, 200, 30), text, maxLength);
            GUI.Button(new Rect(10, 100, 100, 30), "other");
        });
    }

    [Fact]
    public void A_focused_field_takes_Vietnamese_letters_and_backspace()
    {
        var engine = new Engine();
        text = "";
        FieldScreen(engine, 10);
        engine.Step(1);
        // Typed before anything has focus, so the letter is dropped, not kept for the field that
        // gains focus later.
        engine.Script.Type("x");
        engine.Step(1);
        Assert.Equal("", text); // no focus yet
        GUI.FocusControl("name");
        engine.Step(1);
        Assert.Equal("name", GUI.GetNameOfFocusedControl());
        engine.Script.Type("Việt");
        engine.Step(1);
        Assert.Equal("Việt", text);
        engine.Script.Key(Key.Backspace);
        engine.Step(1);
        engine.Script.Type("ệt nam dài quá");
        engine.Step(1);
        // Backspace leaves "Việ", three characters, and the typed text fills the remaining seven:
        // the limit cuts the input short and does not reject it whole.
        Assert.Equal("Việệt nam ", text); // cut at ten characters
    }

    [Fact]
    public void A_press_gives_the_field_focus_and_a_press_elsewhere_takes_it_away()
    {
        var engine = new Engine();
        text = "";
        FieldScreen(engine, -1);
        engine.Step(1);
        engine.Script.Press(20, 20);
        engine.Step(1);
        engine.Script.Release();
        engine.Step(1);
        Assert.Equal("name", GUI.GetNameOfFocusedControl());
        engine.Script.Type("ơ");
        engine.Step(1);
        // This point lies on the other button, below the field's bottom edge at 40.
        engine.Script.Press(20, 110);
        engine.Step(1);
        engine.Script.Release();
        engine.Step(1);
        Assert.Equal("", GUI.GetNameOfFocusedControl());
        engine.Script.Type("z");
        engine.Step(1);
        // The "z" came after the focus was gone, so only the letter typed while focused remains.
        Assert.Equal("ơ", text);
    }
}
