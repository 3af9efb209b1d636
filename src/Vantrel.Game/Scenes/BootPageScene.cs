using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>"Boot", the first scene of a run: the resolution rule, the settings loader, the use counter and the
/// run's advertising wrapper, then straight on to the logo.</summary>
public static class BootPageScene
{
    /// <summary>The rewarded-video ad unit of the run's wrapper; the stand-in service plays no real video.</summary>
    public const string RewardAdUnit = "vantrel-reward-video";

    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>().BackgroundColor = TrademarkScene.Background;

        var boot = new GameObject("Boot");
        boot.AddComponent<PageBoot>();
        boot.AddComponent<LoadDataSetting>();
        boot.AddComponent<CountTimeUseGame>();

        var ads = new GameObject("AdController");
        AdController ad = ads.AddComponent<AdController>();
        ad.rewardAndroid = RewardAdUnit;
        ad.rewardVideoAdId = RewardAdUnit;
    }
}
