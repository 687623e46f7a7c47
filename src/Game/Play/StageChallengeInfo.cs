namespace Tumbleberry.Game.Play;

/// <summary>The bot's record of one stage: plays, clears and the moves left at each clear.</summary>
public sealed class StageChallengeInfo
{
    public int _isStage;
    public int _isChallenge_Count;
    public int _isClearCount;
    public readonly List<int> RemainMoveCount = new();
}
