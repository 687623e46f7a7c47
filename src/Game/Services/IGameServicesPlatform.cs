namespace Tumbleberry.Game.Services;

/// <summary>The game-services platform: the local user, the leaderboards, the achievements, their screens and the saved games.</summary>
public interface IGameServicesPlatform
{
    bool IsAuthenticated { get; }
    string? UserName { get; }
    void Authenticate(Action<bool> done);
    void SignOut();
    void ReportScore(string leaderboardId, long score);
    void ReportProgress(string achievementId, double progress);
    long Score(string leaderboardId);
    IReadOnlyCollection<string> Unlocked { get; }
    ISavedGameClient? SavedGames { get; }
}
