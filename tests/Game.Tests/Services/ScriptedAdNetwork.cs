/*
 * Replaces the ad network in tests by writing each request as a line of text into Calls and
 * answering nothing, until the test raises a report itself through Send.
 */
using Tumbleberry.Game.Services;

namespace Tumbleberry.Game.Tests.Services;

/// <summary>An ad network whose reports the test sends, in any order; it records what it was asked.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action<AdEvent>? Raised;
    public bool IsInitialized => true;
    public List<string> Calls { get; } = new();

    public void RequestBanner(string unitId) => Calls.Add("request banner " + unitId);
    public void ShowBanner(string unitId, bool show) => Calls.Add((show ? "show banner " : "hide banner ") + unitId);
    public void RequestInterstitial(string unitId) => Calls.Add("request interstitial " + unitId);
    public void ShowInterstitial(string unitId) => Calls.Add("show interstitial " + unitId);
    public void RequestRewarded(string unitId) => Calls.Add("request rewarded " + unitId);
    public void ShowRewarded(string unitId) => Calls.Add("show rewarded " + unitId);
    public void RequestNative(string unitId) => Calls.Add("request native " + unitId);

    /// <summary>
    /// Subscribers run inside this call, so their direct effects can be checked right after it.
    /// Without a subscriber the report is dropped.
    /// </summary>
    public void Send(AdEventKind kind, string unit, NativeAd? native = null) => Raised?.Invoke(new AdEvent(kind, unit, "", native));

    /// <summary>
    /// Compares the whole text, so action, ad type and unit must all match.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
