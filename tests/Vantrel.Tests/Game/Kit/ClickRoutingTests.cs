/*
 * Checks which widget gets a press and which parts of the screen are closed to taps on the world.
 * Tests place overlapping widgets on the fixture's page, step once, then press or click and read
 * the names in Receiver.Clicks. Others ask Modules directly for its dead zones, its overlap test
 * and the joystick state. Press and Click count y downward from the top, like the widget
 * rectangles.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ClickRoutingTests : KitFixture
{
    /// <summary>
    /// The buttons share the square from 150 to 200, so a click at 175 hits both and depth alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(1, 1, true, true)]
    public void The_lower_depth_wins_a_press_and_equal_depths_both_react(int depthA, int depthB, bool aClicks, bool bClicks)
    {
        AddButton("A", new Rect(100, 100, 100, 100), depthA);
        AddButton("B", new Rect(150, 150, 100, 100), depthB);
        Engine.Step();
        Click(175, 175, 175, 175);
        Assert.Equal(aClicks, Receiver.Clicks.Contains("A"));
        Assert.Equal(bClicks, Receiver.Clicks.Contains("B"));
    }

    /// <summary>
    /// The press is held, not released, so this is the moment at which a highlight would show on
    /// the lower button.
    /// </summary>
    [Fact]
    public void A_covered_press_shows_no_highlight()
    {
        AddButton("Top", new Rect(100, 100, 100, 100), 1);
        Buttons under = AddButton("Under", new Rect(100, 100, 100, 100), 2);
        var normal = under.btnTextureNormal;
        Engine.Step();
        Press(150, 150);
        Assert.Same(normal, under.btnTextureNormal);
        Assert.False(under.activeClick);
    }

    /// <summary>
    /// Depths 1 and 5 would normally let only the first react. Blocking skips widgets that carry
    /// the same name, so both clicks arrive.
    /// </summary>
    [Fact]
    public void Widgets_of_one_name_never_block_each_other()
    {
        AddButton("Same", new Rect(100, 100, 100, 100), 1);
        AddButton("Same", new Rect(100, 100, 100, 100), 5);
        Engine.Step();
        Click(150, 150, 150, 150);
        Assert.Equal(2, Receiver.Clicks.Count);
    }

    /// <summary>
    /// Visibility counts differently in two places: a button with showAway false still takes part
    /// in the depth contest, so the shown one beneath gets nothing, but it isn't listed as a dead
    /// zone until it is shown.
    /// </summary>
    [Fact]
    public void A_hidden_button_blocks_presses_but_is_no_dead_zone()
    {
        Buttons hidden = AddButton("Hidden", new Rect(100, 100, 100, 100), 0);
        hidden.showAway = false;
        AddButton("Shown", new Rect(100, 100, 100, 100), 1);
        Engine.Step();
        Click(150, 150, 150, 150);
        Assert.Empty(Receiver.Clicks);

        List<Rect> zones = Modules.GetListPointDeath(Page.Transform);
        Assert.Equal(new[] { new Rect(100, 100, 100, 100) }, zones);
        hidden.showAway = true;
        Assert.Equal(2, Modules.GetListPointDeath(Page.Transform).Count);
    }

    /// <summary>
    /// The stick is added first but listed last, so the order goes by kind and not by creation.
    /// </summary>
    [Fact]
    public void Dead_zones_list_buttons_then_joysticks_and_world_taps_on_them_are_ignored()
    {
        var stick = Page.AddComponent<JoystickController>();
        stick.location = new Rect(20, 340, 120, 120);
        AddButton("A", new Rect(600, 20, 50, 50));
        Engine.Step();
        List<Rect> zones = Modules.GetListPointDeath(Page.Transform);
        Assert.Equal(new[] { new Rect(600, 20, 50, 50), new Rect(20, 340, 120, 120) }, zones);

        // The input's y counts upward from the bottom edge.
        Assert.True(Modules.CheckClickButton(new Vector2(610, 480 - 30), Page.Transform));
        // Turned over, 480 - 350 is a y of 350 from the top, inside the stick's 340 to 460. The
        // corner at 0, 0 below becomes y 480, which is past the stick's lower edge.
        Assert.True(Modules.CheckClickButton(new Vector2(30, 480 - 350), Page.Transform));
        Assert.False(Modules.CheckClickButton(new Vector2(400, 240), Page.Transform));
        Assert.False(Modules.CheckClickButton(new Vector2(0, 0), Page.Transform));
    }

    /// <summary>
    /// CheckListRect returns true when no two rectangles share an interior. Touching edges and a
    /// rectangle of zero width cover no common area, while the pair starting at 9, 9 shares one
    /// unit square. The third rectangle lies far off and must not affect the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 10, 0, 10, 10, true)]   // share an edge
    [InlineData(0, 0, 10, 10, 5, 5, 0, 3, true)]      // zero width inside the other
    [InlineData(0, 0, 10, 10, 9, 9, 10, 10, false)]
    [InlineData(0, 0, 10, 10, 0, 10, 10, 10, true)]
    public void Overlap_means_shared_interior(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, bool none)
    {
        var list = new List<Rect> { new(ax, ay, aw, ah), new(bx, by, bw, bh), new(500, 500, 1, 1) };
        Assert.Equal(none, Modules.CheckListRect(list));
    }

    [Fact]
    public void The_click_radius_is_five_pixels()
    {
        Assert.Equal(5f, Modules.GetRadiusClick());
    }

    /// <summary>
    /// The press lands on the centre of the stick, 20 + 60 and 340 + 60. Disabling the component
    /// while it is held must clear the busy state without a release.
    /// </summary>
    [Fact]
    public void A_held_joystick_is_reported_busy()
    {
        var stick = Page.AddComponent<JoystickController>();
        stick.location = new Rect(20, 340, 120, 120);
        stick.sizeThumb = new Vector2(40, 40);
        Engine.Step();
        Assert.False(Modules.CheckStatusJoystick(Page.Transform));
        Press(80, 400);
        Assert.True(Modules.CheckStatusJoystick(Page.Transform));
        stick.Enabled = false;
        Assert.False(Modules.CheckStatusJoystick(Page.Transform));
    }
}
