using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The desktop's stand-in for an ad network. A request "loads" after a short delay (or fails, as
/// <see cref="AdOutcomeSetting"/> chooses); a show opens <see cref="AdStandInOverlay"/>, a panel that says it stands in
/// for an ad, with a countdown and a close, which reports the reward and the close like a network would.
/// </summary>
public sealed class LocalAdNetwork : Behaviour, IAdNetwork
{
    public const float LoadDelay = 0.5f;
    public const float SlowDelay = 2.5f;
    public const float FailDelay = 1f;

    private readonly List<(string unit, AdEventKind loaded, AdEventKind failed, float due, bool fills)> pending = new();
    private readonly HashSet<string> loaded = new();

    public event Action<AdEvent>? Raised;

    public bool IsInitialized { get; private set; }

    /// <summary>The banner strip shown for the play banner; null while hidden.</summary>
    public GameObject? Banner { get; private set; }

    /// <summary>The open ad panel, if any.</summary>
    public AdStandInOverlay? Overlay { get; private set; }

    /// <summary>Outcome of the next requests; null reads <see cref="AdOutcomeSetting.Current"/> at each request.</summary>
    public AdOutcome? Outcome { get; set; }

    protected override void Start()
    {
        IsInitialized = true;
        Debug.Log("LocalAdNetwork: initialised (ads are local stand-ins)");
        Raise(new AdEvent(AdEventKind.Initialized, ""));
    }

    protected override void Update()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.due > Time.time) continue;
            pending.RemoveAt(i--);
            if (p.fills) loaded.Add(p.unit);
            Raise(new AdEvent(p.fills ? p.loaded : p.failed, p.unit, p.fills ? "" : "no fill"));
        }
    }

    public void RequestBanner(string unitId) => Queue(unitId, AdEventKind.BannerLoaded, AdEventKind.BannerLoaded, AdOutcome.Fill);

    public void ShowBanner(string unitId, bool show)
    {
        if (!show)
        {
            if (Banner is not null) Destroy(Banner);
            Banner = null;
            return;
        }
        if (Banner is null || !IsAliveObject(Banner)) Banner = AdStandInOverlay.OpenBanner();
    }

    public void RequestInterstitial(string unitId) => Queue(unitId, AdEventKind.InterstitialLoaded, AdEventKind.InterstitialFailed, Chosen);

    public void ShowInterstitial(string unitId)
    {
        if (!loaded.Remove(unitId))
        {
            Debug.LogWarning($"LocalAdNetwork: no interstitial loaded for {unitId}");
            return;
        }
        Raise(new AdEvent(AdEventKind.InterstitialShown, unitId));
        Open(unitId, rewarded: false);
    }

    public void RequestRewarded(string unitId)
    {
        if (loaded.Contains(unitId) || pending.Exists(p => p.unit == unitId)) return;
        Queue(unitId, AdEventKind.RewardedLoaded, AdEventKind.RewardedFailed, Chosen);
    }

    public void ShowRewarded(string unitId)
    {
        if (!loaded.Remove(unitId))
        {
            Debug.LogWarning($"LocalAdNetwork: no rewarded video loaded for {unitId}");
            return;
        }
        Open(unitId, rewarded: true);
    }

    public void RequestNative(string unitId) => Queue(unitId, AdEventKind.NativeLoaded, AdEventKind.NativeLoaded, AdOutcome.Fill);

    private AdOutcome Chosen => Outcome ?? AdOutcomeSetting.Current;

    private void Queue(string unit, AdEventKind ok, AdEventKind failed, AdOutcome outcome)
    {
        var fills = outcome != AdOutcome.NoFill;
        var delay = outcome switch { AdOutcome.NoFill => FailDelay, AdOutcome.SlowFill => SlowDelay, _ => LoadDelay };
        pending.Add((unit, ok, failed, Time.time + delay, fills));
    }

    private void Open(string unitId, bool rewarded)
    {
        var closesEarly = rewarded && Chosen == AdOutcome.ClosedEarly;
        Overlay = AdStandInOverlay.Open(this, unitId, rewarded, closesEarly);
    }

    /// <summary>Sends a report of the panel or of a load; a native load carries the stand-in's native ad.</summary>
    internal void Report(AdEventKind kind, string unitId) => Raise(new AdEvent(kind, unitId));

    private void Raise(AdEvent e)
    {
        if (e.Kind == AdEventKind.NativeLoaded) e = e with { Native = AdStandInOverlay.NativeStandIn() };
        Raised?.Invoke(e);
    }
}
