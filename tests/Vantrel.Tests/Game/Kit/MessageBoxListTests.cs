/*
 * Checks the list form of the message box, small and sliding, and the quick info tooltip that can
 * lie over it. MiniList opens a small list and runs one step, and the tests then tap fixed screen
 * points on the buttons, in the inset or outside the box. A press on a button answers with its
 * caption, while one outside closes the list with an empty answer. The tooltip has its own shown
 * state and takes a press before the list does.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class MessageBoxListTests
{
    // The small list at (100, 100): 120 x 120, its buttons at (110, 110) on the screen, 100 x 100 in all, a third
    // of that high each.
    static BoxFixture MiniList(params string[] captions)
    {
        // Called without captions it passes an empty array, not null. The single step afterwards
        // lets the list run before a test taps it or reads its layout.
        var f = new BoxFixture();
        Assert.True(Modules.ShowListButtonBoxMini(f.Tran, BoxFixture.Captions(captions), new Vector2(100, 100)));
        f.Steps(1);
        return f;
    }

    [Fact]
    public void The_small_list_lays_its_buttons_in_a_column()
    {
        var f = MiniList("Sell", "Equip", "Back");
        Assert.True(f.Box.showListBut);
        Assert.Equal(new Rect(100, 100, 120, 120), f.Box.location);
        // This rectangle is relative to the box's corner, while location is on the screen; adding
        // (100, 100) gives the buttons' screen position.
        Assert.Equal(new Rect(10, 10, 100, 100), f.Box.locaButtons); // inside the box
        Assert.Equal(100f, f.Box.sizeButList.X);
        Assert.Equal(100f / 3f, f.Box.sizeButList.Y, 3);
    }

    /// <summary>
    /// Three buttons share y 110 to 210, about 33.3 each, so the borders lie near 143.3 and 176.7.
    /// The taps at 125, 160 and 195 fall in one button each.
    /// </summary>
    [Theory]
    [InlineData(160, 125, "Sell")]
    [InlineData(160, 160, "Equip")]
    [InlineData(160, 195, "Back")]
    public void A_press_on_a_list_button_answers_with_its_caption_and_the_list_goes_at_once(float x, float y, string caption)
    {
        var f = MiniList("Sell", "Equip", "Back");
        f.Tap(x, y);
        Assert.False(f.Box.IsShow());
        Assert.Equal(caption, Modules.GetValueMessageBox(f.Tran));
        Assert.Equal("click", Assert.Single(f.Played).Clip);
    }

    [Fact]
    public void A_press_inside_the_list_but_off_its_buttons_keeps_it_up_with_no_answer()
    {
        var f = MiniList("Sell", "Equip");
        // The box covers 100 to 220 on both axes and the buttons 110 to 210. So x 104 and y 215
        // are inside the box but miss the buttons, which must neither close it nor count as an
        // answer.
        f.Tap(104, 150); // in the inset beside the buttons
        f.Tap(160, 215); // below the last button
        Assert.True(f.Box.IsShow());
        Assert.Equal("", f.Box.GetValueReturn());
        Assert.Empty(f.Played);
    }

    [Fact]
    public void A_press_outside_the_list_closes_it_with_the_empty_answer_and_no_sound()
    {
        var f = MiniList("Sell", "Equip");
        // Planted so that the test can tell an answer overwritten with the empty string from one
        // that was never touched.
        f.Box.valueReturn = "earlier";
        f.Tap(400, 400);
        Assert.False(f.Box.IsShow());
        Assert.Equal("", f.Box.GetValueReturn());
        Assert.Empty(f.Played);
        // A hidden list takes no more presses: a later answer stays.
        f.Box.valueReturn = "kept";
        f.Tap(400, 400);
        Assert.Equal("kept", f.Box.GetValueReturn());
    }

    [Fact]
    public void An_empty_caption_list_shows_no_buttons()
    {
        var f = MiniList();
        Assert.True(f.Box.IsShow());
        // With no captions there is nothing to divide the height by, and 100 / 0 in floats would
        // give infinity. The size has to be zero, and the draw commands are searched for heights
        // that aren't finite.
        Assert.Equal(Vector2.Zero, f.Box.sizeButList);
        Assert.DoesNotContain(f.Engine.Gui.DrawList.Commands, c => float.IsNaN(c.Rect.height) || float.IsInfinity(c.Rect.height));
        f.Tap(400, 400);
        Assert.False(f.Box.IsShow());
    }

    [Fact]
    public void A_sliding_list_keeps_its_list_look_and_ignores_presses_while_it_slides()
    {
        var f = new BoxFixture();
        Assert.True(Modules.ShowListButtonBox(f.Tran, BoxFixture.Captions("A", "B")));
        f.Steps(3);
        // A point outside the box. The press is dropped and not saved for later: the list still
        // arrives at its target rectangle below.
        f.Tap(700, 20);
        Assert.True(f.Box.RunEffect());
        Assert.True(f.Box.showListBut);
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        Assert.Equal(new Rect(250, 140, 300, 200), f.Box.location);

        f.Tap(700, 20); // outside, now idle: slides out as a list
        Assert.True(f.Box.RunEffect());
        f.Steps(2);
        // The list look must last through the slide-out, or the box would turn into a plain
        // message box while still visible.
        Assert.True(f.Box.showListBut);
        f.StepsUntilSlideEnds();
        Assert.False(f.Box.IsShow());
        Assert.Equal("", Modules.GetValueMessageBox(f.Tran));
    }

    [Fact]
    public void The_quick_info_takes_the_first_press_and_a_second_closes_the_list()
    {
        var f = MiniList("Sell", "Equip");
        Assert.True(Modules.ShowQuickInforBox(f.Tran, "A sharp blade.", Vector2.Zero, 200));
        // The point is outside the list too, so without the tooltip's priority this one press
        // would close both.
        f.Tap(400, 400);
        Assert.False(Modules.QuickInforIsShow(f.Tran));
        Assert.True(f.Box.IsShow());
        f.Tap(400, 400);
        Assert.False(f.Box.IsShow());
    }

    [Theory]
    [InlineData(800, 480, "Short.")]
    [InlineData(800, 480, "A much longer line of help text that has to wrap over several lines inside the tooltip.")]
    [InlineData(1600, 960, "Một dòng chữ tiếng Việt khá dài, cần xuống dòng trong khung gợi ý nhỏ này.")]
    public void A_centred_quick_info_is_centred_on_both_axes_and_as_wide_as_its_width_plus_the_inset(int w, int h, string text)
    {
        var f = new BoxFixture(w, h);
        // Both screens have the same proportions, so one factor serves both axes. At 1600 wide k
        // is 2: the text is 400 wide, the frame 440, and the text starts 20 in from the frame.
        float k = w / 800f;
        // The point (37, 420) is far from the middle on purpose: the centred form has to ignore
        // it.
        Modules.ShowQuickInforBox(f.Tran, text, new Vector2(37, 420), 200);
        var (outer, inner) = f.Box.QuickInforLayout();
        Assert.Equal(200 * k, inner.width);
        Assert.Equal(200 * k + 20 * k, outer.width);
        Assert.Equal(w / 2f, outer.x + outer.width / 2f, 3);
        Assert.Equal(h / 2f, outer.y + outer.height / 2f, 3);
        Assert.Equal(outer.x + 10 * k, inner.x);
        f.Steps(1);
        Assert.Contains(f.Engine.Gui.DrawList.Commands, c => c.Kind == Vantrel.Platform.Gui.DrawKind.Text);
    }

    [Fact]
    public void A_quick_info_at_a_point_has_its_text_corner_there_and_the_frame_grows_outward()
    {
        var f = new BoxFixture();
        // With false as the last argument the point is used. It fixes the text's corner, and the
        // frame starts 10 further left and up, which makes it 20 higher than the text.
        f.Box.ShowQuickInfor("Tip", new Vector2(300, 200), 150, false);
        var (outer, inner) = f.Box.QuickInforLayout();
        Assert.Equal(new Vector2(300, 200), new Vector2(inner.x, inner.y));
        Assert.Equal(new Vector2(290, 190), new Vector2(outer.x, outer.y));
        Assert.Equal(inner.height + 20, outer.height);
    }

    [Fact]
    public void The_quick_info_is_not_a_shown_box()
    {
        var f = new BoxFixture();
        Modules.ShowQuickInforBox(f.Tran, "Tip", Vector2.Zero, 200);
        // A page that waits for boxes or effects to finish must not be held up by a tooltip, so
        // both checks answer as if nothing were open.
        Assert.False(Modules.MessageBoxIsShow(f.Tran));
        Assert.True(Modules.HandleEffectFinish(f.Tran));
        Modules.CloseQuickInforBox(f.Tran);
        Assert.False(Modules.QuickInforIsShow(f.Tran));
    }
}
