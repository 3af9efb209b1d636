/*
 * Checks how a message box takes an answer and when a page may read it: a press stores the caption
 * on the box, the box leaves, and a read through Modules stays empty until the box is hidden. Each
 * test builds its own BoxFixture, shows a box, advances it with Steps and taps at screen points.
 * Message boxes opened through Modules slide in while the page dims, so a tap meant to close one
 * has to wait for both. A box shown directly with just a rectangle is up at once.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class MessageBoxAnswerTests
{
    /// <summary>
    /// Centred on an 800 x 480 screen: (800 - 300) / 2 = 250 and (480 - 200) / 2 = 140. The button
    /// strip starts 175 down and is 25 high, so it covers y 315 to 340 and RowY falls inside it.
    /// Two buttons 70 wide meet at x 400, which puts their centres at 365 and 435; a lone button
    /// has its centre at 400.
    /// </summary>
    static readonly Rect Target = new(250, 140, 300, 200);
    // With "OK" and "Cancel" centred in the page box's strip.
    const float OkX = 365, CancelX = 435, RowY = 325;

    [Fact]
    public void A_press_after_the_slide_but_before_the_dim_has_risen_stores_its_answer_and_the_box_stays()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "Quit?", "Leave the game?", BoxFixture.Captions("OK", "Cancel"));
        f.Steps(9);
        // Press and release are scripted separately here, so that the press lands on the very step
        // that ends the slide.
        f.Engine.Script.Press(OkX, RowY);
        f.Steps(1); // the 10th step ends the slide; the dim has one more move
        Assert.False(f.Box.RunEffect());
        f.Engine.Script.Release(OkX, RowY);
        f.Steps(1);

        // The caption is already on the box, but Modules still returns the empty string because
        // the box shows. A page that polls Modules therefore sees no answer yet.
        Assert.Equal("OK", f.Box.GetValueReturn());
        Assert.True(f.Box.IsShow());
        Assert.False(f.Box.RunEffect());
        Assert.Equal("", Modules.GetValueMessageBox(f.Tran));

        // With the dim finished, the same kind of press also starts the slide-out, and its caption
        // replaces the stored "OK".
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(CancelX, RowY);
        Assert.True(f.Box.RunEffect());
        Assert.Equal("Cancel", f.Box.GetValueReturn());
    }

    [Fact]
    public void The_answer_reads_empty_while_the_box_slides_out_and_arrives_on_the_step_that_hides_it()
    {
        var f = new BoxFixture();
        // Null captions give the single button "OK", so the tap below goes to x 400.
        Modules.ShowMessageBox(f.Tran, "T", "C", null);
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(400, RowY);
        int steps = 0;
        while (f.Box.IsShow())
        {
            Assert.Equal("", Modules.GetValueMessageBox(f.Tran));
            f.Steps(1);
            steps++;
        }
        // Five moves of two steps each. The loop reads the answer before each step, so the empty
        // result is checked right up to the step that hides the box.
        Assert.Equal(10, steps);
        Assert.Equal("OK", Modules.GetValueMessageBox(f.Tran));
        Modules.ResetValueMessageBox(f.Tran);
        Assert.Equal("", Modules.GetValueMessageBox(f.Tran));
    }

    /// <summary>
    /// The strip runs from x 250 to 550 and the button is 70 wide, so its centre is at 250 + 35 =
    /// 285, at 400, or at 550 - 35 = 515.
    /// </summary>
    [Theory]
    [InlineData(-1, 285)]
    [InlineData(0, 400)]
    [InlineData(1, 515)]
    public void The_button_row_aligns_left_centre_or_right(int align, float x)
    {
        var f = new BoxFixture();
        f.Box.typeButtonAlignDefault = align;
        f.Box.Show("T", "C", Target, null);
        f.Steps(2); // the first pass of a layout only measures
        f.Tap(x, RowY);
        Assert.False(f.Box.IsShow());
        Assert.Equal("OK", f.Box.GetValueReturn());
    }

    [Fact]
    public void An_answer_survives_later_boxes_until_a_page_clears_it()
    {
        var f = new BoxFixture();
        f.Box.Show("First", "C", Target, null);
        f.Steps(2);
        f.Tap(400, RowY);
        Assert.True(f.Box.Show("Second", "C", Target, BoxFixture.Captions("Yes", "No")));
        // Showing a box leaves the stored answer alone. The box itself still reports "OK", while
        // Modules masks it for as long as the second box is up; the next press then overwrites it
        // with "No".
        Assert.Equal("OK", f.Box.GetValueReturn());
        Assert.Equal("", Modules.GetValueMessageBox(f.Tran)); // a box shows
        f.Steps(2);
        f.Tap(CancelX, RowY);
        Assert.Equal("No", Modules.GetValueMessageBox(f.Tran));
    }

    [Fact]
    public void Text_typed_into_an_input_box_survives_its_slide_out()
    {
        var f = new BoxFixture();
        Assert.True(Modules.ShowInputBox(f.Tran, "Name", "Your name:", null));
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(300, 198); // the field under the one-line text
        f.Engine.Script.Type("Trần Ánh");
        f.Steps(1);
        // The text is in the live field first; after the slide-out it has to be readable through
        // GetValueInput, when the box is already hidden.
        Assert.Equal("Trần Ánh", f.Box.txtTextField[0]);
        f.Tap(400, RowY);
        f.StepsUntilSlideEnds();
        Assert.False(f.Box.IsShow());
        Assert.Equal(new[] { "Trần Ánh" }, f.Box.GetValueInput());
        // A reset leaves one empty entry, not an empty array, so reading index 0 stays valid.
        f.Box.ResetValueInput();
        Assert.Equal(new[] { "" }, f.Box.GetValueInput());
    }

    [Fact]
    public void A_request_during_a_slide_is_refused_and_says_so()
    {
        var f = new BoxFixture();
        Assert.True(Modules.ShowMessageBox(f.Tran, "First", "C", null));
        // Three of the ten slide steps, so the box is still moving when the next requests come in.
        f.Steps(3);
        Assert.False(Modules.ShowMessageBox(f.Tran, "Second", "C", null));
        Assert.False(Modules.ShowListButtonBoxMini(f.Tran, BoxFixture.Captions("A"), new System.Numerics.Vector2(10, 10)));
        Assert.False(f.Box.Show("Third", "C", null));
        // The refused calls must leave no trace: the title is still the first one, and the request
        // number stays at 1 after three refusals.
        Assert.Equal("First", f.Box.txtTile);
        Assert.Equal(1, Modules.GetRequestMessageBox(f.Tran));
    }

    [Fact]
    public void A_question_asked_while_a_box_slides_out_is_not_open_and_takes_no_answer()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "Info", "Saved.", null);
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(400, RowY); // "OK" to the info; it slides out
        var question = new MessageBoxQuestion();
        // Ask returns false because the info box is still sliding out, and the question has to
        // stay closed. Otherwise the "OK" that arrives for the info would be taken as consent to
        // quit, since both boxes use that caption.
        Assert.False(question.Ask(f.Tran, "Quit?", "Leave?", BoxFixture.Captions("OK", "Cancel")));
        f.StepsUntilSlideEnds();
        Assert.Equal("OK", Modules.GetValueMessageBox(f.Tran));
        Assert.False(question.IsOpen);
        Assert.Equal("", question.Poll(f.Tran));
    }

    [Fact]
    public void A_question_is_answered_only_by_the_box_that_asked_it()
    {
        var f = new BoxFixture();
        var question = new MessageBoxQuestion();
        Assert.True(question.Ask(f.Tran, "Quit?", "Leave?", BoxFixture.Captions("OK", "Cancel")));
        f.StepsUntilSlideEnds();
        // A direct Show is accepted once the slide has ended, even over the question's own box.
        // The "OK" that follows belongs to the new box.
        Assert.True(f.Box.Show("Info", "Replaces the question", Target, null));
        f.Tap(400, RowY);
        Assert.Equal("OK", Modules.GetValueMessageBox(f.Tran));
        Assert.Equal("", question.Poll(f.Tran));
        // An answer from another box doesn't settle the question: it stays open until Drop is
        // called, after which it can be asked again.
        Assert.True(question.IsOpen);

        question.Drop();
        MessageBoxSlideTests.WaitForDim(f);
        Assert.True(question.Ask(f.Tran, "Quit?", "Leave?", BoxFixture.Captions("OK", "Cancel")));
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(CancelX, RowY);
        Assert.Equal("", question.Poll(f.Tran)); // still sliding out
        f.StepsUntilSlideEnds();
        Assert.Equal("Cancel", question.Poll(f.Tran));
        Assert.False(question.IsOpen);
        // The successful Poll both closes the question and clears the answer on the box, so the
        // same "Cancel" can't be read twice.
        Assert.Equal("", f.Box.GetValueReturn());
    }

    [Fact]
    public void A_box_shown_at_once_over_a_sliding_one_still_lifts_the_dim_when_it_goes()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "Sliding", "C", null);
        f.StepsUntilSlideEnds();
        var fade = f.Page.GetComponent<ChangePageEffect>()!;
        Assert.False(fade.IsDone()); // the dim takes one move more than the slide
        // This replaces the sliding box while the dim is still rising, and the close follows
        // before another step runs. The lift must still happen later, or the page would stay
        // dimmed with no box on it.
        Assert.True(f.Box.Show("At once", "C", Target, null));
        f.Box.Close(false);
        Assert.False(f.Box.IsShow());
        f.Steps(40);
        Assert.True(fade.IsDone());
        Assert.Equal(0f, fade.runColor);
    }

    [Fact]
    public void A_late_dim_lift_does_not_undo_a_closing_page_fade()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "Sliding", "C", null);
        f.StepsUntilSlideEnds();
        f.Box.Show("At once", "C", Target, null);
        f.Box.Close(false); // the dim is still rising: its lift waits
        var fade = f.Page.GetComponent<ChangePageEffect>()!;
        while (!fade.IsDone()) f.Steps(1);
        Modules.EffectClosePage(f.Tran); // the page leaves as soon as the overlay is free
        // Enough steps for the waiting lift and the closing fade to finish. If the lift ran over
        // the closing fade, runColor would end at 0 instead of 1.
        f.Steps(100);
        Assert.True(fade.IsDone());
        Assert.Equal(Vantrel.Platform.Core.Color.black, fade.colorChange);
        Assert.Equal(1f, fade.runColor); // black until the scene changes
    }

    [Fact]
    public void A_sliding_box_over_an_idle_one_restarts_the_dim_from_clear()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "First", "C", null);
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        var fade = f.Page.GetComponent<ChangePageEffect>()!;
        Assert.Equal(0.5f, fade.runColor, 3);
        Assert.True(Modules.ShowMessageBox(f.Tran, "Second", "C", null));
        // The dim goes from 0.5 back to 0 and the box back to x -300, its start left of the
        // screen, so the second box makes a full entrance.
        Assert.Equal(0f, fade.runColor);
        Assert.Equal(-300f, f.Box.location.x);
        Assert.Equal("Second", f.Box.txtTile);
        f.StepsUntilSlideEnds();
        Assert.Equal(250f, f.Box.location.x);
    }

    [Fact]
    public void The_click_sound_plays_on_a_press_and_the_whoosh_on_each_slide()
    {
        var f = new BoxFixture();
        Modules.volumeASound = 0.25f;
        Modules.ShowMessageBox(f.Tran, "T", "C", null);
        // The whoosh is played by the Show call itself, before a step has run, and carries the
        // volume set above.
        Assert.Equal(("whoosh", 0.25f), Assert.Single(f.Played));
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Tap(400, RowY);
        // In order: slide in, press, slide out.
        Assert.Equal(new object[] { "whoosh", "click", "whoosh" }, f.Played.ConvertAll(p => p.Clip).ToArray());
    }

    [Fact]
    public void A_box_without_clips_plays_nothing()
    {
        var f = new BoxFixture();
        // Both clips are cleared before Show, because the first sound is played as the slide
        // begins.
        f.Box.audioBegin = null;
        f.Box.audioClick = null;
        f.Box.Show("T", "C", Target, null, 1, 1, 5);
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        f.Box.Close(true);
        Assert.Empty(f.Played);
    }
}
