using System;

namespace Vantrel.Game.FrontEnd;

/// <summary>The front end's four points that need the network or the rewarded-video page: the connectivity probe,
/// the store link fetch, the ranking upload of every menu entry and the first-run reward clock. Each answers "no
/// network" (or does nothing) until the online services are wired in; the shared-state reset puts them back.
/// Main thread only.</summary>
public static class FrontEndServices
{
    /// <summary>Starts the connectivity probe's request for a public web page.</summary>
    public static Func<IWebReply> Probe = NoNetwork;

    /// <summary>Starts the form post that asks the maker's server for the game's store link.</summary>
    public static Func<IWebReply> LinkFetch = NoNetwork;

    /// <summary>Uploads the player's record to the ranking server.</summary>
    public static Action RankingUpload = Nothing;

    /// <summary>Saves now as the rewarded-video clock, so the first video is offered a while after the first start.</summary>
    public static Action SaveRewardClock = Nothing;

    static IWebReply NoNetwork() => NoNetworkReply.Instance;

    static void Nothing() { }
}
