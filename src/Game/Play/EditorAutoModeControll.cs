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

    /// <summary>Plays per stage in the test cycle.</summary>
    public static int TestCount { get => Now.testCount; set => Now.testCount = value; }

    /// <summary>Plays of the current stage counted by the play scene's test cycle.</summary>
    public static int NowCount { get => Now.nowCount; set => Now.nowCount = value; }

    /// <summary>The stages the play scene's test cycle goes through, in order.</summary>
    public static List<int> TestStageList => Now.testStages;

    /// <summary>
    /// The play scene's test cycle after a play of <paramref name="stage"/> ends: the same stage again until the
    /// test count is reached, then the next stage (the next number for a one-entry list, else the next listed one).
    /// Returns the stage to play, or 0 when the cycle is over: past the last stage, at the end of the list, or for
    /// a stage the list does not hold (an empty list included); the list is then emptied.
    /// </summary>
    public static int NextTestStage(int stage)
    {
        if (NowCount < TestCount)
        {
            NowCount++;
            return stage;
        }
        NowCount = 0;
        int index = TestStageList.IndexOf(stage);
        int next = TestStageList.Count == 1 ? stage + 1
            : index >= 0 && index < TestStageList.Count - 1 ? TestStageList[index + 1]
            : 0;
        if (next < 1 || next > StageSelection.TotalStage)
        {
            TestStageList.Clear();
            return 0;
        }
        return next;
    }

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
        public int testCount = 9;
        public int nowCount;
        public readonly List<int> testStages = new();
    }
}
