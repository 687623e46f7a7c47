using System.Text;
using System.Text.Json;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The desktop's stand-in for the game-services platform: a local player who is signed in (until signing out),
/// leaderboard scores and achievements kept in "game_services.json" in the user data folder, and the saved games
/// of <see cref="LocalSavedGames"/>. The file is written atomically; an unreadable one is kept aside and a fresh one begun.
/// </summary>
public sealed class LocalGameServices : IGameServicesPlatform
{
    public const string FileName = "game_services.json";

    private readonly string path;
    private LocalRecords records;
    private bool signedIn = true;

    public LocalGameServices(string? folder = null)
    {
        folder ??= UserFolder.Path;
        path = Path.Combine(folder, FileName);
        records = Read(path);
        SavedGames = new LocalSavedGames(Path.Combine(folder, LocalSavedGames.FolderName), () => signedIn);
    }

    public bool IsAuthenticated => signedIn;
    public string? UserName => signedIn ? Environment.UserName : null;
    public ISavedGameClient? SavedGames { get; }
    public IReadOnlyCollection<string> Unlocked => records.Achievements;

    public void Authenticate(Action<bool> done)
    {
        signedIn = true;
        done(true);
    }

    public void SignOut() => signedIn = false;

    /// <summary>Keeps the better score, as a leaderboard does.</summary>
    public void ReportScore(string leaderboardId, long score)
    {
        if (!signedIn || score <= records.Scores.GetValueOrDefault(leaderboardId)) return;
        records.Scores[leaderboardId] = score;
        Write();
    }

    public void ReportProgress(string achievementId, double progress)
    {
        if (!signedIn || progress < 100.0 || records.Achievements.Contains(achievementId)) return;
        records.Achievements.Add(achievementId);
        Write();
    }

    public long Score(string leaderboardId) => records.Scores.GetValueOrDefault(leaderboardId);

    private void Write()
    {
        try { AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(records))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"LocalGameServices: {path} could not be written: {e.Message}");
        }
    }

    private static LocalRecords Read(string path)
    {
        if (!File.Exists(path)) return new LocalRecords();
        try
        {
            var read = JsonSerializer.Deserialize<LocalRecords>(File.ReadAllText(path));
            if (read?.Scores is not null && read.Achievements is not null) return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { Debug.LogWarning($"LocalGameServices: {e.Message}"); }
        KeepAside(path);
        return new LocalRecords();
    }

    private static void KeepAside(string path)
    {
        try
        {
            // One kept copy, as for the save file: a newer unreadable file replaces the older copy.
            var aside = AtomicFile.AsidePathOf(path, AtomicFile.CorruptSuffix);
            File.Move(path, aside, overwrite: true);
            Debug.LogWarning($"LocalGameServices: {path} was unreadable; kept as {aside}, starting afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"LocalGameServices: {e.Message}"); }
    }
}
