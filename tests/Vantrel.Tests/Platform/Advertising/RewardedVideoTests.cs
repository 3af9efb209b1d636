/*
 * Drives the rewarded video service through loading, showing, rewarding, skipping and failing by
 * stepping an engine by hand. Make creates the engine before it reads RewardedVideo.Instance,
 * because a new engine comes with a new service object and handlers hung on an older one would
 * hear nothing. Four handlers write into one shared list, so a test checks the order of events and
 * the absence of others in a single comparison.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Advertising;

public class RewardedVideoTests
{
    static (Engine, RewardedVideo, List<string>) Make()
    {
        var engine = new Engine();
        var video = RewardedVideo.Instance;
        video.HasFill = true;
        // At the 0.02 s step used below, the load wait is 10 steps and the video is 50.
        video.LoadSeconds = 0.2f;
        video.VideoSeconds = 1f;
        var events = new List<string>();
        video.OnAdLoaded += () => events.Add("loaded");
        video.OnAdRewarded += r => events.Add("rewarded " + r.Type);
        video.OnAdClosed += () => events.Add("closed");
        video.OnAdFailedToLoad += why => events.Add("failed " + why);
        return (engine, video, events);
    }

    [Fact]
    public void A_load_becomes_ready_after_its_wait_and_a_watched_video_rewards_then_closes()
    {
        var (engine, video, events) = Make();
        Assert.False(video.IsLoaded());
        video.LoadAd(AdRequest.Default, "unit-1");
        // Five steps make 0.1 s, short of the 0.2 s wait; the ten that follow bring it to 0.3 s.
        engine.Step(5, 0.02f);
        Assert.False(video.IsLoaded());
        engine.Step(10, 0.02f);
        Assert.True(video.IsLoaded());

        video.Show();
        Assert.Equal(AdState.Showing, video.State);
        // 40 steps are 0.8 s of the 1 s video, so nothing new may be recorded yet; 15 more reach
        // 1.1 s.
        engine.Step(40, 0.02f);
        Assert.Equal(new[] { "loaded" }, events);
        engine.Step(15, 0.02f);
        Assert.Equal(new[] { "loaded", "rewarded coins", "closed" }, events);
        Assert.False(video.IsLoaded()); // a video is used up by showing it
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        var (engine, video, events) = Make();
        video.LoadAd(AdRequest.Default, "unit-1");
        engine.Step(15, 0.02f);
        GameTime.TimeScale = 0f;
        video.Show();
        engine.Step(60, 0.02f);
        Assert.Contains("rewarded coins", events);
    }

    [Fact]
    public void Skipping_closes_without_a_reward_and_the_skip_button_is_pressable()
    {
        var (engine, video, events) = Make();
        video.LoadAd(AdRequest.Default, "unit-1");
        engine.Step(15, 0.02f);
        video.Show();
        engine.Step(2, 0.02f);
        // The countdown covers the screen and draws its skip button.
        Assert.Contains(engine.Gui.DrawList.Commands, c => c.Kind == DrawKind.Text && c.Text != null && c.Text.Contains("Skip"));

        // Only 0.04 s of the video has run, so a close here can come only from the button. Press
        // and release get a step each, so the GUI sees the button go down in one frame and up in
        // the next.
        var skip = RewardedVideoPlayer.SkipRect;
        engine.Script.Press(skip.x + 5, skip.y + 5);
        engine.Step(1, 0.02f);
        engine.Script.Release();
        engine.Step(1, 0.02f);
        Assert.Equal(new[] { "loaded", "closed" }, events);
        Assert.Equal(AdState.Idle, video.State);
    }

    [Fact]
    public void Without_fill_a_load_fails_and_show_does_nothing()
    {
        var (engine, video, events) = Make();
        video.HasFill = false;
        // Nothing has been loaded at this point; the second Show below covers the other case,
        // after a failed load.
        video.Show();
        Assert.Equal(AdState.Idle, video.State);
        video.LoadAd(AdRequest.Default, "unit-1");
        engine.Step(15, 0.02f);
        Assert.Equal(new[] { "failed no fill" }, events);
        video.Show();
        Assert.Equal(AdState.Idle, video.State);
    }

    [Fact]
    public void A_new_engine_gets_a_fresh_service_object_that_survives_scene_loads()
    {
        var (engine, video, _) = Make();
        video.LoadAd(AdRequest.Default, "unit-1");
        engine.Scenes.Register("Other", () => { });
        // The scene changes while the load is still waiting, so the wait itself has to carry over,
        // not just a finished ad.
        engine.Scenes.LoadSceneNow("Other");
        engine.Step(15, 0.02f);
        Assert.True(video.IsLoaded());
        _ = new Engine();
        Assert.NotSame(video, RewardedVideo.Instance);
        Assert.False(RewardedVideo.Instance.IsLoaded());
    }
}
