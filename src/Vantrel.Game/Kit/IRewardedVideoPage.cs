namespace Vantrel.Game.Kit;

/// <summary>What the advertising wrapper calls on the rewarded-video page while that page lives.</summary>
public interface IRewardedVideoPage
{
    /// <summary>A video started from the page was watched: pay the page's diamonds.</summary>
    void HandleRewardAds();

    /// <summary>The video went away or could not load: hide the page's waiting message.</summary>
    void HandleCloseAds();
}
