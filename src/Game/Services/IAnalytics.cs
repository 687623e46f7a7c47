namespace Tumbleberry.Game.Services;

/// <summary>The analytics and crash-reporting service.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service with its settings and the deployment's key (which is never written anywhere).</summary>
    void Start(AnalyticsConfig config, string apiKey);
}
