/*
 * Keeps the analytics service and key handed to Use until Init starts the service with them, so
 * Use has to come first.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>Starts the analytics and crash reporting once, in the loading sequence, with the deployment's key.</summary>
public sealed class FlurryManager : PersistentSingleton<FlurryManager>
{
    public static readonly AnalyticsConfig Config = new(CrashReporting: true, LogLevel: "verbose", Messaging: true);

    private IAnalytics? analytics;
    private string FLURRY_API_KEY = "";

    public bool IsStarted { get; private set; }

    public void Use(IAnalytics service, DeploymentSettings settings)
    {
        analytics = service;
        FLURRY_API_KEY = settings.AnalyticsKey;
    }

    public void Init()
    {
        // A call before Use returns without setting IsStarted, so Init can be called again later;
        // after a start, repeated calls do nothing.
        if (IsStarted || analytics is null) return;
        IsStarted = true;
        if (FLURRY_API_KEY.Length == 0) Debug.Log("FlurryManager: no analytics key is set; events stay in the local log");
        analytics.Start(Config, FLURRY_API_KEY);
    }
}
