using System;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Advertising;

/// <summary>The advertising service's rewarded video, as a stand-in that fetches nothing: a load becomes ready after
/// <see cref="LoadSeconds"/> (or fails when the service has no fill), and showing plays a full-screen countdown of
/// <see cref="VideoSeconds"/> with a skip button. A countdown that runs out raises <see cref="OnAdRewarded"/> and
/// then <see cref="OnAdClosed"/>; a skip raises only <see cref="OnAdClosed"/>. Waits run in real time, so a paused
/// game does not hold them. Every event is raised on the main thread from the frame loop.
/// Setting VANTREL_ADS to "off" makes every load fail, as when offline.</summary>
public sealed class RewardedVideo
{
    static RewardedVideo? instance;
    readonly World world;
    RewardedVideoPlayer? player;
    float waited;

    RewardedVideo()
    {
        world = World.Current;
        string? setting = Environment.GetEnvironmentVariable("VANTREL_ADS");
        HasFill = !string.Equals(setting, "off", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The service's one rewarded-video object (one per world, so each new engine starts clean).</summary>
    public static RewardedVideo Instance
    {
        get
        {
            if (instance == null || instance.world != World.Current) instance = new RewardedVideo();
            return instance;
        }
    }

    public event Action? OnAdLoaded;

    /// <summary>The video was watched to its end.</summary>
    public event Action<Reward>? OnAdRewarded;

    /// <summary>The video went away, watched or skipped.</summary>
    public event Action? OnAdClosed;

    /// <summary>A load did not give a video; the argument says why.</summary>
    public event Action<string>? OnAdFailedToLoad;

    public AdState State { get; private set; }

    /// <summary>Whether loads succeed. False: every load fails with "no fill".</summary>
    public bool HasFill { get; set; }

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds of the countdown.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>The reward a watched video grants.</summary>
    public Reward Reward { get; set; } = new("coins", 1);

    /// <summary>Loads asked for since this object was made (tests read it).</summary>
    public int LoadRequests { get; private set; }

    /// <summary>The ad unit of the last load.</summary>
    public string AdUnitId { get; private set; } = "";

    /// <summary>Seconds of the countdown left while showing.</summary>
    public float SecondsLeft { get; private set; }

    public bool IsLoaded() => State == AdState.Ready;

    /// <summary>Ask for a video. Ignored while one shows; while one loads or is ready, the request is counted and
    /// the load goes on.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        if (State == AdState.Showing || State == AdState.Ready) return;
        AdUnitId = adUnitId ?? "";
        if (State == AdState.Loading) return;
        State = AdState.Loading;
        waited = 0f;
        EnsurePlayer();
    }

    /// <summary>Show the loaded video. Nothing happens when none is ready.</summary>
    public void Show()
    {
        if (State != AdState.Ready) return;
        State = AdState.Showing;
        SecondsLeft = VideoSeconds;
        EnsurePlayer().SetShowing(true);
    }

    /// <summary>Leave the video before its end (the skip button): no reward.</summary>
    public void Skip()
    {
        if (State != AdState.Showing) return;
        Finish(false);
    }

    internal void Tick(float realDelta)
    {
        if (State == AdState.Loading)
        {
            waited += realDelta;
            if (waited + 1e-6f < LoadSeconds) return;
            if (HasFill && AdUnitId.Length > 0)
            {
                State = AdState.Ready;
                OnAdLoaded?.Invoke();
            }
            else
            {
                State = AdState.Idle;
                OnAdFailedToLoad?.Invoke(AdUnitId.Length == 0 ? "no ad unit" : "no fill");
            }
        }
        else if (State == AdState.Showing)
        {
            SecondsLeft -= realDelta;
            if (SecondsLeft <= 1e-6f) Finish(true);
        }
    }

    void Finish(bool watched)
    {
        State = AdState.Idle;
        SecondsLeft = 0f;
        player?.SetShowing(false);
        if (watched) OnAdRewarded?.Invoke(Reward);
        OnAdClosed?.Invoke();
    }

    RewardedVideoPlayer EnsurePlayer()
    {
        if (player != null && !player.IsDestroyed) return player;
        var go = new GameObject("RewardedVideoService") { SurvivesLoads = true };
        player = go.AddComponent<RewardedVideoPlayer>();
        player.Video = this;
        return player;
    }
}
