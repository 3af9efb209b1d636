using System;
using Vantrel.Platform.Http;

namespace Vantrel.Game.FrontEnd;

/// <summary>The front end's four points that need the network or the rewarded-video page: the connectivity probe,
/// the store link fetch, the ranking upload of every menu entry and the first-run reward clock. Tests replace them;
/// the shared-state reset puts the real ones back. Main thread only.</summary>
public static class FrontEndServices
{
    /// <summary>Starts the connectivity probe's request for a public web page.</summary>
    public static Func<IWebReply> Probe = () => new HttpReply(WebRequest.Get(OnlineSettings.ProbeUrl));

    /// <summary>Starts the form post that asks the maker's server for the game's store link.</summary>
    public static Func<IWebReply> LinkFetch = () => new HttpReply(WebRequest.PostForm(OnlineSettings.MakerBase + LoadDataSetting.LinkScript,
        ("PLATFORM", "ANDROID"), ("nameGame", "Vantrel")));

    /// <summary>Uploads the player's record to the ranking server through the menu's client.</summary>
    public static Action<PageMenu> RankingUpload = page => page.myConnect?.UpdateScore();

    /// <summary>Saves now as the rewarded-video clock, so the first video is offered a while after the first start.</summary>
    public static Action SaveRewardClock = CooldownButtonAds.SaveNewDateTime;
}
