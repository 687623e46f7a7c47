using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The ad facade as popups see it. The scene puts one on each popup that offers ads; a popup finds it on its own
/// object, and without one it offers no ad.
/// </summary>
public interface IAdFacade
{
    /// <summary>True when ads can be asked for in this run (the ad services are running).</summary>
    bool IsAvailable { get; }

    void ShowAd(EBannerKind bannerKind);
    void HideAd(EBannerKind bannerKind);

    /// <summary>The interstitial rule of the registry for a placement.</summary>
    void ShowAd(EInterstitialKind interstitialKind);

    /// <summary>The network's fixed interstitial at once.</summary>
    void ShowInterstitial();

    /// <summary>The network's fixed interstitial when enough play time has passed.</summary>
    void ShowInterstitial100ver();

    /// <summary>Asks for a rewarded video; <paramref name="Act"/> runs once, when the video pays out.</summary>
    void ShowAd(ERewardedKind rewardedKind, Action? Act);

    /// <summary>Stops waiting for a video and forgets the pending reward.</summary>
    void CancelReward();
}
