/*
 * Builds the setting for ad tests: a scene with a popup host, the ad registry and network bridge
 * sharing one network and one set of keys, and an AdCommon to ask for rewards. A test calls Ask,
 * runs frames with Step or RunFor, and reads Paid and WaitPopup.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Services;

/// <summary>A scene with a popup host, the ad registry and bridge over a given network, and one ad facade that counts its rewards.</summary>
internal sealed class AdFixture : IDisposable
{
    public const string Rewarded = "unit-rewarded";
    public const string Interstitial = "unit-interstitial";

    public AdFixture(Func<IAdNetwork> makeNetwork, Action<DeploymentSettings>? configure = null)
    {
        Flow = new FlowFixture();
        Host = Flow.Scene();
        // The network is made only now, so the factory can rely on the world and the scene already
        // existing.
        var network = makeNetwork();
        Network = network;
        var settings = new DeploymentSettings
        {
            RewardedKeys = new() { ["WORLDMAP"] = Rewarded },
            InterstitialKeys = new() { ["NEXTSTAGE"] = Interstitial },
            BannerKeys = new() { ["PLAY"] = "unit-banner" },
            NativeKeys = new() { ["CONTINUE"] = "unit-native" },
            InterstitialId = Interstitial,
            BannerId = "unit-banner",
        };
        // Runs after the defaults and before the registry and bridge receive the settings, so a
        // test's changes reach both.
        configure?.Invoke(settings);
        var go = new GameObject(nameof(AdmobManager));
        Registry = go.AddComponent<AdmobManager>();
        Registry.adKeyContainer = AdKeyManager.From(settings);
        Registry.Network = network;
        Bridge = go.AddComponent<AdNetworkBridge>();
        Bridge.Attach(network, settings);
        Ad = new GameObject("Offer").AddComponent<AdCommon>();
        Flow.Host.Step();
    }

    public FlowFixture Flow { get; }
    public PopupManager Host { get; }
    public IAdNetwork Network { get; }
    public AdmobManager Registry { get; }
    public AdNetworkBridge Bridge { get; }
    public AdCommon Ad { get; }
    /// <summary>
    /// Rises once per reward callback, so a reward paid twice shows as 2.
    /// </summary>
    public int Paid { get; private set; }

    public void Ask() => Ad.ShowAd(ERewardedKind.WORLDMAP, () => Paid++);

    public NotRewardedAdsPopup? WaitPopup => Host.GetComponentInChildren<NotRewardedAdsPopup>();

    public void Step(int frames = 1) => Flow.Host.Step(frames);

    public void RunFor(float seconds) => Flow.Host.RunFor(seconds);

    /// <summary>
    /// Throws InvalidCastException if the fixture was built over another kind of network.
    /// </summary>
    public ScriptedAdNetwork Scripted => (ScriptedAdNetwork)Network;

    public void Dispose() => Flow.Dispose();
}
