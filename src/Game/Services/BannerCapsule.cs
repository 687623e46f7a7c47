/*
 * Requests its banner unit through the network and, when the loaded event for that unit arrives,
 * shows or hides the banner through AdNetworkBridge.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Services;

/// <summary>One banner unit: a loaded banner is shown in a play scene and hidden anywhere else.</summary>
public sealed class BannerCapsule
{
    private IAdNetwork? network;
    private AdmobManager? registry;

    public BannerCapsule(string adKey) => AdKey = adKey;

    public string AdKey { get; }

    public void InitAd(IAdNetwork adNetwork, AdmobManager owner)
    {
        network = adNetwork;
        registry = owner;
        // Subscribed before the request, so a load reported during the request itself still
        // reaches OnEvent.
        network.Raised += OnEvent;
        RequestAd();
    }

    public void RequestAd() => network?.RequestBanner(AdKey);

    /// <summary>
    /// Only requests again; the banner appears once ADLoaded runs.
    /// </summary>
    public void ShowAd() => RequestAd();

    public void HideAd() => AdNetworkBridge.Find()?.ShowBanner(false);

    private void OnEvent(AdEvent e)
    {
        if (e.UnitId == AdKey && e.Kind == AdEventKind.BannerLoaded) ADLoaded();
    }

    private void ADLoaded()
    {
        AdNetworkBridge.Find()?.ShowBanner(true);
        // Without a BlockManager the banner is hidden again and the registry's flag keeps its
        // value.
        if (Behaviour.FindObjectOfType<BlockManager>() is null) HideAd();
        else if (registry is not null) registry.IsBannerShowing = true;
    }
}
