using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Joins the stage being played to the scene's popup host. As the stage's display it passes every value on to the
/// status display beneath it and opens the stage popups through the host: the clear result, the fail result, the
/// shuffle notice, combo banners, the move warning and the booster popups. As the popups' view of the stage it
/// freezes the board, ends the tutorial and answers the score, stars and open missions.
/// A popup the scene has no template for is left to the plain display: without a ceremony popup the display runs
/// the short ceremony, and without a continue offer a failure goes straight to the fail result.
/// </summary>
public sealed class StagePlayBridge : Behaviour, IStagePlay, IStageDisplay
{
    public StageManager? stage;
    public PopupManager? host;

    /// <summary>The plain status display the values go on to.</summary>
    public IStageDisplay? display;

    /// <summary>True once the clear result has opened: a second call never grants the reward twice.</summary>
    public bool ClearShown { get; private set; }

    /// <summary>True once the fail result has opened.</summary>
    public bool FailShown { get; private set; }

    /// <summary>Puts the bridge between the stage and its display and makes it the scene's stage link.</summary>
    public static StagePlayBridge Attach(GameObject owner, StageManager stage, PopupManager host)
    {
        var bridge = owner.AddComponent<StagePlayBridge>();
        bridge.stage = stage;
        bridge.host = host;
        bridge.display = stage.gameUI;
        stage.gameUI = bridge;
        StagePlayLink.Current = bridge;
        return bridge;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StagePlayLink.Current, this))
            StagePlayLink.Current = null;
    }

    private static BlockManager? Blocks => Singleton<BlockManager>.GetInstance;

    private static bool HasTemplate(Func<PopupList, Template?> field) => PopupList.GetInstance is { } list && field(list) is not null;

    // ---- what the popups ask of the stage ----

    public bool IsTutorialActive => stage is not null && stage.IsTutorialActive();

    /// <summary>The skip of the tutorial: its controller's object is switched off, after which every swap is allowed.</summary>
    public void TutorialEnd()
    {
        if (stage?.tutorialController is Component controller)
            controller.gameObject.SetActive(false);
    }

    public void SetSwapAble(bool able)
    {
        if (Blocks is { } blocks)
            blocks.IsSwapAble = able;
    }

    /// <summary>The arriving fade holds the set-up; a release after the set-up has cleared the counters is dropped.</summary>
    public void AddAnimCount(int delta)
    {
        if (delta < 0 && AnimationManager.AnimCount + delta < 0)
            return;
        AnimationManager.AnimCount += delta;
    }

    public int BeforeStars => stage?.BeforeStars ?? 0;

    public int PreScore => stage?.PreScore ?? 0;

    public int MissionCount => stage?.preMissions.Count ?? 0;

    /// <summary>The mission's icon: a plain block shows its colour, any other kind its mission picture.</summary>
    public Sprite? MissionIcon(int index)
    {
        if (Mission(index) is not { } mission || SpriteContainer.instance is not { } sprites)
            return null;
        return mission.ID == EID.NORMAL ? sprites.GetSpriteOrNull(EID.NORMAL, mission.color, 1) : sprites.GetMissionImage(mission.ID);
    }

    public int MissionLeft(int index) => Mission(index)?.count ?? 0;

    private MissionKind? Mission(int index) =>
        stage is not null && index >= 0 && index < stage.preMissions.Count ? stage.preMissions[index] : null;

    public bool PayContinue(int continuesUsed) => stage is not null && stage.TakeContinuePrice(continuesUsed);

    public void ContinueStage() => stage?.GrantPaidContinue();

    public void RewardContinue() => stage?.rewardContinue();

    public void GiveUpStage() => stage?.GiveUpStage();

    public void AddPreMoveCount() => stage?.AddPreMoveCount();

    public void SetUI() => stage?.SetUI();

    public void ClearItemChoice() => stage?.CancelItem();

    /// <summary>The input state leads on to the fireworks, the clear bombs fire and the skip hint shows.</summary>
    public void StartClearBombs()
    {
        stage?.SetSkipText(true);
        if (Singleton<LogicManager>.GetInstance is not { } logic)
            return;
        logic.ChangeLogicState(new WaitUserInputLogic());
        logic.Board.ShowClearBomb();
    }

    public void SkipClearBomb() => stage?.SkipClearBomb();

    public bool IsBoardAnimating => AnimationManager.AnimCount != 0;

    public bool IsAutoTest => EditorAutoModeControll._isAutoMode;

    /// <summary>The next play of the test cycle behind the transition; the map once the cycle is over.</summary>
    public void NextAutoTestPlay()
    {
        int next = EditorAutoModeControll.NextTestStage(StageManager.StageNumber);
        if (next == 0)
        {
            StageExit.ToMap(host);
            return;
        }
        StageManager.StageNumber = next;
        host?.CallLoadingTutorialPop(StageExit.StageScene, 0);
    }

    // ---- the stage's popups ----

    public void ShowVictoryPopup()
    {
        if (HasTemplate(l => l.Popup_CongratulationClear))
            host?.OnCongratulationClear();
        else
            display?.ShowVictoryPopup();
    }

    /// <summary>The clear result with the stars won (at least one), opened once.</summary>
    public void ShowClearPopup(int stars)
    {
        display?.ShowClearPopup(stars);
        if (ClearShown || host is null)
            return;
        ClearShown = true;
        // The result ends the ceremony: its skip hint goes and the skip no longer applies.
        stage?.SetSkipText(false);
        if (stage is not null)
            stage.IsSkipAble = false;
        host.OnMissionClear(Math.Max(1, stars), ScoreFill());
    }

    private float ScoreFill() => stage is null ? 0f : Math.Clamp(stage.PreScore * stage.maxScoreCache, 0f, 1f);

    /// <summary>The continue offer priced by the continues taken; without one the fail result.</summary>
    public void ShowFailPopup(int failNumber)
    {
        display?.ShowFailPopup(failNumber);
        if (HasTemplate(l => l.Popup_BuyToRemainMove))
            host?.OnBuyToRemainMove(failNumber);
        else
            OpenFail();
    }

    public void ShowMissionFail()
    {
        display?.ShowMissionFail();
        OpenFail();
    }

    private void OpenFail()
    {
        if (FailShown || host is null)
            return;
        FailShown = true;
        host.OnMissionFail();
    }

    public void ShowAddMoveCountPopup(int kind)
    {
        display?.ShowAddMoveCountPopup(kind);
        host?.OnClickMovePlus(kind);
    }

    public void ShowShufflePopup()
    {
        display?.ShowShufflePopup();
        host?.OnShufflePop();
    }

    public void ShowComboPopup(int combo)
    {
        display?.ShowComboPopup(combo);
        host?.OnComboPop(combo);
    }

    /// <summary>The few-moves warning: the display offers its reward button, and the warning popup opens where the scene has one.</summary>
    public void ShowFiveCountPopup()
    {
        display?.ShowFiveCountPopup();
        if (HasTemplate(l => l.Popup_MoveWarring))
            host?.OnMoveWarring();
    }

    // The booster popups open where the scene has them; without one the button still selects its booster.
    public void ShowItemPopup(int index)
    {
        if (HasTemplate(l => l.Popup_ItemUse))
            host?.OnClickUseItem(index);
    }

    public void ClickBuyItem(int index)
    {
        if (HasTemplate(l => l.Popup_ItemBuy))
            host?.OnClickBuyItem(index);
    }

    /// <summary>Closes the booster popup when it is open; any other popup, or none, is left alone (the back key would open the pause).</summary>
    public void CancelItem()
    {
        display?.CancelItem();
        host?.GetComponentInChildren<UseItemPopup>()?.OffPopupSetting();
    }

    // ---- values, passed on to the status display ----

    public void SetStageNumber(int number) => display?.SetStageNumber(number);
    public void SetScore(int score) => display?.SetScore(score);
    public void SetMoveCount(int moves) => display?.SetMoveCount(moves);
    public void SetMissionImage(int index, Sprite? icon) => display?.SetMissionImage(index, icon);
    public void SetMissionCount(int index, int count) => display?.SetMissionCount(index, count);
    public void SetItemCount(int hammer, int cross, int bomb, int color) => display?.SetItemCount(hammer, cross, bomb, color);
    public void StarOn(int index) => display?.StarOn(index);
    public void SetScoreBar(float fill) => display?.SetScoreBar(fill);
    public void MoveStarOn() => display?.MoveStarOn();
    public void ShowParticle_Mission(int index) => display?.ShowParticle_Mission(index);
    public void ShowFiveCountAnim() => display?.ShowFiveCountAnim();
    public void SetSkipText(bool on) => display?.SetSkipText(on);
    public void GameClear() => display?.GameClear();
    public void OnItemOutline(int index) => display?.OnItemOutline(index);
    public void OffItemOutline() => display?.OffItemOutline();
    public void ShowReward_PlayAdButton() => display?.ShowReward_PlayAdButton();
    public void SetActiceFalse() => display?.SetActiceFalse();
    public Transform? GetMoveCountTransform() => display?.GetMoveCountTransform();
    public Transform? GetMissionTransform(int index) => display?.GetMissionTransform(index);
}
