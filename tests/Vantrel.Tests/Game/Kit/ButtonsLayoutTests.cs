/*
 * Checks where a button may stand and how large it may grow, in the 800 by 480 design space and in
 * screen pixels. A test adds a button, sets its fields and steps the engine so the layout is
 * worked out, and most then ask for a new rectangle through UpdateButton. locationOld answers in
 * design units, while GetLocationAttack gives the content and GetLocationDeath the content plus
 * its frame, both in pixels. Saved places go through SaveLoadData under the button's name.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ButtonsLayoutTests : KitFixture
{
    /// <summary>
    /// A width of 60 starting at 900 would end at 960, so x is pulled back to 800 - 60 = 740 while
    /// y and the size are kept.
    /// </summary>
    [Fact]
    public void A_saved_place_past_the_right_edge_is_clamped_into_the_design_space()
    {
        // The saved text and autoLoadLocation must both be set before the first step, because the
        // button takes up its saved place there.
        SaveLoadData.SaveData("Skill", "900;10;60;60", true);
        Buttons b = AddButton("Skill", new Rect(100, 100, 60, 60));
        b.autoLoadLocation = true;
        Engine.Step();
        Assert.Equal(new Rect(740, 10, 60, 60), b.locationOld);
    }

    /// <summary>
    /// A saved place counts only as exactly four readable numbers. Three, five, or a letter among
    /// four leave the design rectangle whole instead of applying the part that could be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;2;3")]
    [InlineData("1;2;3;x")]
    [InlineData("1;2;3;4;5")]
    public void A_malformed_saved_place_reads_as_absent(string saved)
    {
        SaveLoadData.SaveData("Skill", saved, true);
        Buttons b = AddButton("Skill", new Rect(100, 100, 60, 60));
        b.autoLoadLocation = true;
        Engine.Step();
        Assert.Equal(new Rect(100, 100, 60, 60), b.locationOld);
    }

    /// <summary>
    /// Growing from 50 to 100 is a factor of 2, so the caption goes from 14 to 28 and the margins
    /// from 4 to 8 and from 2 to 4. A reset has to undo these along with the rectangle.
    /// </summary>
    [Fact]
    public void Reset_restores_the_design_place_and_caption_and_saves_it_as_text()
    {
        Buttons b = AddButton("Horse", new Rect(740, 420, 50, 50));
        b.limitButton = new Rect(25, 25, 100, 100);
        b.sizeText = 14;
        b.marginText = new RectOffset(4, 4, 2, 2);
        Engine.Step();
        b.UpdateButton(new Rect(100, 100, 100, 100), true, true);
        Assert.Equal(new Rect(100, 100, 100, 100), b.locationOld);
        Assert.Equal(28, b.sizeText);
        Assert.Equal(8, b.marginText!.left);
        Assert.Equal(4, b.marginText.bottom);

        // SaveLocation writes the current place, so it has to follow the reset for the design
        // place to be stored.
        b.ResetLocation();
        b.SaveLocation();
        Assert.Equal(14, b.sizeText);
        Assert.Equal(4, b.marginText.left);
        Assert.Equal("740;420;50;50", SaveLoadData.LoadData("Horse", true));
    }

    /// <summary>
    /// The place is stored in design units, so it fits another screen: at 1600 by 960 both factors
    /// are 2 and 12.5;300;40;40 comes back as 25, 600, 80, 80.
    /// </summary>
    [Fact]
    public void A_moved_place_survives_a_restart()
    {
        Buttons b = AddButton("Quit", new Rect(10, 10, 40, 40));
        Engine.Step();
        b.UpdateButton(new Rect(12.5f, 300, 40, 40), false, true);
        b.SaveLocation();
        Assert.Equal("12.5;300;40;40", SaveLoadData.LoadData("Quit", true));

        Restart(1600, 960);
        Buttons again = AddButton("Quit", new Rect(10, 10, 40, 40));
        again.autoLoadLocation = true;
        Engine.Step();
        Assert.Equal(new Rect(25, 600, 80, 80), again.GetLocationAttack());
    }

    /// <summary>
    /// The factors are 2 across and 1.5 down. With its frame of 5 the button would reach 805, so
    /// the content moves left to 745, which is 1490 in pixels. The framed rectangle is 740, 5, 60,
    /// 60 in design units, hence 1480, 7.5, 120, 90.
    /// </summary>
    [Fact]
    public void The_frame_scales_with_the_content_and_the_screen()
    {
        Restart(1600, 720);
        Buttons b = AddButton("Framed", new Rect(750, 10, 50, 50), border: new Rect(5, 5, 5, 5));
        b.limitButton = new Rect(10, 10, 200, 200);
        Engine.Step();
        Assert.Equal(new Rect(1490, 15, 100, 75), b.GetLocationAttack()); // pushed in by the right frame
        Assert.Equal(new Rect(1480, 7.5f, 120, 90), b.GetLocationDeath());

        b.UpdateButton(new Rect(100, 100, 100, 100), true, true);
        Assert.Equal(new Rect(180, 135, 240, 180), b.GetLocationDeath()); // frame of 10 design units now
    }

    /// <summary>
    /// Caption size and outline are single numbers and take the smaller factor, 1.5, so 14 becomes
    /// 21. Padding follows its own axis: 2 × 2 = 4 on the left, 2 × 1.5 = 3 at the top.
    /// </summary>
    [Fact]
    public void Caption_sizes_scale_by_the_smaller_factor_and_offsets_per_axis()
    {
        Restart(1600, 720);
        Buttons b = AddButton("Caption", new Rect(100, 100, 100, 50));
        b.sizeText = 14;
        b.outlineText = 3;
        b.paddingText = new RectOffset(2, 2, 2, 2);
        Engine.Step();
        Assert.Equal(21, b.sizeText);
        Assert.Equal(4f, b.outlineText); // 4.5 rounds to the even 4
        Assert.Equal(4, b.paddingText!.left);
        Assert.Equal(3, b.paddingText.top);
    }

    /// <summary>
    /// With limitButton left alone the asked 120 by 90 is ignored although resizing is requested,
    /// yet the move still happens.
    /// </summary>
    [Fact]
    public void Default_limits_keep_the_design_size()
    {
        Buttons b = AddButton("Fixed", new Rect(100, 100, 60, 40));
        Engine.Step();
        b.UpdateButton(new Rect(200, 150, 120, 90), true, true);
        Assert.Equal(new Rect(200, 150, 60, 40), b.locationOld);
    }

    /// <summary>
    /// Growth is a ratio to the design width, here 0, so the frame must stay finite and the caption
    /// must keep its 14.
    /// </summary>
    [Fact]
    public void A_zero_width_design_rectangle_lays_out_without_dividing_by_zero()
    {
        Buttons b = AddButton("Empty", new Rect(100, 100, 0, 30), border: new Rect(4, 4, 4, 4));
        b.sizeText = 14;
        Engine.Step();
        b.UpdateButton(new Rect(120, 100, 0, 30), true, true);
        Rect d = b.GetLocationDeath();
        Assert.True(float.IsFinite(d.x) && float.IsFinite(d.width));
        Assert.Equal(14, b.sizeText);
    }

    /// <summary>
    /// Left spans x from 100 to 200. A move to 150 would cover half of it, so neither the design
    /// place nor the pixel place changes; at 200 only an edge is shared, which counts as free.
    /// </summary>
    [Fact]
    public void An_overlapping_layout_is_refused_and_the_button_stays_put()
    {
        AddButton("Left", new Rect(100, 100, 100, 100));
        Buttons mover = AddButton("Right", new Rect(300, 100, 100, 100));
        mover.allowOverlay = false;
        Engine.Step();
        mover.UpdateButton(new Rect(150, 100, 100, 100), false, true);
        Assert.Equal(new Rect(300, 100, 100, 100), mover.locationOld);
        Assert.Equal(new Rect(300, 100, 100, 100), mover.GetLocationAttack());

        mover.UpdateButton(new Rect(200, 100, 100, 100), false, true); // only shares an edge
        Assert.Equal(new Rect(200, 100, 100, 100), mover.locationOld);
    }

    /// <summary>
    /// Refusing a move means keeping the current place, even when that place itself overlaps. The
    /// spot at 120 still lies on the other button, while 400, 300 is free.
    /// </summary>
    [Fact]
    public void A_button_that_starts_on_an_overlap_keeps_its_place_until_a_free_one_is_asked()
    {
        AddButton("Under", new Rect(100, 100, 100, 100));
        Buttons b = AddButton("Over", new Rect(150, 150, 100, 100));
        b.allowOverlay = false;
        Engine.Step();
        Assert.Equal(new Rect(150, 150, 100, 100), b.GetLocationAttack()); // nowhere else to stand

        b.UpdateButton(new Rect(120, 120, 100, 100), false, true);
        Assert.Equal(new Rect(150, 150, 100, 100), b.locationOld);
        b.UpdateButton(new Rect(400, 300, 100, 100), false, true);
        Assert.Equal(new Rect(400, 300, 100, 100), b.locationOld);
    }

    /// <summary>
    /// Only overlaps that involve the moving button may refuse its move. A and B already share the
    /// square from 150 to 200, so judging the whole page would pin C down.
    /// </summary>
    [Fact]
    public void An_old_overlap_between_two_other_buttons_does_not_freeze_a_third()
    {
        AddButton("A", new Rect(100, 100, 100, 100));
        AddButton("B", new Rect(150, 150, 100, 100));
        Buttons c = AddButton("C", new Rect(500, 100, 50, 50));
        c.allowOverlay = false;
        Engine.Step();
        c.UpdateButton(new Rect(600, 300, 50, 50), false, true);
        Assert.Equal(new Rect(600, 300, 50, 50), c.locationOld);
    }

    /// <summary>
    /// A move to 150 is refused when the button in the way is shown; here that button has showAway
    /// false and is left out of the check.
    /// </summary>
    [Fact]
    public void A_hidden_button_is_no_obstacle_to_a_layout()
    {
        Buttons hidden = AddButton("Hidden", new Rect(100, 100, 100, 100));
        hidden.showAway = false;
        Buttons mover = AddButton("Mover", new Rect(300, 100, 100, 100));
        mover.allowOverlay = false;
        Engine.Step();
        mover.UpdateButton(new Rect(150, 100, 100, 100), false, true);
        Assert.Equal(new Rect(150, 100, 100, 100), mover.locationOld);
    }

    /// <summary>
    /// The second argument of UpdateButton lets the size change, the third the place. The value
    /// whose flag is false is kept, so the asked 20 by 20 has no effect on the 90 by 90 button.
    /// </summary>
    [Fact]
    public void Layout_flags_keep_size_or_place()
    {
        Buttons b = AddButton("Flags", new Rect(100, 100, 60, 60));
        b.limitButton = new Rect(10, 10, 200, 200);
        Engine.Step();
        b.UpdateButton(new Rect(300, 300, 90, 90), true, false);
        Assert.Equal(new Rect(100, 100, 90, 90), b.locationOld);
        b.UpdateButton(new Rect(300, 300, 20, 20), false, true);
        Assert.Equal(new Rect(300, 300, 90, 90), b.locationOld);
        b.UpdateButton(new Rect(0, 0, 20, 20), false, false);
        Assert.Equal(new Rect(300, 300, 90, 90), b.locationOld);
    }
}
