namespace Tumbleberry.Game.Services;

/// <summary>
/// The ad network the registry talks to. Every report arrives through <see cref="Raised"/> on the main thread and
/// names its unit; the local stand-in implements it, and a network SDK would be plugged in behind it.
/// </summary>
public interface IAdNetwork
{
    event Action<AdEvent>? Raised;

    bool IsInitialized { get; }

    void RequestBanner(string unitId);
    void ShowBanner(string unitId, bool show);
    void RequestInterstitial(string unitId);
    void ShowInterstitial(string unitId);
    void RequestRewarded(string unitId);
    void ShowRewarded(string unitId);
    void RequestNative(string unitId);
}
