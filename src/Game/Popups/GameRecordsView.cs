namespace Tumbleberry.Game.Popups;

/// <summary>What the records screen shows: the player, the two leaderboard scores and every achievement with its state.</summary>
public sealed record GameRecordsView(string Player, int HighStage, int Stars, IReadOnlyList<GameRecordsView.Achievement> Achievements)
{
    /// <summary>One achievement: the term of its text (with the threshold as {0}), the threshold and whether it is unlocked.</summary>
    public sealed record Achievement(string Term, int Threshold, bool Unlocked);
}
