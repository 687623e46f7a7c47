namespace Tumbleberry.Game.Services;

/// <summary>One native-ad unit: holds at most one delivered ad and hands it out once.</summary>
public sealed class NativeCapsule
{
    private IAdNetwork? network;

    public NativeCapsule(string adKey) => AdKey = adKey;

    public string AdKey { get; }
    public bool isLoaded { get; private set; }
    public NativeAd? Ad { get; private set; }

    public void InitAd(IAdNetwork adNetwork)
    {
        if (network is null)
        {
            network = adNetwork;
            network.Raised += OnEvent;
        }
        RequestAd();
    }

    /// <summary>Asks for an ad while none is held.</summary>
    public void RequestAd()
    {
        if (!isLoaded) network?.RequestNative(AdKey);
    }

    private void OnEvent(AdEvent e)
    {
        if (e.UnitId != AdKey || e.Kind != AdEventKind.NativeLoaded || e.Native is null) return;
        isLoaded = true;
        Ad = e.Native;
    }

    public NativeAd? GetNativeAd()
    {
        if (!isLoaded) return null;
        isLoaded = false;
        return Ad;
    }
}
