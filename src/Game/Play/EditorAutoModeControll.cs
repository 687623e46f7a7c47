using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The bot's switches and records. With <see cref="_isAutoMode"/> the input state plays the hint move itself;
/// with <see cref="_isAutoFull"/> as well, each clear and failure is recorded per stage. The switches are set before
/// a play and the records add up over many plays, so the world keeps them (each world its own).
/// </summary>
public static class EditorAutoModeControll
{
    public static bool _isAutoMode { get => Now.autoMode; set => Now.autoMode = value; }
    public static bool _isAutoFull { get => Now.autoFull; set => Now.autoFull = value; }
    public static int _isStartStage { get => Now.startStage; set => Now.startStage = value; }
    public static List<StageChallengeInfo> _isChallengeInfo => Now.challengeInfo;

    private static Switches Now => PlaySession.Kept<Switches>();

    /// <summary>Records a clear of the stage with the moves left.</summary>
    public static void RecordClear(int stage, int movesLeft)
    {
        if (Find(stage) is not { } info)
            return;
        info._isClearCount++;
        info.RemainMoveCount.Add(movesLeft);
    }

    /// <summary>Records a failed play of the stage.</summary>
    public static void RecordFailure(int stage) => _ = Find(stage);

    /// <summary>The stage's record with one more play counted (a new one when none exists); null while not recording.</summary>
    private static StageChallengeInfo? Find(int stage)
    {
        if (!_isAutoMode || !_isAutoFull)
            return null;
        if (_isChallengeInfo.Count == 0)
            _isStartStage = stage;
        var info = _isChallengeInfo.Find(i => i._isStage == stage);
        if (info is null)
        {
            info = new StageChallengeInfo { _isStage = stage };
            _isChallengeInfo.Add(info);
        }
        info._isChallenge_Count++;
        return info;
    }

    /// <summary>The bot's switches and records of the world.</summary>
    private sealed class Switches
    {
        public bool autoMode;
        public bool autoFull;
        public int startStage;
        public readonly List<StageChallengeInfo> challengeInfo = new();
    }
}
