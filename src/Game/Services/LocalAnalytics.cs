using System.Text;
using System.Text.Json;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The desktop's stand-in for the analytics service: every event is appended as one JSON line to "analytics.log"
/// in the user data folder. The key is never written: the line says only whether one was set.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";

    public LocalAnalytics(string? folder = null) => LogPath = Path.Combine(folder ?? UserFolder.Path, FileName);

    public string LogPath { get; }

    public void Start(AnalyticsConfig config, string apiKey) => Append(new Dictionary<string, object>
    {
        ["event"] = "session_start",
        ["crashReporting"] = config.CrashReporting,
        ["logLevel"] = config.LogLevel,
        ["messaging"] = config.Messaging,
        ["keySet"] = apiKey.Length > 0,
        ["version"] = Application.version,
        ["platform"] = Application.platform.ToString(),
    });

    private void Append(Dictionary<string, object> fields)
    {
        fields["time"] = Clock.UtcNow.ToString("o");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
            File.AppendAllText(LogPath, JsonSerializer.Serialize(fields) + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"LocalAnalytics: {LogPath} could not be written: {e.Message}");
        }
    }
}
