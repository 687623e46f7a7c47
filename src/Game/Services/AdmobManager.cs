using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The ad registry: one capsule per configured unit, made once the network reports that it is ready, and the
/// show, hide, request and query operations by placement. Lives for the whole run.
/// </summary>
public sealed class AdmobManager : PersistentSingleton<AdmobManager>
{
    /// <summary>Seconds after an interstitial during which no other one is shown, so one action never shows two.</summary>
    public const float InterstitialGap = 5f;

    public AdKeyManager adKeyContainer = new();
    public readonly Dictionary<string, InterstitialCapsule> interstitialDictionary = new();
    public readonly Dictionary<string, BannerCapsule> bannerDictionary = new();
    public readonly Dictionary<string, RewardedCapsule> rewardeDictionary = new();
    public readonly Dictionary<string, NativeCapsule> nativeDictionary = new();

    /// <summary>Calls of the NEXTSTAGE interstitial since the last one shown; in memory only.</summary>
    public int NextStageCount;

    private float lastInterstitial = float.NegativeInfinity;

    public IAdNetwork? Network { get; set; }
    public bool IsBannerShowing { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Makes the capsules of every configured unit; a repeated id within a kind is logged and skipped.</summary>
    public void Init()
    {
        if (IsInitialized || Network is null) return;
        IsInitialized = true;
        foreach (var id in adKeyContainer.GetBannerKey)
            if (Add(bannerDictionary, id, new BannerCapsule(id))) bannerDictionary[id].InitAd(Network, this);
        foreach (var id in adKeyContainer.GetInterstitialKey)
            if (Add(interstitialDictionary, id, new InterstitialCapsule(id))) interstitialDictionary[id].InitAd(Network);
        foreach (var id in adKeyContainer.GetRewardedKey)
            if (Add(rewardeDictionary, id, new RewardedCapsule(id))) rewardeDictionary[id].InitAd(Network);
        foreach (var id in adKeyContainer.GetNativeKey)
            if (Add(nativeDictionary, id, new NativeCapsule(id))) nativeDictionary[id].InitAd(Network);
    }

    private static bool Add<T>(Dictionary<string, T> map, string id, T capsule)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (map.TryAdd(id, capsule)) return true;
        Debug.LogWarning($"AdmobManager: the ad unit {id} is configured twice; the second entry is skipped");
        return false;
    }

    /// <summary>True when the store is present and says ads are removed.</summary>
    public static bool AdsRemoved => PlayerData.GetInstance?.IsAdsFree == true;

    public void ShowAd(EBannerKind BannerKind)
    {
        if (AdsRemoved) return;
        if (bannerDictionary.TryGetValue(adKeyContainer.GetAdKey(BannerKind), out var capsule)) capsule.ShowAd();
        IsBannerShowing = true;
    }

    public void HideAd(EBannerKind BannerKind)
    {
        if (bannerDictionary.TryGetValue(adKeyContainer.GetAdKey(BannerKind), out var capsule)) capsule.HideAd();
        IsBannerShowing = false;
    }

    /// <summary>The first interstitial rule: by the highest cleared stage, the stage number and the NEXTSTAGE counter.</summary>
    public void ShowAd(EInterstitialKind InterstitialKind)
    {
        if (AdsRemoved) return;
        if (!interstitialDictionary.TryGetValue(adKeyContainer.GetAdKey(EInterstitialKind.NEXTSTAGE), out var capsule)) return;
        var cleared = PlayerData.GetInstance?.PresentLevel ?? 0;
        switch (InterstitialKind)
        {
            case EInterstitialKind.NEXTSTAGE:
                NextStageCount++;
                if (!NextStageDue(cleared, StageManager.StageNumber, NextStageCount)) return;
                if (TryShowInterstitial(capsule.ShowAd)) NextStageCount = 0;
                break;
            case EInterstitialKind.WORLDMAP:
                if (cleared >= 10) TryShowInterstitial(capsule.ShowAd);
                break;
        }
    }

    /// <summary>NEXTSTAGE shows from stage 11 once stage 10 is cleared: every third call up to stage 50, every second after.</summary>
    public static bool NextStageDue(int cleared, int stage, int count) =>
        cleared >= 10 && stage >= 11 && count >= (stage <= 50 ? 3 : 2);

    /// <summary>Shows through <paramref name="show"/> unless an interstitial was shown moments ago; true when one was shown.</summary>
    public bool TryShowInterstitial(Func<bool> show)
    {
        if (Time.time - lastInterstitial < InterstitialGap) return false;
        if (!show()) return false;
        lastInterstitial = Time.time;
        return true;
    }

    public bool IsRewardedAdLoaded(ERewardedKind rewardedKind) =>
        rewardeDictionary.TryGetValue(adKeyContainer.GetAdKey(rewardedKind), out var capsule) && capsule.IsLoaded;

    public void ShowAd(Action? action, ERewardedKind RewardedKind)
    {
        if (rewardeDictionary.TryGetValue(adKeyContainer.GetAdKey(RewardedKind), out var capsule) && capsule.IsLoaded)
            capsule.ShowAd(action);
    }

    public void RequestAd(ERewardedKind kind)
    {
        if (rewardeDictionary.TryGetValue(adKeyContainer.GetAdKey(kind), out var capsule)) capsule.RequestAd();
    }

    public void RequestAd(EUnifiedNativeKind kind)
    {
        if (nativeDictionary.TryGetValue(adKeyContainer.GetAdKey(kind), out var capsule)) capsule.RequestAd();
    }

    public void RequestNativeAd()
    {
        foreach (var capsule in nativeDictionary.Values) capsule.RequestAd();
    }

    public bool IsNativeAdLoaded(EUnifiedNativeKind nativeKind) =>
        nativeDictionary.TryGetValue(adKeyContainer.GetAdKey(nativeKind), out var capsule) && capsule.isLoaded;

    public NativeAd? GetNativeAd(EUnifiedNativeKind nativeKind) =>
        nativeDictionary.TryGetValue(adKeyContainer.GetAdKey(nativeKind), out var capsule) ? capsule.GetNativeAd() : null;
}
