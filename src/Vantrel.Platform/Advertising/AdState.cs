namespace Vantrel.Platform.Advertising;

/// <summary>Where the rewarded video is in its life: nothing asked, loading, ready, showing.</summary>
public enum AdState
{
    Idle,
    Loading,
    Ready,
    Showing,
}
