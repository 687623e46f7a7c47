namespace Tumbleberry.Game.Services;

/// <summary>What an ad network reports about one of its units.</summary>
public enum AdEventKind
{
    Initialized,
    BannerLoaded,
    InterstitialLoaded,
    InterstitialFailed,
    InterstitialShown,
    InterstitialDismissed,
    RewardedLoaded,
    RewardedFailed,
    RewardReceived,
    RewardedClosed,
    NativeLoaded,
}
