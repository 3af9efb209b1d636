/*
 * Tests the gem button that refills over 300 seconds and pays diamonds for a watched video. Time
 * comes from the now field, which LocalClock reads through a callback, so a test moves the clock
 * by assigning it. The usual path is Page, then StartCooldown to stamp the start, a change of now,
 * and finally Tick or HandleRewardAds to act on the elapsed time. The stamp is kept in Preferences
 * and the diamond total in Modules.
 */
using System;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class CooldownButtonAdsTests : FrontEndFixture
{
    static readonly TimeSpan Zone = TimeSpan.FromHours(2);
    DateTimeOffset now = new(2026, 6, 1, 12, 0, 0, Zone);

    /// <summary>
    /// The lambda reads the field at each call, so later changes to now are seen without setting
    /// the clock again.
    /// </summary>
    public CooldownButtonAdsTests() => LocalClock.SetWithOffset(() => now);

    CooldownButtonAds Page()
    {
        var go = new GameObject("Gem");
        go.AddComponent<UIImage>();
        // The button starts disabled, so finding it enabled later proves that the cooldown did it.
        go.AddComponent<UIButton>().interactable = false;
        CooldownButtonAds ads = go.AddComponent<CooldownButtonAds>();
        ads.messageAnalyze = new GameObject("Analyze");
        ads.messageBonus = new GameObject("Bonus");
        ads.textNumBonus = new GameObject("Num").AddComponent<UIText>();
        ads.textTotalDiamonds = new GameObject("Total").AddComponent<UIText>();
        Steps(1);
        return ads;
    }

    void Tick(CooldownButtonAds ads) => ads.UpdateTime();

    /// <summary>
    /// The fill is seconds / 300, capped at 1: 240 / 300 = 0.8, and 4000 still gives 1. The image's
    /// alpha follows the same value, and the button opens only when it is full.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(150, 0.5f, false)]
    [InlineData(240, 0.8f, false)]
    [InlineData(300, 1f, true)]
    [InlineData(4000, 1f, true)]
    public void The_gem_fills_and_clears_over_five_minutes_then_enables(int seconds, float fill, bool enabled)
    {
        CooldownButtonAds ads = Page();
        ads.StartCooldown();
        now = now.AddSeconds(seconds);
        Tick(ads);
        Assert.Equal(fill, ads.myImage!.fillAmount, 3);
        Assert.Equal(fill, ads.myImage.color.a, 3);
        Assert.Equal(enabled, ads.myButton!.interactable);
        Assert.True(ads.messageAnalyze!.ActiveSelf);
    }

    /// <summary>
    /// Lower bounds are inclusive: 30 s pays 10, 10 s pays 8, 5 s pays 5, and anything shorter
    /// still pays 1.
    /// </summary>
    [Theory]
    [InlineData(29.9, 8)]
    [InlineData(30, 10)]
    [InlineData(10, 8)]
    [InlineData(9.9, 5)]
    [InlineData(5, 5)]
    [InlineData(4.9, 1)]
    public void A_watched_video_pays_by_how_long_it_ran(double seconds, int diamonds)
    {
        // A start above zero shows that the reward is added and does not replace the total: after
        // 10 s, 7 + 8 = 15.
        Modules.SetDiamondTotal(7);
        CooldownButtonAds ads = Page();
        ads.StartCooldown();
        now = now.AddSeconds(seconds);
        ads.HandleRewardAds();
        Assert.Equal(7 + diamonds, Modules.GetDiamondTotal());
        Assert.Equal("X" + diamonds, ads.textNumBonus!.text);
        Assert.False(ads.messageAnalyze!.ActiveSelf);
        Assert.True(ads.messageBonus!.ActiveSelf);
        Assert.EndsWith(" " + (7 + diamonds), ads.textTotalDiamonds!.text);
    }

    [Fact]
    public void A_clock_set_back_a_minute_costs_every_diamond()
    {
        Modules.SetDiamondTotal(420);
        CooldownButtonAds ads = Page();
        ads.StartCooldown();
        now = now.AddMinutes(-1);
        Tick(ads);
        Assert.Equal(0f, Modules.GetDiamondTotal());
        // The bonus message doubles as the notice of the loss, showing the whole former total with
        // a minus sign.
        Assert.Equal("-420", ads.textNumBonus!.text);
        Assert.True(ads.messageBonus!.ActiveSelf);
        Assert.Equal(0f, ads.myImage!.fillAmount);
    }

    [Fact]
    public void A_daylight_saving_fall_back_is_no_set_back()
    {
        Modules.SetDiamondTotal(420);
        now = new DateTimeOffset(2026, 10, 25, 2, 58, 0, TimeSpan.FromHours(2));
        CooldownButtonAds.SaveNewDateTime();
        // The wall clock goes back 57 minutes, but in UTC it moves from 00:58 to 01:01. That is
        // 180 s, so the fill is 180 / 300 = 0.6 and no diamonds are lost.
        now = new DateTimeOffset(2026, 10, 25, 2, 1, 0, TimeSpan.FromHours(1));
        CooldownButtonAds ads = Page();
        Tick(ads);
        Assert.Equal(0.6f, ads.myImage!.fillAmount, 3);
        Assert.Equal(420f, Modules.GetDiamondTotal());
        Assert.False(ads.messageBonus!.ActiveSelf);
    }

    [Fact]
    public void Without_a_stamp_the_six_parts_time_the_wait_and_an_impossible_date_costs_nothing()
    {
        Modules.SetDiamondTotal(420);
        CooldownButtonAds.SaveNewDateTime();
        // Without the UTC stamp, the elapsed time has to be rebuilt from the separately saved date
        // and time parts.
        Preferences.DeleteKey(CooldownButtonAds.UtcKey);
        now = now.AddSeconds(150);
        Assert.Equal(150, CooldownButtonAds.ElapsedSeconds()!.Value, 3);

        Preferences.SetInt(CooldownButtonAds.MonthKey, 2);
        // 31 February cannot form a date, so loading gives null, which must not be taken for a
        // clock set back.
        Preferences.SetInt(CooldownButtonAds.DayKey, 31);
        Assert.Null(CooldownButtonAds.LoadOldDateTime());
        CooldownButtonAds ads = Page();
        Tick(ads);
        Assert.Equal(0f, ads.myImage!.fillAmount);
        Assert.Equal(420f, Modules.GetDiamondTotal());
        Assert.False(ads.messageBonus!.ActiveSelf);
        // The button opens 300 s later, which shows that a fresh wait had begun in place of the
        // unreadable one.
        now = now.AddSeconds(300);
        Tick(ads);
        Assert.True(ads.myButton!.interactable);
    }

    [Fact]
    public void The_page_is_the_wrappers_video_page_while_it_lives()
    {
        CooldownButtonAds ads = Page();
        Assert.Same(ads, AdController.RewardedVideoPage);
        Assert.Same(ads, CooldownButtonAds.instane);
        GameObject.Destroy(ads.GameObject);
        // Both static references must be gone one step after the destroy, so nothing keeps using a
        // dead page.
        Steps(1);
        Assert.Null(AdController.RewardedVideoPage);
        Assert.Null(CooldownButtonAds.instane);
    }
}
