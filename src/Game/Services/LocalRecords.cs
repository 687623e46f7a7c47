namespace Tumbleberry.Game.Services;

/// <summary>What the local game services keep: the best score of each leaderboard and the unlocked achievements.</summary>
public sealed class LocalRecords
{
    public Dictionary<string, long> Scores { get; set; } = new();
    public List<string> Achievements { get; set; } = new();
}
