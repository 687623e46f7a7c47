using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The stage being played: its record, moves left, score and stars, missions, the selected booster, the combo of
/// the current move, the continues taken and the flags of the victory ceremony. The board reads the spawn table
/// and the missions from here and reports scores and collected blocks.
/// </summary>
public partial class StageManager : Singleton<StageManager>
{
    /// <summary>The number of stages.</summary>
    public const int TotalStage = StageSelection.TotalStage;

    /// <summary>From this many moves left the move counter warns.</summary>
    public const int FewMovesWarning = 5;

    /// <summary>Points per remaining move when the clear ceremony is skipped.</summary>
    public const int SkipPointsPerMove = 2000;

    /// <summary>Points of one remaining-move firework.</summary>
    public const int FireworkPoints = 1500;

    /// <summary>Seconds between two remaining-move fireworks.</summary>
    public const float FireworkInterval = 0.1f;

    /// <summary>The stage being played or edited (0 until one is chosen).</summary>
    public static int StageNumber
    {
        get => StageSelection.StageNumber;
        set => StageSelection.StageNumber = value;
    }

    /// <summary>True while the editor's test play runs.</summary>
    public static bool isEditorMode
    {
        get => StageSelection.IsEditorMode;
        set => StageSelection.IsEditorMode = value;
    }

    /// <summary>Mission items still flying to the status display.</summary>
    public static int CollectAnimCount { get => PlaySession.Part<Flights>().count; set => PlaySession.Part<Flights>().count = value; }

    public StageInfo stageInfo = new();
    public readonly List<int> uiMissionCounts = new();
    public readonly List<EID> collectIDs = new();
    public int ComboCount;
    public int maxScore;
    public float maxScoreCache;
    public int star1Score;
    public int star2Score;
    public int star3Score;
    public int scoreLevel;
    public int stageFailNumber;
    public bool isBonusStageStop;

    /// <summary>The status display; every call to it is skipped while none is set.</summary>
    public IStageDisplay? gameUI;

    /// <summary>The stage's tutorial; none means every swap is allowed.</summary>
    public IStageTutorial? tutorialController;

    public int PreScore { get; set; }
    public int PreMoveCount { get; set; }
    public EUseItem SelectItem { get; set; }
    public int BeforeStars { get; set; }
    public bool VictoryLogicShow { get; set; }
    public bool BonusBombSettingEnd { get; set; }
    public bool VictoryPopupShow { get; set; }
    public bool GameClear { get; set; }
    public bool IsShowFiveCount { get; set; }
    public bool IsSkipOn { get; set; }
    public bool IsSkipAble { get; set; }
    public bool IsEditorMode { get => isEditorMode; set => isEditorMode = value; }

    /// <summary>How the play has ended so far: the result opened (victory) or a failure shown.</summary>
    public StageOutcome Outcome { get; private set; }

    /// <summary>The missions with their remaining counts (the very list of the stage record).</summary>
    public List<MissionKind> preMissions => stageInfo.missions;

    public int Score => PreScore;
    public int ScoreMax => maxScore;
    public IReadOnlyList<int> StarScores => new[] { star1Score, star2Score, star3Score };

    private static readonly EID[] FlyingKinds =
    {
        EID.NORMAL, EID.GOLD, EID.ACTINIARIA, EID.BIG_SIDE, EID.BIG_SIDE_COLOR, EID.CLAM, EID.DROP_RELIC1, EID.DROP_RELIC2,
        EID.DROP_RELIC3, EID.GIFTBOX, EID.GLASS_COLOR, EID.RELIC_IN_INVISIBLE_BOX, EID.TABLET, EID.TIMEBOMB_ICE,
        EID.TIMEBOMB_LAVA, EID.TURN_BOX, EID.DOUBLE,
    };

    /// <summary>A fresh stage: empty record, the flying mission kinds, victory flags down, the best stars so far.</summary>
    public void Init()
    {
        StopAllCoroutines();
        stageInfo = new StageInfo();
        collectIDs.Clear();
        collectIDs.AddRange(FlyingKinds);
        IsShowFiveCount = VictoryLogicShow = BonusBombSettingEnd = VictoryPopupShow = GameClear = false;
        tutorialController?.Init();
        if (Singleton<PlayerData>.GetInstance is { } player)
            BeforeStars = player.GetLevelStartCount(StageNumber);
        CollectAnimCount = 0;
        BlockManager.FireworkCount = 0;
        ClearBombs.Reset();
        SelectItem = EUseItem.NONE;
        stageFailNumber = 0;
        Outcome = StageOutcome.Playing;
    }

    /// <summary>Reads the current stage's record: moves, score thresholds, spawn table and missions.</summary>
    public void GameStart()
    {
        IsSkipOn = false;
        IsSkipAble = true;
        CollectAnimCount = 0;
        ComboCount = 0;
        stageInfo.Clear();
        uiMissionCounts.Clear();
        scoreLevel = 0;
        var record = Singleton<DataContainer>.GetInstance?.GetMapDataOrNULL(isEditorMode ? -1 : StageNumber);
        ReadRecord(record);
        PreScore = 0;
        PreMoveCount = stageInfo.moveCount;
        foreach (var mission in preMissions)
            uiMissionCounts.Add(mission.count);
        SetUI();
    }

    /// <summary>Takes the moves, thresholds, spawn table and missions of a record; none leaves an empty play.</summary>
    public void ReadRecord(StageMapData? record)
    {
        int moves = record?.moveCount ?? 0;
        stageInfo.moveCount = moves;
        SetThresholds(moves);
        if (record is null)
            return;
        foreach (int value in record.basicBlocks ?? Array.Empty<int>())
        {
            var (info, percent) = StageCodec.DecodeSpawn(value);
            stageInfo.AddBlock(info, percent);
        }
        // A negative entry marks "no mission", never a mission to count.
        foreach (int value in record.missions ?? Array.Empty<int>())
        {
            if (value < 0)
                continue;
            var (count, id, color) = StageCodec.DecodeMission(value);
            stageInfo.AddMissions(new MissionKind(id, color, count));
        }
    }

    /// <summary>Stars at 200, 400 and 600 points per move; the bar is full at 800 per move.</summary>
    public void SetThresholds(int moves)
    {
        maxScore = moves * 800;
        star3Score = moves * 600;
        star2Score = moves * 400;
        star1Score = moves * 200;
        // A stage of 0 moves has an empty bar rather than a division by zero.
        maxScoreCache = maxScore > 0 ? 1f / maxScore : 0f;
    }

    public int GetBlockColorCount() => stageInfo.GetColorCount();

    /// <summary>A new description drawn from the current stage's spawn table.</summary>
    public SpawnDraw GetBlockInfo() => stageInfo.GetRandomBlock();

    public List<MissionKind> GetMissions() => preMissions;

    /// <summary>Spends one move and raises the relic-3 pity counter.</summary>
    public void Move()
    {
        PreMoveCount--;
        if (Singleton<TileManager>.GetInstance is { } board)
            board.GetDropRelicCount++;
        SetUI();
    }

    /// <summary>One move added by the add-moves popup.</summary>
    public void AddPreMoveCount()
    {
        PreMoveCount++;
        gameUI?.MoveStarOn();
        SetUI();
    }

    public void AddScore(int points)
    {
        PreScore += points;
        SetScoreUI();
    }

    /// <summary>The mission flights of the current play.</summary>
    private sealed class Flights
    {
        public int count;
    }
}
