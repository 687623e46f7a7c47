using System.Text.Json;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The ids and keys of one deployment: ad units, leaderboard and achievements, the analytics key. None of them is
/// kept in the repository: a deployment writes them to "deployment.json" in the user data folder (or names another
/// file in $TUMBLEBERRY_DEPLOYMENT); the analytics key may also come from $TUMBLEBERRY_ANALYTICS_KEY. Without a file,
/// the ids of the local stand-ins are used and no analytics key is set.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "deployment.json";
    public const string FileVariable = "TUMBLEBERRY_DEPLOYMENT";
    public const string AnalyticsKeyVariable = "TUMBLEBERRY_ANALYTICS_KEY";

    public Dictionary<string, string> BannerKeys { get; set; } = new() { ["PLAY"] = "local-banner-play" };
    public Dictionary<string, string> InterstitialKeys { get; set; } = new() { ["NEXTSTAGE"] = "local-interstitial" };
    public Dictionary<string, string> RewardedKeys { get; set; } = new() { ["WORLDMAP"] = "local-rewarded" };

    public Dictionary<string, string> NativeKeys { get; set; } = new()
    {
        ["CONTINUE"] = "local-native-continue", ["CLEAR"] = "local-native-clear", ["EXIT"] = "local-native-exit",
    };

    public string BannerId { get; set; } = "local-banner-play";
    public string InterstitialId { get; set; } = "local-interstitial";
    public string RewardedId { get; set; } = "local-rewarded";
    public string LeaderboardId { get; set; } = "local.leaderboard.highstage";
    public string AchievementPrefix { get; set; } = "local.achievement.";
    public string AnalyticsKey { get; set; } = "";

    /// <summary>The settings of this run, read once per call site that needs them.</summary>
    public static DeploymentSettings Load()
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrWhiteSpace(path)) path = Path.Combine(UserFolder.Path, FileName);
        var settings = Read(path) ?? new DeploymentSettings();
        var key = Environment.GetEnvironmentVariable(AnalyticsKeyVariable);
        if (!string.IsNullOrWhiteSpace(key)) settings.AnalyticsKey = key.Trim();
        return settings;
    }

    /// <summary>The settings in a file; null when there is none or it cannot be read (with a warning).</summary>
    public static DeploymentSettings? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<DeploymentSettings>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"DeploymentSettings: {path} is not used: {e.Message}");
            return null;
        }
    }

    /// <summary>The achievement id of a stage-count or star-count threshold.</summary>
    public string AchievementId(string group, int threshold) => AchievementPrefix + group + "." + threshold;
}
