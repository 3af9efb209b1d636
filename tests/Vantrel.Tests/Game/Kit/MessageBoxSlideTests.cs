/*
 * Checks the movement and layout of the message box: where each slide starts, how far a move goes,
 * when it arrives, and how rectangles scale with the screen. The tests advance a BoxFixture step
 * by step and compare exact positions. The slide and the page's dim end at different times, so
 * WaitForDim runs the remaining steps before a test taps or closes the box; the other message box
 * tests call it too.
 */
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class MessageBoxSlideTests
{
    static readonly Rect Target = new(250, 140, 300, 200);

    [Fact]
    public void The_page_box_slides_in_from_the_left_in_five_moves_and_out_again()
    {
        var f = new BoxFixture();
        Assert.True(Modules.ShowMessageBox(f.Tran, "Title", "Text", null));
        Assert.Equal(-300f, f.Box.location.x);

        // The box moves on every second step, so the position is recorded after steps 2, 4, 6, 8
        // and 10. From -300 to 250 is 550, which makes five moves of 110.
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            f.Steps(1);
            if (i % 2 == 1) seen.Add(f.Box.location.x);
        }
        Assert.Equal(new[] { -190f, -80f, 30f, 140f, 250f }, seen);
        Assert.False(f.Box.RunEffect());
        Assert.Equal(Target, f.Box.location);

        WaitForDim(f);
        f.Tap(400, 325); // the single "OK"
        Assert.True(f.Box.RunEffect());
        seen.Clear();
        // Two steps per pass keep the samples in line with the moves; the last one is taken as the
        // box is hidden at -300.
        while (f.Box.RunEffect())
        {
            f.Steps(2);
            seen.Add(f.Box.location.x);
        }
        Assert.Equal(new[] { 140f, 30f, -80f, -190f, -300f }, seen);
        Assert.False(f.Box.IsShow());
        Assert.Equal("OK", Modules.GetValueMessageBox(f.Tran));
    }

    /// <summary>
    /// The 5 passed to Show isn't the number of moves for each direction. Direction 3 moves by 250
    /// / 5 = 50 and has 800 - 250 = 550 to cover, hence 11. Each move takes two steps here.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 11)]
    [InlineData(4, 13)]
    public void Each_direction_arrives_on_its_own_move(int direction, int moves)
    {
        var f = new BoxFixture();
        Assert.True(f.Box.Show("T", "C", Target, null, direction, 1, 5));
        Assert.Equal(moves * 2, f.StepsUntilSlideEnds());
        Assert.Equal(Target, f.Box.location);
    }

    [Fact]
    public void Direction_three_steps_fifty_from_the_right_edge()
    {
        var f = new BoxFixture();
        // With 0 in place of 1 before the last argument the box moves on each step: 800 - 10 x 50
        // = 300 after ten, and 250 on the eleventh.
        f.Box.Show("T", "C", Target, null, 3, 0, 5);
        Assert.Equal(800f, f.Box.location.x);
        f.Steps(1);
        Assert.Equal(750f, f.Box.location.x);
        f.Steps(9);
        Assert.Equal(300f, f.Box.location.x);
        f.Steps(1);
        Assert.Equal(250f, f.Box.location.x);
        Assert.False(f.Box.RunEffect());
    }

    [Fact]
    public void A_direction_out_of_range_is_picked_at_random_and_kept_for_the_slide_out()
    {
        var f = new BoxFixture();
        // The seed makes the pick repeatable. The test accepts any direction from 1 to 4 and then
        // checks that closing doesn't pick again.
        GameRandom.Seed(7);
        f.Box.Show("T", "C", Target, null, 9, 0, 5);
        int picked = f.Box.typeEffect;
        Assert.InRange(picked, 1, 4);
        f.StepsUntilSlideEnds();
        WaitForDim(f);
        f.Box.Close(false);
        Assert.Equal(picked, f.Box.typeEffect);
    }

    [Fact]
    public void A_target_on_the_far_edge_still_arrives()
    {
        // Direction 3 divides the target's x by the moves: x 0 would give a step of nothing.
        var f = new BoxFixture();
        f.Box.Show("T", "C", new Rect(0, 140, 300, 200), null, 3, 0, 5);
        // Arrival takes the five requested moves, one per step, although 0 / 5 gives no distance
        // to move by.
        Assert.Equal(5, f.StepsUntilSlideEnds());
        Assert.Equal(0f, f.Box.location.x);
    }

    [Fact]
    public void The_slide_freezes_at_time_scale_zero_while_the_box_still_draws()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "Title", "Frozen", null);
        f.Steps(4);
        float x = f.Box.location.x;
        // The scale is static and has to go back to 1 below, or the slide would never end.
        Vantrel.Platform.Time.GameTime.TimeScale = 0f;
        f.Steps(20);
        Assert.Equal(x, f.Box.location.x);
        Assert.Contains(f.Engine.Gui.DrawList.Commands, c => c.Text == "Frozen");
        Vantrel.Platform.Time.GameTime.TimeScale = 1f;
        f.StepsUntilSlideEnds();
        Assert.Equal(250f, f.Box.location.x);
    }

    [Fact]
    public void The_default_layout_of_the_page_box()
    {
        var f = new BoxFixture();
        f.Box.Show("T", "C", Target, null);
        // The border is in screen coordinates, 3 wider on each side. Title, content and buttons
        // are relative to the box's corner.
        Assert.Equal(new Rect(247, 137, 306, 206), f.Box.locaBorder);
        Assert.Equal(new Rect(0, 0, 300, 25), f.Box.locaTile);
        Assert.Equal(new Rect(10, 30, 280, 140), Assert.Single(f.Box.locaContent));
        Assert.Equal(new Rect(0, 175, 300, 25), f.Box.locaButtons);
        Assert.Equal(new[] { "OK" }, f.Box.txtButton);
    }

    [Fact]
    public void A_box_without_a_rectangle_takes_the_last_size_then_falls_back_to_the_default()
    {
        var f = new BoxFixture();
        f.Box.Show("T", "C", new Rect(100, 100, 400, 300), null);
        f.Box.Show("T", "C", null);
        // The earlier 400 x 300 is centred: (800 - 400) / 2 = 200 and (480 - 300) / 2 = 90. It is
        // used up by this call, so the next one gets 300 x 200.
        Assert.Equal(new Rect(200, 90, 400, 300), f.Box.location);
        Assert.Equal(new Rect(0, 175, 300, 25), f.Box.locaButtons); // laid out for 300 x 200
        f.Box.Show("T", "C", null);
        Assert.Equal(new Rect(250, 140, 300, 200), f.Box.location);
    }

    [Fact]
    public void The_layout_scales_to_the_screen()
    {
        var f = new BoxFixture(1600, 720);
        Assert.Equal(new System.Numerics.Vector2(2f, 1.5f), f.Box.tyLe);
        Assert.Equal(21, f.Box.textSizeLabel);
        Assert.Equal(new System.Numerics.Vector2(140f, 45f), f.Box.sizeButton);
        f.Box.Show("T", "C", Target, null);
        // Each axis has its own factor: x 250 x 2 = 500, y 140 x 1.5 = 210. The border of 3
        // becomes 6 across and 4.5 down.
        Assert.Equal(new Rect(500, 210, 600, 300), f.Box.location);
        Assert.Equal(new Rect(494, 205.5f, 612, 309), f.Box.locaBorder);
    }

    /// <summary>
    /// Needed before a press that should close a sliding box, since until the dim is done a press
    /// stores its answer but the box stays. It gives up silently after 100 steps or when the page
    /// has no fade, leaving the caller's assertions to fail.
    /// </summary>
    internal static void WaitForDim(BoxFixture f)
    {
        var fade = f.Page.GetComponent<ChangePageEffect>();
        for (int i = 0; i < 100 && fade != null && !fade.IsDone(); i++) f.Steps(1);
    }
}
