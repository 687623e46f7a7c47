/*
 * Forwards the board's calls to the scene objects that own the answers, looking each one up
 * through its singleton at the moment of the call, so a reference to a scene that has ended is not
 * kept here. Where the owner is missing, a member falls back to a fixed answer or does nothing,
 * which lets a board run without stage play. The counters are static fields of the effect manager
 * and the obstacle state, so a write here is seen at once by the turn states, which choose their
 * next step by some of them.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The board's questions answered by stage play: the scene's stage manager (when there is none, a swap is allowed
/// and nothing is scored or counted), the effect manager's counters and fall tuning, and the camera's pan. It keeps
/// no state of its own, so one instance serves every world.
/// </summary>
public sealed class StageBoardLink : IBoardStage
{
    public static readonly StageBoardLink Instance = new();

    private static StageManager? Stage => Singleton<StageManager>.GetInstance;

    public bool HasStage => Stage is not null;

    /// <summary>
    /// With a stage, the tutorial must permit the swap and at least one move must be left: at a
    /// count of 0 each swap is refused.
    /// </summary>
    public bool IsSwapAllowed(Vector2Int cell, EDirection direction) =>
        Stage is not { } stage || stage.IsSwapAbleInTuto(cell, direction) && stage.PreMoveCount > 0;

    public EUseItem SelectedBooster => Stage?.SelectItem ?? EUseItem.NONE;

    /// <summary>
    /// Also true when there is no turn machine or its state has no name, so a board on its own
    /// accepts input.
    /// </summary>
    public bool IsAwaitingInput => Singleton<LogicManager>.GetInstance?.GetStateName() is not { } state || state == WaitUserInputLogic.Name;

    public bool SpendBooster(EUseItem item) => Stage?.SpendBooster(item) ?? true;

    /// <summary>Without the effect manager nothing would lower the count the tap raised, so it is lowered here.</summary>
    public void ShowBoosterEffect(EUseItem item, GameBlock block)
    {
        if (Singleton<AnimationManager>.GetInstance is { } effects)
            effects.ShowBooster(item, block);
        else
            AnimationManager.AnimCount--;
    }

    public void EndBoosterChoice()
    {
        Stage?.CancelItem();
        Stage?.CloseItemPopup();
    }

    public void StartCascade() => Singleton<LogicManager>.GetInstance?.ChangeLogicState(new DropLogic());

    public void BlockTouched()
    {
        if (Stage is { } stage && stage.IsTutorialActive())
            stage.TutorialConditionClear(ETutorialCondition.TOUCH);
    }

    public void AddScore(int points, Vector2Int? cell, EColor color)
    {
        if (Stage is not { } stage)
            return;
        stage.AddScore(points);
        // Points earned without a cell still count, but show no floating text.
        if (cell is { } at)
            stage.ShowScoreText(points, at, color);
    }

    public void ShowScoreText(int points, Vector2Int cell, EColor color) => Stage?.ShowScoreText(points, cell, color);

    public void CollectMission(EID id, EColor color, Transform? from) => Stage?.CollectMission(id, color, from, 0);

    public void CollectMission(EID id, EColor color, Transform? from, int value) => Stage?.CollectMission(id, color, from, value);

    public bool IsMissionBeing(EID id) => Stage?.IsMissionBeing(id) ?? false;

    public bool IsMissionClear(EID id) => Stage?.IsMissionClear(id) ?? false;

    public bool IsStageClear() => Stage?.IsStageClear() ?? false;

    /// <summary>
    /// Null means that no mission has this kind, which differs from a count of 0. If several
    /// missions share the kind, the last in the list wins: counts 5 and then 2 give 2.
    /// </summary>
    public int? MissionCount(EID id)
    {
        int? count = null;
        if (Stage is { } stage)
            foreach (var mission in stage.preMissions)
                if (mission.ID == id)
                    count = mission.count;
        return count;
    }

    public int MissionTotal => Stage?.preMissions.Count ?? 0;

    /// <summary>
    /// An index outside the list gives an empty entry instead of throwing: with 3 missions, index 3
    /// returns NONE, NONE and 0.
    /// </summary>
    public (EID id, EColor color, int count) MissionAt(int index) =>
        Stage is { } stage && index >= 0 && index < stage.preMissions.Count
            ? (stage.preMissions[index].ID, stage.preMissions[index].color, stage.preMissions[index].count)
            : (EID.NONE, EColor.NONE, 0);

    public SpawnDraw DrawSpawn() => Stage?.stageInfo.GetRandomBlock() ?? new SpawnDraw(EID.NORMAL, EColor.NONE, 1, 0);

    /// <summary>
    /// The fallback is 1, yet a stage whose spawn table has no plain entry gives 0, so callers can
    /// meet both.
    /// </summary>
    public int ColorCount => Stage?.stageInfo.GetColorCount() ?? 1;

    public bool HasPlainSpawn => Stage?.stageInfo.HasNormalEntry ?? false;

    public void RecordObstacleTotals(int lava, int bandage)
    {
        ObstacleLogic.LavaCount = lava;
        ObstacleLogic.BandageCount = bandage;
    }

    /// <summary>
    /// Each raise needs a matching lowering: while this is not 0, a pop state that found nothing to
    /// pop or drop goes to item creation and not on to the obstacles.
    /// </summary>
    public int AnimCount { get => AnimationManager.AnimCount; set => AnimationManager.AnimCount = value; }

    public int RainbowCount { get => AnimationManager.RainbowCount; set => AnimationManager.RainbowCount = value; }

    public int AutoTargetBombCount { get => AnimationManager.AutoTargetBombCount; set => AnimationManager.AutoTargetBombCount = value; }

    public int FactionCount { get => AnimationManager.FactionCount; set => AnimationManager.FactionCount = value; }

    public int LavaCount { get => ObstacleLogic.LavaCount; set => ObstacleLogic.LavaCount = value; }

    public int BandageCount { get => ObstacleLogic.BandageCount; set => ObstacleLogic.BandageCount = value; }

    /// <summary>
    /// Read anew from the effect manager on each access, so changed tuning shows at the next read.
    /// </summary>
    public BoardMotion Motion => Singleton<AnimationManager>.GetInstance is { } a
        ? new BoardMotion(a.dropStartSpeed, a.dropAcc, a.dropMaxSpeed, a.movingRange, a.swapSpeed)
        : BoardMotion.Default;

    public bool IsCameraMoving => CameraWork.IsMoving;
}
