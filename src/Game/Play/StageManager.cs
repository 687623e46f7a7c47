using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The stage being played: its record, moves left, score, missions and the selected booster.
/// The board reads the spawn table and the missions from here and reports scores and collected blocks.
/// </summary>
public class StageManager : Singleton<StageManager>
{
    /// <summary>The number of stages.</summary>
    public const int TotalStage = StageSelection.TotalStage;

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

    public StageInfo stageInfo = new();
    public readonly List<MissionKind> preMissions = new();
    public int ComboCount;
    private int score;
    private int scoreMax;
    private readonly int[] starScores = new int[3];

    public int PreMoveCount { get; set; }
    public EUseItem SelectItem { get; set; }
    public int Score => score;
    public int ScoreMax => scoreMax;
    public IReadOnlyList<int> StarScores => starScores;

    /// <summary>Reads the current stage's record: moves, score thresholds, spawn table and missions.</summary>
    public void GameStart()
    {
        ComboCount = 0;
        score = 0;
        stageInfo.Clear();
        preMissions.Clear();
        var record = Singleton<DataContainer>.GetInstance?.GetMapDataOrNULL(isEditorMode ? -1 : StageNumber);
        if (record is null)
            return;
        PreMoveCount = record.moveCount;
        stageInfo.moveCount = record.moveCount;
        scoreMax = 800 * record.moveCount;
        for (int i = 0; i < starScores.Length; i++)
            starScores[i] = 200 * (i + 1) * record.moveCount;
        foreach (int value in record.basicBlocks)
        {
            var (info, percent) = StageCodec.DecodeSpawn(value);
            stageInfo.AddBlock(info, percent);
        }
        foreach (int value in record.missions)
        {
            var (count, id, color) = StageCodec.DecodeMission(value);
            preMissions.Add(new MissionKind(id, color, count));
        }
    }

    /// <summary>A new description drawn from the current stage's spawn table.</summary>
    public BlockInfo GetBlockInfo() => stageInfo.GetRandomBlock();

    public void AddScore(int points) => score += points;

    /// <summary>Starts a rising score text at the cell; nothing when the pool has no "ScoreText" object.</summary>
    public void ShowScoreText(int points, Vector2Int matrix, EColor color)
    {
        var text = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType("ScoreText", true);
        if (text is null || Singleton<TileManager>.GetInstance is not { } board)
            return;
        text.transform.localPosition = board.GetTilePosition(matrix);
        if (text.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mesh.color = ScoreColor(color);
        }
    }

    private static Color ScoreColor(EColor color) => color switch
    {
        EColor.RED => Color.FromHex("#FF5A5A"),
        EColor.YELLOW => Color.FromHex("#FFE04A"),
        EColor.GREEN => Color.FromHex("#5AE05A"),
        EColor.BLUE => Color.FromHex("#5AA8FF"),
        EColor.PURPLE => Color.FromHex("#C07AFF"),
        EColor.ORANGE => Color.FromHex("#FFA040"),
        _ => Color.white,
    };

    /// <summary>Counts one collected item for the first mission of that kind (and colour, for plain blocks).</summary>
    public void CollectMission(EID id, EColor color, Transform? startTransform, int value)
    {
        _ = startTransform;
        _ = value;
        foreach (var mission in preMissions)
        {
            if (mission.ID != id || (id == EID.NORMAL && mission.color != EColor.NONE && mission.color != color))
                continue;
            if (mission.count > 0)
                mission.count--;
            return;
        }
    }

    public bool IsMissionBeing(EID id)
    {
        foreach (var mission in preMissions)
            if (mission.ID == id)
                return true;
        return false;
    }

    public bool IsMissionClear(EID id)
    {
        foreach (var mission in preMissions)
            if (mission.ID == id && mission.count == 0)
                return true;
        return false;
    }

    public bool IsStageClear()
    {
        foreach (var mission in preMissions)
            if (mission.count > 0)
                return false;
        return true;
    }

    /// <summary>Spends one move and raises the relic-3 pity counter.</summary>
    public void Move()
    {
        PreMoveCount--;
        if (Singleton<TileManager>.GetInstance is { } board)
            board.GetDropRelicCount++;
    }

    /// <summary>True when the stage runs no tutorial; tutorials arrive with the stage-play screens.</summary>
    public bool IsTutorialActive() => false;

    /// <summary>Without an active tutorial every swap is allowed.</summary>
    public bool IsSwapAbleInTuto(Vector2Int matrix, EDirection direction)
    {
        _ = matrix;
        _ = direction;
        return !IsTutorialActive();
    }

    /// <summary>Hands a condition to the tutorial controller; nothing while none runs.</summary>
    public void TutorialConditionClear(ETutorialCondition condition) => _ = condition;
}
