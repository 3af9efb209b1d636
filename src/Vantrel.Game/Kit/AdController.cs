using System;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Kit;

/// <summary>The one gateway to rewarded videos for the whole run: it keeps a video loaded, shows it on request and
/// routes the outcome by <see cref="Modules.typeRewardAd"/> (1: the rewarded-video page's diamonds, 2: the
/// multiplied match reward). A second wrapper made in a later scene destroys itself at once.</summary>
public sealed class AdController : Component
{
    /// <summary>First wait before a failed load is tried again; each further failure doubles it up to the cap.</summary>
    public const float FirstRetrySeconds = 2f;
    public const float MaxRetrySeconds = 64f;

    public static AdController? instance;

    /// <summary>The rewarded-video ad unit, set in scene data.</summary>
    public string rewardAndroid = "";
    public string rewardVideoAdId = "";
    public RewardedVideo? rewardBasedVideo;
    /// <summary>Set in scene data: no video is loaded or shown.</summary>
    public bool blockAds;

    static IRewardedVideoPage? videoPage;
    float retryDelay = FirstRetrySeconds;
    float retryLeft = -1f;

    /// <summary>The rewarded-video page while it lives; the page sets itself here when it starts. A page that has
    /// been destroyed reads as none, so a late reward never reaches it.</summary>
    public static IRewardedVideoPage? RewardedVideoPage
    {
        get
        {
            if (videoPage is Component c && c.IsDestroyed) videoPage = null;
            return videoPage;
        }
        set => videoPage = value;
    }

    /// <summary>The wrapper when one lives in the running world, else null.</summary>
    public static AdController? Live =>
        instance != null && !instance.IsDestroyed && instance.GameObject.World == World.Current ? instance : null;

    protected override void Awake()
    {
        if (Live != null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.SurvivesLoads = true;
    }

    protected override void Start()
    {
        rewardVideoAdId = rewardAndroid;
        loadRewardVideo();
    }

    protected override void Update()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded()) retryDelay = FirstRetrySeconds;
        if (retryLeft < 0f) return;
        // Real time: a paused match must not hold the retry, and a retry is not game time.
        retryLeft -= GameTime.UnscaledDeltaTime;
        if (retryLeft <= 0f)
        {
            retryLeft = -1f;
            loadRewardVideo();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Detach();
    }

    /// <summary>Ask the service for a video; nothing while ads are blocked.</summary>
    public void loadRewardVideo()
    {
        if (blockAds) return;
        rewardBasedVideo = RewardedVideo.Instance;
        rewardBasedVideo.LoadAd(AdRequest.Default, rewardVideoAdId);
    }

    /// <summary>Whether a video is loaded and ready; false when none was ever asked for.</summary>
    public bool HaveRewardVideo() => !blockAds && rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    /// <summary>Show the ready video, or ask for one when none is ready.</summary>
    public void showRewardVideo()
    {
        if (blockAds) return;
        if (!HaveRewardVideo())
        {
            loadRewardVideo();
            return;
        }
        RewardedVideo video = rewardBasedVideo!;
        video.Show();
        Detach();
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
    }

    void Detach()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
    }

    public void HandleRewardBasedVideoRewarded(Reward reward)
    {
        loadRewardVideo();
        if (Modules.typeRewardAd == 1) RewardedVideoPage?.HandleRewardAds();
        else Modules.RewardMoneyAndEXP();
    }

    public void HandleRewardBasedVideoClosed()
    {
        loadRewardVideo();
        if (Modules.typeRewardAd == 1) RewardedVideoPage?.HandleCloseAds();
    }

    /// <summary>A failed load is tried again after a wait that doubles with each failure, so an offline device
    /// does not ask in a tight loop.</summary>
    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
        if (retryLeft < 0f)
        {
            retryLeft = retryDelay;
            retryDelay = MathF.Min(retryDelay * 2f, MaxRetrySeconds);
        }
        if (Modules.typeRewardAd == 1) RewardedVideoPage?.HandleCloseAds();
    }
}
