/*
 * Drives a button step by step and checks its cooldown, its drawing and its texture animation.
 * CoolingButton prepares a button that has already been through one step; a test then starts a
 * cooldown and reads the caption, the draw list or Receiver.CooldownsDone, which collects the
 * values sent when a cooldown ends. Durations are given in seconds but counted in fixed steps, 50
 * to the second.
 */
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ButtonsStepTests : KitFixture
{
    /// <summary>
    /// The value 3 in valueSend is what the receiver gets when a cooldown ends, whatever its
    /// length. The step comes last so that the button has started before a test sets a cooldown.
    /// </summary>
    Buttons CoolingButton(bool shown = true)
    {
        Buttons b = AddButton("Reborn", new Rect(100, 100, 100, 60));
        b.mesCoolDone = "CoolDone";
        b.valueSend = 3;
        b.showAway = shown;
        Engine.Step();
        return b;
    }

    /// <summary>
    /// Three seconds are 150 steps. The caption at step n is (151 - n) / 50 rounded up: step 50
    /// still gives 3, step 51 gives 2, step 150 gives 1, and step 151 finds nothing left, clears
    /// the text and reports.
    /// </summary>
    [Fact]
    public void A_three_second_cooldown_counts_3_2_1_and_ends_at_step_151()
    {
        Buttons b = CoolingButton();
        b.SetButtonCooldown(3);
        Assert.Equal(150, b.timeCooldown);
        var shown = new List<string>();
        int endStep = 0;
        // The bound of 160 ends the loop even if no report comes, and the check on endStep then
        // fails instead of hanging.
        for (int step = 1; step <= 160 && endStep == 0; step++)
        {
            Engine.Step();
            shown.Add(b.textContent);
            if (Receiver.CooldownsDone.Count > 0) endStep = step;
        }
        Assert.Equal(151, endStep);
        Assert.Equal(new[] { 3 }, Receiver.CooldownsDone);
        Assert.All(shown.GetRange(0, 50), t => Assert.Equal("3", t));
        Assert.All(shown.GetRange(50, 50), t => Assert.Equal("2", t));
        Assert.All(shown.GetRange(100, 50), t => Assert.Equal("1", t));
        Assert.Equal("", shown[150]);
        Assert.False(b.IsCooldown());
    }

    [Fact]
    public void A_hidden_button_still_reports_the_end_of_its_cooldown()
    {
        Buttons b = CoolingButton(shown: false);
        b.SetButtonCooldown(1);
        // One second is 50 steps, and the report comes on the step after them.
        Engine.Step(51);
        Assert.Equal(new[] { 3 }, Receiver.CooldownsDone);
    }

    [Fact]
    public void With_reduced_effects_the_countdown_shows_no_number()
    {
        Buttons b = CoolingButton();
        Modules.reduceEffect = true;
        b.SetButtonCooldown(2);
        Engine.Step(10);
        Assert.Equal("", b.textContent);
        Assert.True(b.IsCooldown());
    }

    /// <summary>
    /// The end is reported inside SetButtonCooldown, before any step. The curtain's height is a
    /// share of the full time, so a total of 0 must not reach the draw list as a height that isn't
    /// finite.
    /// </summary>
    [Fact]
    public void A_zero_cooldown_ends_at_once_and_draws_no_curtain()
    {
        Buttons b = CoolingButton();
        b.SetButtonCooldown(0);
        Assert.False(b.IsCooldown());
        Assert.Single(Receiver.CooldownsDone);
        Engine.Step();
        foreach (DrawCommand c in Engine.Gui.DrawList.Commands)
            Assert.True(float.IsFinite(c.Rect.height));
    }

    /// <summary>
    /// ResetButton(true) ends the cooldown without telling the receiver, while
    /// RefreshButtonCooldown ends it and reports. The single report at the end therefore comes from
    /// the refresh alone.
    /// </summary>
    [Fact]
    public void Refresh_reports_and_a_silent_reset_does_not()
    {
        Buttons b = CoolingButton();
        b.SetButtonCooldown(5);
        b.SetUsing();
        Engine.Step(3);
        b.ResetButton(true);
        Assert.False(b.IsCooldown());
        Assert.Equal("", b.textContent);
        Assert.Empty(Receiver.CooldownsDone);
        b.SetButtonCooldown(5);
        Assert.False(b.IsUsing());
        b.RefreshButtonCooldown();
        Assert.Single(Receiver.CooldownsDone);
    }

    /// <summary>
    /// Half of the second is left, so the curtain is half of 60, or 30, high. It hangs on the
    /// bottom edge, 100 + 60 = 160, and shrinks downward.
    /// </summary>
    [Fact]
    public void The_curtain_covers_the_lower_part_in_proportion_to_the_time_left()
    {
        Buttons b = CoolingButton();
        b.SetButtonCooldown(1);
        Engine.Step(25); // 25 of 50 steps gone
        DrawCommand curtain = System.Linq.Enumerable.First(Engine.Gui.DrawList.Commands, c => c.Texture == b.frontCooldown);
        Assert.Equal(30f, curtain.Rect.height, 3);
        Assert.Equal(160f, curtain.Rect.y + curtain.Rect.height, 3);
    }

    /// <summary>
    /// Five runs are the caption itself plus four copies for the outline; with reduceEffect only
    /// the caption remains.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 1)]
    public void An_outlined_caption_draws_four_outline_copies_unless_effects_are_reduced(bool reduced, int runs)
    {
        Buttons b = CoolingButton();
        b.outlineText = 2;
        b.textContent = "Go";
        Modules.reduceEffect = reduced;
        Engine.Step();
        int count = 0;
        foreach (DrawCommand c in Engine.Gui.DrawList.Commands)
            if (c.Kind == DrawKind.Text && c.Text == "Go") count++;
        Assert.Equal(runs, count);
    }

    /// <summary>
    /// The frame may change once in 5 steps, at 6, 11, 16 and so on. After the wrap at step 16,
    /// timeMore holds frame 0 for two more ticks, 21 and 26, so frame 1 returns at 31 and a full
    /// round takes 25 steps.
    /// </summary>
    [Fact]
    public void A_three_frame_animation_holds_frame_0_for_the_extra_ticks()
    {
        Buttons b = AddButton("Anim", new Rect(100, 100, 100, 60));
        var frames = new List<Texture2D?> { Texture2D.Solid(Color.red), Texture2D.Solid(Color.green), Texture2D.Solid(Color.blue) };
        b.listTextureNormal = frames;
        b.speedRun = 5;
        b.timeMore = 2;
        // IndexOf gives -1 for a texture outside the list, so the button starts on a listed one.
        b.btnTextureNormal = frames[0];
        var seen = new Dictionary<int, int>();
        for (int step = 1; step <= 31; step++)
        {
            Engine.Step();
            seen[step] = frames.IndexOf(b.btnTextureNormal);
        }
        Assert.Equal(0, seen[5]);
        Assert.Equal(1, seen[6]);
        Assert.Equal(2, seen[11]);
        Assert.Equal(0, seen[16]);
        Assert.Equal(0, seen[21]);
        Assert.Equal(0, seen[26]);
        Assert.Equal(1, seen[31]);
        Assert.Equal(0, seen[29]);
    }
}
