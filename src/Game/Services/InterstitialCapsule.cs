using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>One interstitial unit: shown only when its own unit has reported a load, requested again after each dismissal.</summary>
public sealed class InterstitialCapsule
{
    private IAdNetwork? network;

    public InterstitialCapsule(string adKey) => AdKey = adKey;

    public string AdKey { get; }
    public bool IsLoaded { get; private set; }

    public void InitAd(IAdNetwork adNetwork)
    {
        network = adNetwork;
        network.Raised += OnEvent;
        RequestAd();
    }

    public void RequestAd() => network?.RequestInterstitial(AdKey);

    /// <summary>Shows the unit when it has one loaded, else asks for one; true when shown.</summary>
    public bool ShowAd()
    {
        if (!IsLoaded)
        {
            RequestAd();
            return false;
        }
        IsLoaded = false;
        network?.ShowInterstitial(AdKey);
        return true;
    }

    private void OnEvent(AdEvent e)
    {
        if (e.UnitId != AdKey) return;
        switch (e.Kind)
        {
            case AdEventKind.InterstitialLoaded: IsLoaded = true; break;
            case AdEventKind.InterstitialShown: IsLoaded = false; break;
            case AdEventKind.InterstitialFailed: Debug.Log("Load Fail Interstitial : " + e.Message); break;
            case AdEventKind.InterstitialDismissed:
                Debug.Log("Closed InterstitialAD");
                RequestAd();
                break;
        }
    }
}
