/*
 * Exercises the rewarded-video wrapper against a simulated video service, from the first load
 * request to the reward, the close and the retry after a failed load. Time moves only through
 * engine.Step, at 0.02 s a step, so with the times set in the constructor a load takes about 5
 * steps and a video about 25. Modules.typeRewardAd decides who gets the reward: 1 sends it to the
 * waiting page, 2 pays the match reward. The waiting page and the Modules values are static, so
 * each test sets them up afresh and Dispose clears them.
 */
using System;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class AdControllerTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly Engine engine;
    readonly RewardedVideo video;

    public AdControllerTests()
    {
        // Money, reward type and language are static in Modules and would otherwise carry over
        // from an earlier test.
        Modules.ResetState();
        engine = new Engine();
        engine.Scenes.Register("A", () => { });
        engine.Scenes.Register("B", () => { });
        video = RewardedVideo.Instance;
        // Short times keep the step counts low: Step(10) is 0.2 s and outlasts a load, Step(30) is
        // 0.6 s and outlasts a video.
        video.LoadSeconds = 0.1f;
        video.VideoSeconds = 0.5f;
        video.HasFill = true;
    }

    public void Dispose()
    {
        // The page reference is static, so a page left here would still be the receiver in the
        // next test.
        AdController.RewardedVideoPage = null;
        Modules.ResetState();
        data.Dispose();
    }

    static AdController Make(string unit = "unit-reward", bool block = false)
    {
        // The ad unit and the block flag are set before the first engine step, because the first
        // load request goes out during that step.
        var ads = new GameObject("Ads").AddComponent<AdController>();
        ads.rewardAndroid = unit;
        ads.blockAds = block;
        return ads;
    }

    sealed class Page : Component, IRewardedVideoPage
    {
        public int Rewards, Closes;
        public void HandleRewardAds() => Rewards++;
        public void HandleCloseAds() => Closes++;
    }

    /// <summary>A page that asked for a rewarded video and counts what it hears back.</summary>
    static Page WaitingPage()
    {
        var page = new GameObject("Page").AddComponent<Page>();
        AdController.RewardedVideoPage = page;
        // With 1 the reward goes to the page's handler; with 2 it would be paid as match money and
        // the page would count none.
        Modules.typeRewardAd = 1;
        return page;
    }

    [Fact]
    public void One_wrapper_lives_across_scenes_and_a_second_destroys_itself()
    {
        AdController first = Make();
        engine.Step(1);
        Assert.Same(first, AdController.instance);
        Assert.Equal("unit-reward", first.rewardVideoAdId);
        // Loading a scene destroys ordinary objects, so this proves that the first wrapper
        // outlives its scene before a rival appears.
        engine.Scenes.LoadSceneNow("A");
        AdController second = Make();
        engine.Step(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdController.instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Creation_asks_for_a_video_and_showing_without_one_asks_again_and_shows_nothing()
    {
        AdController ads = Make();
        engine.Step(1);
        Assert.Equal(1, video.LoadRequests);
        // Only 0.02 s of the 0.1 s load has passed, so nothing is ready and the call turns into a
        // second load request.
        ads.showRewardVideo();
        Assert.Equal(2, video.LoadRequests);
        Assert.NotEqual(AdState.Showing, video.State);
        engine.Step(10);
        Assert.True(ads.HaveRewardVideo());
    }

    [Fact]
    public void Blocked_ads_load_nothing_and_show_nothing()
    {
        AdController ads = Make(block: true);
        // Ten steps would be enough for a load to finish, so the zero count below means that none
        // was asked for, not that one is still running.
        engine.Step(10);
        ads.showRewardVideo();
        Assert.Equal(0, video.LoadRequests);
        Assert.False(ads.HaveRewardVideo());
    }

    [Fact]
    public void A_watched_video_from_the_result_panel_pays_the_match_reward_and_no_diamonds()
    {
        var page = new GameObject("Page").AddComponent<Page>();
        AdController.RewardedVideoPage = page;
        Modules.moneyEndGame = 15f;
        Modules.expEndGame = 12f;
        // Totals are read before the video and compared as differences, so the test doesn't depend
        // on the starting balance.
        float money0 = Modules.GetMoneyTotal(), diamonds0 = Modules.GetDiamondTotal();
        AdController ads = Make();
        engine.Step(10);

        var button = new GameObject("VideoButton").AddComponent<Vantrel.Platform.Ui.UIButton>();
        Modules.WatchAdGetMoneyAndEXP(button, null);
        Assert.False(button.interactable);
        Assert.Equal(2, Modules.typeRewardAd);
        Assert.Equal(AdState.Showing, video.State);
        engine.Step(30);

        // The video pays twice the match money on top of the balance: 15 gives 30.
        Assert.Equal(money0 + 30f, Modules.GetMoneyTotal());
        Assert.Equal(diamonds0, Modules.GetDiamondTotal());
        Assert.Equal(0, page.Rewards);
        Assert.True(video.State is AdState.Loading or AdState.Ready); // the next one is on its way
    }

    [Fact]
    public void Without_a_ready_video_the_panel_button_stays_usable()
    {
        var button = new GameObject("VideoButton").AddComponent<Vantrel.Platform.Ui.UIButton>();
        Modules.WatchAdGetMoneyAndEXP(button, null); // no wrapper at all
        Assert.True(button.interactable);
        Make();
        engine.Step(1); // asked, not loaded yet
        Modules.WatchAdGetMoneyAndEXP(button, null);
        Assert.True(button.interactable);
        // The type moves to 2 only when a video is really shown; here it stays 1, so a later
        // reward would still go to the page.
        Assert.Equal(1, Modules.typeRewardAd);
    }

    [Fact]
    public void The_watched_video_rewrites_the_panel_reward_line()
    {
        var line = new GameObject("MonneyExp").AddComponent<Vantrel.Platform.Ui.UIText>();
        Modules.moneyEndGame = 14f;
        Modules.expEndGame = 10f;
        Modules.language = 0;
        Make();
        engine.Step(10);
        Modules.WatchAdGetMoneyAndEXP(new GameObject("b").AddComponent<Vantrel.Platform.Ui.UIButton>(), line);
        engine.Step(30);
        // The line shows the match reward plus the doubled bonus, three times the start: 14
        // becomes 42 and 10 becomes 30.
        Assert.Equal("<color=lime>+$42</color> <color=yellow>+30 EXP</color>", line.text);
    }

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing_and_tells_the_page()
    {
        Page page = WaitingPage();
        AdController ads = Make();
        engine.Step(10);
        ads.showRewardVideo();
        // Five steps are 0.1 s of a 0.5 s video, so the skip comes well before the reward is
        // earned.
        engine.Step(5);
        video.Skip();
        // The close is checked after one more step, which gives the service a frame to report it.
        engine.Step(1);
        Assert.Equal(0, page.Rewards);
        Assert.Equal(1, page.Closes);
    }

    [Fact]
    public void A_result_panel_video_skipped_before_its_end_pays_nothing()
    {
        var line = new GameObject("MonneyExp").AddComponent<Vantrel.Platform.Ui.UIText>();
        line.text = "<color=lime>+$15</color>";
        Modules.moneyEndGame = 15f;
        Modules.expEndGame = 12f;
        float money0 = Modules.GetMoneyTotal(), exp0 = Modules.GetExperienceTotal();
        Make();
        engine.Step(10);
        var button = new GameObject("VideoButton").AddComponent<Vantrel.Platform.Ui.UIButton>();
        Modules.WatchAdGetMoneyAndEXP(button, line);
        engine.Step(5);
        video.Skip();
        // These steps run past the video's normal end, so a reward that came late despite the skip
        // would be caught.
        engine.Step(30);
        Assert.Equal(money0, Modules.GetMoneyTotal());
        Assert.Equal(exp0, Modules.GetExperienceTotal());
        Assert.Equal("<color=lime>+$15</color>", line.text);
        Assert.False(button.interactable); // a video was asked for: the button stays spent
    }

    /// <summary>
    /// If each show attached its handlers again, the rounds would add 1, 2 and 3 rewards and the
    /// count would reach 6 instead of 3.
    /// </summary>
    [Fact]
    public void Handlers_are_attached_once_however_often_a_video_is_shown()
    {
        Page page = WaitingPage();
        AdController ads = Make();
        for (int round = 1; round <= 3; round++)
        {
            // From the second round on, this waits for the load that followed the previous video;
            // the test itself asks for none.
            engine.Step(10);
            Assert.True(ads.HaveRewardVideo());
            ads.showRewardVideo();
            engine.Step(30);
            Assert.Equal(round, page.Rewards);
            Assert.Equal(round, page.Closes);
        }
    }

    [Fact]
    public void A_reward_that_arrives_after_its_page_is_gone_reaches_no_page()
    {
        Page page = WaitingPage();
        AdController ads = Make();
        engine.Step(10);
        ads.showRewardVideo();
        // The wrapper outlives the scene, so the reward still arrives, and it must notice that its
        // page has been destroyed.
        engine.Scenes.LoadSceneNow("B"); // the page dies with its scene; the video goes on
        engine.Step(30);
        Assert.Equal(0, page.Rewards);
        // The reference must read as null too, or a later reward could be sent to a dead page.
        Assert.Null(AdController.RewardedVideoPage);
    }

    [Fact]
    public void Failed_loads_are_retried_after_a_growing_wait()
    {
        // This first failure comes before a video was shown, so no handler is there to schedule a
        // retry.
        video.HasFill = false;
        AdController ads = Make();
        engine.Step(10);
        // The handlers come with the first shown video: give the service one, show it, then go offline.
        video.HasFill = true;
        ads.showRewardVideo(); // nothing ready yet: this asks for one
        engine.Step(10);
        ads.showRewardVideo();
        video.HasFill = false;
        engine.Step(30); // watched: the next load starts and fails
        // Counting from here leaves out the earlier requests, so the checks below see only the
        // retries.
        int requests = video.LoadRequests;
        engine.Step(50);  // 1 s: still waiting out the first 2 s
        Assert.Equal(requests, video.LoadRequests);
        // Now 110 steps, or 2.2 s, have passed, just beyond the first wait of 2 s, so one retry
        // has gone out.
        engine.Step(60);
        Assert.Equal(requests + 1, video.LoadRequests);
        engine.Step(150); // the next wait is 4 s
        Assert.Equal(requests + 1, video.LoadRequests);
        // The two last stretches make 250 steps, or 5 s, which covers the doubled wait of 4 s but
        // leaves no room for a third retry.
        engine.Step(100);
        Assert.Equal(requests + 2, video.LoadRequests);
    }
}
