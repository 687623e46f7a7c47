using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>The stage's end: ceremony, fireworks from the moves left, result, failure, skip and continues.</summary>
public partial class StageManager
{
    private readonly WaitForSeconds fireworkWait = new(FireworkInterval);

    /// <summary>The price of the next paid continue after that many continues.</summary>
    public static int ContinuePrice(int failNumber)
    {
        ContinuePrices.TryGet(Math.Max(0, failNumber), out int price);
        return price;
    }

    public void ShowVictoryPopup()
    {
        gameUI?.GameClear();
        gameUI?.ShowVictoryPopup();
    }

    /// <summary>Starts turning each move left into a firework, one every 0.1 s.</summary>
    public void ShowBonusBomb() => StartCoroutine(BonusBombRoutine());

    private IEnumerator BonusBombRoutine()
    {
        while (PreMoveCount > 0)
        {
            PreMoveCount--;
            SetUI();
            TurnBoard?.CreateChangeBlockMissile();
            yield return fireworkWait;
        }
        BonusBombSettingEnd = true;
    }

    private static ITurnBoard? TurnBoard => Singleton<LogicManager>.GetInstance?.Board;

    /// <summary>The stage result: the highest cleared stage rises and the clear result opens with at least one star.</summary>
    public void ShowClearPopup()
    {
        if (Singleton<PlayerData>.GetInstance is { } player && player.PresentLevel < StageNumber)
        {
            player.PresentLevel = StageNumber;
            RaiseRecords();
        }
        Outcome = StageOutcome.Victory;
        gameUI?.ShowClearPopup(Math.Max(1, scoreLevel));
    }

    /// <summary>The leaderboard follows the new highest stage, through the scene's game-services manager when it has one.</summary>
    private static void RaiseRecords()
    {
        if (GameObject.Find(GameServicesObject) is { } services)
            MessageDispatcher.SendToObject(services, "UpdateRecord", null);
    }

    /// <summary>The object of the game-services manager.</summary>
    public const string GameServicesObject = "GpgsManager";

    /// <summary>The continue offer, priced by the continues taken.</summary>
    public void ShowFailPopup()
    {
        Outcome = StageOutcome.Failure;
        gameUI?.ShowFailPopup(stageFailNumber);
    }

    /// <summary>The failure without a continue offer (the board cannot be shuffled into a playable state).</summary>
    public void GameOver()
    {
        Outcome = StageOutcome.Failure;
        gameUI?.ShowMissionFail();
    }

    /// <summary>The player gives the stage up: no flight is waited for any more and the music stops.</summary>
    public void GiveUpStage()
    {
        CollectAnimCount = 0;
        Singleton<SoundManager>.GetInstance?.PauseBGM();
    }

    /// <summary>The skip of the clear ceremony: every move left is worth 2000 points and the result opens at once.</summary>
    public void SkipClearBomb()
    {
        if (!IsSkipAble)
            return;
        PreScore += PreMoveCount * SkipPointsPerMove;
        for (int i = 0; i < 4; i++)
            SetScoreUI();
        IsSkipOn = true;
        ShowClearPopup();
        GameClear = true;
    }

    /// <summary>
    /// A paid continue: 500, 700 or 900 coins by the continues taken, the second adding a rhombus bomb and the third
    /// and later a rhombus and a colour bomb. Too few coins re-open the offer, so the board never stays frozen at 0 moves.
    /// </summary>
    public void ContinueStage()
    {
        if (Singleton<PlayerData>.GetInstance is null)
            return;
        if (!TakeContinuePrice(stageFailNumber))
        {
            ShowFailPopup();
            return;
        }
        GrantPaidContinue();
    }

    /// <summary>
    /// Takes the price of a continue after <paramref name="continuesUsed"/> continues, at once and only when the
    /// player has it; the continue offer calls it when its coin button is pressed, with the count it shows.
    /// </summary>
    public bool TakeContinuePrice(int continuesUsed)
    {
        if (Singleton<PlayerData>.GetInstance is not { } player || !ContinuePrices.TryGet(continuesUsed, out int price) || player.Gold < price)
            return false;
        player.Gold -= price;
        return true;
    }

    /// <summary>The paid continue once its price is taken: the board plays again, the moves come, bombs by the continues taken.</summary>
    public void GrantPaidContinue()
    {
        Resume();
        var board = TurnBoard;
        if (stageFailNumber >= 1)
            board?.SetBlockToItem(EID.RHOMBUS);
        if (stageFailNumber >= 2)
            board?.SetBlockToItem(EID.COLOR_BOMB);
        stageFailNumber++;
    }

    /// <summary>A continue granted by a rewarded video: no price and no bombs, but it counts as a continue.</summary>
    public void rewardContinue()
    {
        Resume();
        stageFailNumber++;
    }

    /// <summary>Unfreezes the board and opens the add-moves banner, whose animation adds the moves.</summary>
    private void Resume()
    {
        if (TurnBoard is { } board)
            board.IsSwapAble = true;
        Outcome = StageOutcome.Playing;
        gameUI?.ShowAddMoveCountPopup(0);
        SoundManager.PlayIfPresent(SoundRole.GetFiveCount);
    }

    public void ShowReward_PlayAdButton() => gameUI?.ShowReward_PlayAdButton();

    /// <summary>Ends a test play: no flights, no routines, no record, no missions, victory flags down.</summary>
    public void Clear()
    {
        CollectAnimCount = 0;
        StopAllCoroutines();
        stageInfo = new StageInfo();
        uiMissionCounts.Clear();
        VictoryPopupShow = false;
        GameClear = false;
        gameUI?.SetActiceFalse();
    }
}
