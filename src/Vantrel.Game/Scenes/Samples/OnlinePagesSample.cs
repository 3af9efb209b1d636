using System;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>States of the online pages that need a step to reach: a paid video on the diamonds page, and the
/// ranking page's profile box filled in.</summary>
public static class OnlinePagesSample
{
    public const string AfterVideo = "DiamondsAfterVideo";
    public const string Profile = "RankingProfile";

    public static StepScript AfterVideoSteps() => new StepScript()
        // Past the page's opening fade.
        .Wait(90)
        .Do(() =>
        {
            CooldownButtonAds? ads = CooldownButtonAds.instane;
            if (ads == null) return;
            ads.StartCooldown();
            // A video that ran half a minute pays the most.
            ads.clickBegin = ads.clickBegin.AddSeconds(-31);
            ads.HandleRewardAds();
        })
        .Wait(20)
        .Screenshot("after-video");

    public static StepScript ProfileSteps() => new StepScript()
        // Past the page's opening fade.
        .Wait(90)
        .Do(() =>
        {
            GetInfoRanking? box = World.Current.FindComponent<GetInfoRanking>();
            if (box == null) return;
            box.OpenMes();
            if (box.myInputName != null) box.myInputName.text = "Ann";
            if (box.myInputStatus != null) box.myInputStatus.text = "Top of the lane";
        })
        .Wait(10)
        .Screenshot("profile");
}
