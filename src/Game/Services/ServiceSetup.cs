using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// Puts the run's services on objects that survive scene loads: the ad registry with its bridge over the local
/// ad network, the game services, the cloud saved game and the analytics, each over its local stand-in.
/// </summary>
public static class ServiceSetup
{
    public static void Install()
    {
        if (AdmobManager.GetInstance is not null) return;
        var settings = DeploymentSettings.Load();
        var ads = new GameObject(nameof(AdmobManager));
        var network = ads.AddComponent<LocalAdNetwork>();
        var registry = ads.AddComponent<AdmobManager>();
        registry.adKeyContainer = AdKeyManager.From(settings);
        registry.Network = network;
        ads.AddComponent<AdNetworkBridge>().Attach(network, settings);
        var games = new GameObject(nameof(GpgsManager)).AddComponent<GpgsManager>();
        games.Use(new LocalGameServices(), settings);
        new GameObject(nameof(GpgsSaveManager)).AddComponent<GpgsSaveManager>().Use(games.Platform!);
        new GameObject(nameof(FlurryManager)).AddComponent<FlurryManager>().Use(new LocalAnalytics(), settings);
        new GameObject(nameof(PlayTimeCounter)).AddComponent<PlayTimeCounter>();
    }
}
