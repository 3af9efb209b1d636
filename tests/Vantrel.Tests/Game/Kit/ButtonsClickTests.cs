/*
 * Follows a button click from press and release to the call on its receiver. A valid release only
 * sets bClick, and the next fixed step delivers the call, so frame length and time scale decide
 * when it arrives. The tests use this by stepping frames shorter than a fixed step of 0.02 s or by
 * pausing the game. Others check what blocks a press, such as an open chat, a page fade, a running
 * video or another button in front, and how the pictures change while a button is held.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ButtonsClickTests : KitFixture
{
    /// <summary>
    /// The limit of 5 is inclusive. Both releases stay well inside the button, so the distance
    /// alone decides.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.1f, false)]
    public void A_release_within_the_click_radius_clicks(float distance, bool clicks)
    {
        AddButton("A", new Rect(100, 100, 100, 60));
        Engine.Step();
        Click(120, 120, 120 + distance, 120);
        Assert.Equal(clicks ? 1 : 0, Receiver.Clicks.Count);
    }

    /// <summary>
    /// The frame of 10 lies outside the content, which starts at x = 100. The points in a row are
    /// at most 5 apart, so the click radius never decides; a release at exactly 100 already counts
    /// as content.
    /// </summary>
    [Theory]
    [InlineData(95, 130, 97, 130, false)]  // released on the frame
    [InlineData(95, 130, 100, 130, true)]  // pressed on the frame, released in the content
    [InlineData(150, 130, 150, 130, true)]
    public void A_click_needs_the_release_in_the_content(float downX, float downY, float upX, float upY, bool clicks)
    {
        AddButton("A", new Rect(100, 100, 100, 60), border: new Rect(10, 10, 10, 10));
        Engine.Step();
        Click(downX, downY, upX, upY);
        Assert.Equal(clicks ? 1 : 0, Receiver.Clicks.Count);
    }

    [Fact]
    public void The_click_arrives_at_the_next_fixed_step_with_the_value_list()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        // The receiver gets the values as one string joined by commas, in list order.
        b.eventValue.Add("second");
        Engine.Step();
        Press(120, 120);
        Engine.Script.Release(120, 120);
        Engine.Step(1, 0.01f); // a frame shorter than a step: no fixed step runs
        Assert.True(b.bClick);
        Assert.Empty(Receiver.Clicks);
        // The second frame of 0.01 s completes 0.02 s, so the fixed step runs and delivers the
        // waiting click.
        Engine.Step(1, 0.01f);
        Assert.Equal(new[] { "A,second" }, Receiver.Clicks);
    }

    [Fact]
    public void Two_clicks_within_one_fixed_step_deliver_one_call()
    {
        AddButton("A", new Rect(100, 100, 100, 60));
        Engine.Step();
        for (int i = 0; i < 2; i++)
        {
            Engine.Script.Press(120, 120);
            // Four frames of 0.004 s add up to 0.016 s, so both clicks end before a fixed step.
            // bClick is a flag, not a counter, and the second click only sets it again.
            Engine.Step(1, 0.004f);
            Engine.Script.Release(120, 120);
            Engine.Step(1, 0.004f);
        }
        Assert.Empty(Receiver.Clicks);
        Engine.Step(1, 0.02f);
        Assert.Single(Receiver.Clicks);
    }

    [Fact]
    public void A_click_released_during_a_pause_is_delivered_after_it()
    {
        AddButton("A", new Rect(100, 100, 100, 60));
        Engine.Step();
        // At scale 0 no fixed steps run, but input is still read each frame, so the click stays
        // pending until time moves again.
        GameTime.TimeScale = 0f;
        Click(120, 120, 121, 121);
        Engine.Step(10);
        Assert.Empty(Receiver.Clicks);
        GameTime.TimeScale = 1f;
        Engine.Step();
        Assert.Single(Receiver.Clicks);
    }

    [Fact]
    public void A_receiver_without_a_parameter_takes_the_click_too()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        // The receiver's method is found by its name, and this one takes no argument.
        b.nameFunction = "OnPlain";
        Engine.Step();
        Click(120, 120, 120, 120);
        Assert.Equal(1, Receiver.PlainCalls);
    }

    [Fact]
    public void A_click_plays_its_sound_once_at_the_page_at_the_effects_volume()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        b.audioClick = new AudioClip("click", new float[8]);
        // Moving the page away from the origin shows that the sound takes its position from the
        // page.
        Page.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        Modules.volumeASound = 0.3f;
        Engine.Step();
        // The release is 60 units away but still on the button, so only the click radius rejects
        // it.
        Click(120, 120, 180, 120); // too far apart: no click, no sound
        Assert.Empty(Audio.Played);

        Click(120, 120, 120, 120);
        OneShot shot = Assert.Single(Audio.Played);
        Assert.Same(b.audioClick, shot.Clip);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), shot.Point);
        Assert.Equal(0.3f, shot.Volume, 5);
    }

    [Fact]
    public void The_press_shows_the_pressed_pictures_and_the_release_restores_them()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        var normal = b.btnTextureNormal;
        var pressed = b.btnTextureActive;
        Engine.Step();
        Press(120, 120);
        // The press overwrites btnTextureNormal itself, so the normal picture has to be kept
        // elsewhere and put back on release.
        Assert.Same(pressed, b.btnTextureNormal);
        // This release is outside the button: it must restore the picture although it makes no
        // click.
        Release(300, 300);
        Assert.Same(normal, b.btnTextureNormal);
        Assert.Empty(Receiver.Clicks);
    }

    [Fact]
    public void A_chat_opened_mid_press_cancels_it_and_keeps_the_normal_pictures()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        var normal = b.btnTextureNormal;
        Engine.Step();
        Press(120, 120);
        // The chat opens between press and release, when the pressed picture is already in place,
        // so the cancel has to undo the swap as well.
        Modules.chatShow = true;
        Release(120, 120);
        Assert.Same(normal, b.btnTextureNormal);
        Assert.False(b.activeClick);

        Modules.chatShow = false;
        // A full click afterwards shows that nothing was left behind: had the pressed picture been
        // saved as the normal one, it would come back here.
        Click(120, 120, 120, 120);
        Assert.Same(normal, b.btnTextureNormal);
        Assert.Single(Receiver.Clicks);
    }

    [Fact]
    public void No_press_is_taken_while_the_chat_is_open_or_the_button_is_hidden()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        Engine.Step();
        Modules.chatShow = true;
        Click(120, 120, 120, 120);
        // The chat is closed before the button is hidden, so each condition has to block a click
        // without the other.
        Modules.chatShow = false;
        b.showAway = false;
        Click(120, 120, 120, 120);
        Assert.Empty(Receiver.Clicks);
    }

    [Fact]
    public void No_press_is_taken_while_the_page_fades()
    {
        AddButton("A", new Rect(100, 100, 100, 60));
        var fade = Page.AddComponent<ChangePageEffect>();
        Engine.Step();
        fade.StartEffect(new Rect(0, 0, 800, 480), false, Color.black, 0, 3, -200);
        Click(120, 120, 120, 120);
        Assert.Empty(Receiver.Clicks);
        // The fade needs time to finish; the same click is then repeated to prove that the fade
        // alone was in the way.
        Engine.Step(10);
        Assert.True(fade.IsDone());
        Click(120, 120, 120, 120);
        Assert.Single(Receiver.Clicks);
    }

    [Fact]
    public void No_press_is_taken_while_a_rewarded_video_covers_the_screen()
    {
        AddButton("A", new Rect(100, 100, 100, 60));
        RewardedVideo video = RewardedVideo.Instance;
        video.LoadAd(AdRequest.Default, "unit");
        // The video has to finish loading before it can be shown, and the state check below
        // confirms that it did.
        Engine.Step(60);
        video.Show();
        Assert.Equal(AdState.Showing, video.State);
        Click(120, 120, 120, 120);
        Assert.Empty(Receiver.Clicks);
        // Skipping ends the video, after which the same click goes through.
        video.Skip();
        Click(120, 120, 120, 120);
        Assert.Single(Receiver.Clicks);
    }

    [Fact]
    public void A_toggle_button_steps_through_its_states_on_each_click()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60));
        var one = new InputDoubleTexture { textOne = Vantrel.Platform.Rendering.Texture2D.Solid(Color.green), textTwo = Vantrel.Platform.Rendering.Texture2D.Solid(Color.blue) };
        var two = new InputDoubleTexture { textOne = Vantrel.Platform.Rendering.Texture2D.Solid(Color.yellow), textTwo = Vantrel.Platform.Rendering.Texture2D.Solid(Color.black) };
        b.listNextTexture.Add(one);
        b.listNextTexture.Add(two);
        // The button has to start on the normal picture of its first state, as dNext starts at 0.
        b.btnTextureNormal = one.textOne;
        b.SetUsing();
        Engine.Step();

        Press(120, 120);
        Assert.Same(one.textTwo, b.btnTextureNormal);
        Release(120, 120);
        // The release moves dNext to the next state and shows that state's normal picture; a press
        // shows the second picture of the current one.
        Assert.Equal(1, b.dNext);
        Assert.Same(two.textOne, b.btnTextureNormal);
        Assert.False(b.IsUsing());

        Click(120, 120, 120, 120);
        // With two states, the step after index 1 wraps back to 0.
        Assert.Equal(0, b.dNext);
        Assert.Same(one.textOne, b.btnTextureNormal);

        // With this set, a click is still delivered, which makes the third call below, but the
        // state no longer advances by itself.
        b.checkConditions = true;
        Click(120, 120, 120, 120);
        Assert.Equal(0, b.dNext);
        Assert.Equal(3, Receiver.Clicks.Count);
    }

    [Fact]
    public void An_automatic_click_passes_the_same_checks()
    {
        Buttons b = AddButton("A", new Rect(100, 100, 100, 60), depth: 2);
        Engine.Step();
        // No pointer is involved here, yet the click must still pass the checks that a real press
        // would meet.
        b.ClickAuto();
        Engine.Step();
        Assert.Single(Receiver.Clicks);

        // The lower depth lies in front, so the cover at 1 hides the button at 2 over its whole
        // area.
        AddButton("Cover", new Rect(100, 100, 100, 60), depth: 1).nameFunction = "";
        Engine.Step();
        b.ClickAuto();
        // Several steps leave time for a late delivery, so the unchanged count means that the
        // click was refused.
        Engine.Step(3);
        Assert.Single(Receiver.Clicks);
    }
}
