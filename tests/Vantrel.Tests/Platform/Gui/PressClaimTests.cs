/*
 * Pins down which widget gets a mouse press when several could, and when a press and release make
 * a click. The tests place buttons through GuiProbe delegates, drive the pointer with
 * engine.Script and count how often GUI.Button returns true. Scripted input takes effect in the
 * next engine step, so each press, move or release is followed by one. The last test reads the
 * draw list to check group offsets and clipping.
 */
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class PressClaimTests
{
    /// <summary>
    /// Press and release get a frame each, so the button sees them as two separate events at the
    /// same point.
    /// </summary>
    static void Click(Engine engine, float x, float y)
    {
        engine.Script.Press(x, y);
        engine.Step(1);
        engine.Script.Release(x, y);
        engine.Step(1);
    }

    [Theory]
    [InlineData(-5, 3, true)]   // lower depth on top wins
    [InlineData(3, -5, false)]
    [InlineData(0, 0, true)]    // equal depths: the one made first
    public void Overlapping_buttons_of_two_components_give_the_click_to_one(int depthA, int depthB, bool aWins)
    {
        var engine = new Engine();
        int a = 0, b = 0;
        GuiProbe.Make("a", depthA, () => { if (GUI.Button(new Rect(0, 0, 100, 100), "A")) a++; });
        GuiProbe.Make("b", depthB, () => { if (GUI.Button(new Rect(50, 50, 100, 100), "B")) b++; });
        engine.Step(1);
        // A covers 0 to 100 and B covers 50 to 150 on both axes, so (75, 75) lies in both and only
        // one counter may rise.
        Click(engine, 75, 75);
        Assert.Equal(aWins ? 1 : 0, a);
        Assert.Equal(aWins ? 0 : 1, b);
        Click(engine, 120, 120); // only B there
        // B's count includes the first click when A lost it: 0 + 1 if A won, 1 + 1 if not.
        Assert.Equal(aWins ? 1 : 2, b);
    }

    [Fact]
    public void A_release_outside_or_a_press_that_started_elsewhere_is_no_click()
    {
        var engine = new Engine();
        int clicks = 0;
        GuiProbe.Make("a", 0, () => { if (GUI.Button(new Rect(10, 10, 50, 50), "A")) clicks++; });
        engine.Step(1);
        // First half: the press starts on the button but ends at (200, 200). The second half
        // reverses it, pressing outside and dragging in before the release. Neither may count.
        engine.Script.Press(20, 20);
        engine.Step(1);
        engine.Script.Release(200, 200);
        engine.Step(1);
        engine.Script.Press(200, 200);
        engine.Step(1);
        engine.Script.MoveTo(20, 20);
        engine.Step(1);
        engine.Script.Release(20, 20);
        engine.Step(1);
        Assert.Equal(0, clicks);
        // The button spans 10 to 60, so 59.9 is still inside and gives the only click expected.
        Click(engine, 59.9f, 59.9f);
        Click(engine, 60, 60); // right and bottom edges are outside
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Within_a_component_the_widget_issued_first_claims_the_press()
    {
        var engine = new Engine();
        int under = 0, over = 0;
        GuiProbe.Make("a", 0, () =>
        {
            // Both buttons share one rectangle. The earlier call takes the press although the
            // later one is issued over it, the reverse of what paint order suggests.
            if (GUI.Button(new Rect(0, 0, 100, 40), "")) under++;
            if (GUI.Button(new Rect(0, 0, 100, 40), "caption")) over++;
        });
        engine.Step(1);
        Click(engine, 30, 20);
        Assert.Equal(1, under);
        Assert.Equal(0, over);
    }

    [Fact]
    public void A_disabled_button_neither_claims_nor_clicks()
    {
        var engine = new Engine();
        int top = 0, below = 0;
        // The flag is never set back here, yet the button in the other component still clicks:
        // disabling does not carry over from one component to the next.
        GuiProbe.Make("top", -1, () => { GUI.enabled = false; if (GUI.Button(new Rect(0, 0, 100, 40), "off")) top++; });
        GuiProbe.Make("below", 1, () => { if (GUI.Button(new Rect(0, 0, 100, 40), "on")) below++; });
        engine.Step(1);
        Click(engine, 30, 20);
        Assert.Equal(0, top);
        Assert.Equal(1, below);
    }

    [Fact]
    public void A_button_clipped_away_by_its_group_does_not_take_the_press()
    {
        var engine = new Engine();
        int inGroup = 0, below = 0;
        GuiProbe.Make("top", -1, () =>
        {
            GUI.BeginGroup(new Rect(0, 0, 50, 50));
            // The button is 200 wide but its group shows only 50 by 50. The click at (100, 100)
            // must therefore fall through to the component below, and the one at (20, 20) must
            // not.
            if (GUI.Button(new Rect(0, 0, 200, 200), "wide")) inGroup++;
            GUI.EndGroup();
        });
        GuiProbe.Make("below", 1, () => { if (GUI.Button(new Rect(0, 0, 200, 200), "b")) below++; });
        engine.Step(1);
        Click(engine, 100, 100);
        Click(engine, 20, 20);
        Assert.Equal(1, inGroup);
        Assert.Equal(1, below);
    }

    [Fact]
    public void Groups_translate_and_clip_what_they_hold()
    {
        var engine = new Engine();
        GuiProbe.Make("a", 0, () =>
        {
            GUI.BeginGroup(new Rect(100, 50, 200, 100));
            GUI.DrawRect(new Rect(10, 10, 20, 20), Color.red);
            GUI.EndGroup();
        });
        engine.Step(1);
        var cmds = engine.Gui.DrawList.Commands;
        // A group brackets its content with a clip push and pop, and the content is stored in
        // screen coordinates: 100 + 10 and 50 + 10.
        Assert.Equal(DrawKind.PushClip, cmds[0].Kind);
        Assert.Equal(new Rect(100, 50, 200, 100), cmds[0].Rect);
        Assert.Equal(new Rect(110, 60, 20, 20), cmds[1].Rect);
        Assert.Equal(DrawKind.PopClip, cmds[2].Kind);
    }
}
