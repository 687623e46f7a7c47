using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The ad facade of one offering object. A rewarded request shows a loaded video at once; otherwise it reports a
/// missing network, or asks for a video, opens the ad-wait popup and waits up to <see cref="WaitLimit"/> seconds.
/// The reward runs only when the video pays out. Cancelling, or removing this object, ends the wait, so a video
/// that loads later is never shown for it.
/// </summary>
public sealed class AdCommon : Behaviour, IAdFacade
{
    public const float WaitLimit = 5f;

    public PopupManager? popupManager;

    /// <summary>The pending reward, until the video is shown.</summary>
    public Action? action;

    /// <summary>Who the ad-wait popup tells when it is cancelled or closed; this facade unless the scene sets another.</summary>
    public Behaviour? Requester;

    /// <summary>True while the wait for a video runs.</summary>
    public bool IsWaiting { get; private set; }

    private static AdmobManager? Registry => AdmobManager.GetInstance;

    public bool IsAvailable => Registry is not null;

    public void ShowAd(EBannerKind bannerKind)
    {
        Debug.Log("ㄸㅣㅂㅐㄴㅓ ㅇㅗㄴ");
        Registry?.ShowAd(bannerKind);
    }

    public void HideAd(EBannerKind bannerKind)
    {
        Debug.Log("ㄸㅣㅂㅐㄴㅓ ㄲㅓㅈㅣㅁ");
        Registry?.HideAd(bannerKind);
    }

    public void ShowAd(EInterstitialKind interstitialKind) => Registry?.ShowAd(interstitialKind);

    public void ShowInterstitial() => AdNetworkBridge.Find()?.ShowInterstitial();

    public void ShowInterstitial100ver() => AdNetworkBridge.Find()?.ShowInterstitial100ver();

    public void ShowAd(ERewardedKind rewardedKind, Action? Act)
    {
        if (Act is not null) action = Act;
        popupManager ??= PopupManager.Find();
        var registry = Registry;
        if (registry is null)
        {
            Debug.LogWarning("AdCommon: there is no ad registry; no video can be shown");
            return;
        }
        if (registry.IsRewardedAdLoaded(rewardedKind))
        {
            registry.ShowAd(action, rewardedKind);
            action = null;
            return;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            popupManager?.CallTextLog(5);
            return;
        }
        if (IsWaiting) return;
        registry.RequestAd(rewardedKind);
        if (popupManager is null) Debug.LogWarning("AdCommon: no popup host; the video is awaited without the ad-wait popup");
        else popupManager.CallRewardLoadingPop(Requester ?? this);
        StartCoroutine(LoadReardAds(rewardedKind));
    }

    public void RequestAd(ERewardedKind rewardedKind) => Registry?.RequestAd(rewardedKind);

    public void RequestAd(EUnifiedNativeKind nativeKind) => Registry?.RequestAd(nativeKind);

    public bool IsRewardedLoaded(ERewardedKind rewardedKind) => Registry?.IsRewardedAdLoaded(rewardedKind) == true;

    public bool IsNativeAdLoaded(EUnifiedNativeKind nativeKind) => Registry?.IsNativeAdLoaded(nativeKind) == true;

    public NativeAd? GetNativeAd(EUnifiedNativeKind nativeKind) => Registry?.GetNativeAd(nativeKind);

    /// <summary>Ends the wait and forgets the pending reward (the ad-wait popup's cancel).</summary>
    public void CancelReward()
    {
        StopAllCoroutines();
        IsWaiting = false;
        action = null;
    }

    /// <summary>Waits for the video frame by frame; then shows it, or turns the ad-wait popups into their failure notice.</summary>
    public IEnumerator LoadReardAds(ERewardedKind kind)
    {
        IsWaiting = true;
        var waited = 0f;
        yield return null;
        while (waited < WaitLimit)
        {
            waited += Time.deltaTime;
            if (IsRewardedLoaded(kind))
            {
                foreach (var popup in WaitPopups()) popup.OffPopupSetting();
                break;
            }
            yield return null;
        }
        yield return null;
        IsWaiting = false;
        if (IsRewardedLoaded(kind)) ShowAd(kind, null);
        else
            foreach (var popup in WaitPopups())
            {
                popup.LoadFail();
                RequestAd(kind);
            }
        yield return null;
    }

    private List<NotRewardedAdsPopup> WaitPopups()
    {
        var found = new List<NotRewardedAdsPopup>();
        if (popupManager is null || !IsAliveObject(popupManager)) return found;
        for (var i = 0; i < popupManager.transform.childCount; i++)
            if (popupManager.transform.GetChild(i).gameObject.GetComponent<NotRewardedAdsPopup>() is { } popup && !popup.isLoaded)
                found.Add(popup);
        return found;
    }

    protected override void OnDestroy() => action = null;
}
