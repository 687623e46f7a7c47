using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// "WAITUSERINPUT": decides the turn on entry (result, victory, next map, failure, shuffle or input), then waits
/// for the player's swap, charging it when it matches or combines and swapping it back when it does neither.
/// </summary>
public sealed class WaitUserInputLogic : LogicState
{
    public const string Name = "WAITUSERINPUT";

    /// <summary>Seconds without input before the hint shows, and between its repeats.</summary>
    public const float HintDelay = 3f;

    /// <summary>Seconds without input before the gravity arrows show.</summary>
    public const float GravityDelay = 7f;

    public bool isShuffle = true;
    public bool isVictoryWait;
    public bool isFailWait;
    public bool isHintShow;
    public HintInfo? hintInfo;
    public float gravityTime;

    /// <summary>Frames the bot waits for its hint swap to start before it tries another swap.</summary>
    public const int BotRetryFrames = 240;

    private int botIdleFrames;

    /// <summary>A camera pan ended while a swap was under way: once that swap is charged or reversed, the cascade runs.</summary>
    public bool popWhenSwapSettled;

    /// <summary>Entered while the camera pans or the opening tour runs: the input is decided once the camera rests.</summary>
    public bool holdForCamera;

    /// <summary>Each pan ends in a new cascade, so a swap opened between two pans of the tour would be cut short.</summary>
    protected internal override void Renew()
    {
        base.Renew();
        isShuffle = true;
        isVictoryWait = isFailWait = isHintShow = false;
        hintInfo = null;
        gravityTime = 0f;
        botIdleFrames = 0;
        popWhenSwapSettled = holdForCamera = false;
    }

    private bool CameraBusy => CameraWork.IsMoving || !Board.IsMultiCameraWorkEnd;

    public override void Enter()
    {
        STATE_NAME = Name;
        StateTime = 0f;
        Board.SetBlockPosition();
        Board.TileBombEnd();
        if (Stage.VictoryPopupShow && !Stage.GameClear)
        {
            if (Board.IsActiveBomb())
            {
                Change(Next<BonusBombLogic>());
                return;
            }
            Stage.ShowClearPopup();
            Stage.GameClear = true;
            return;
        }
        if (Stage.VictoryLogicShow)
        {
            Change(Next<BonusBombLogic>());
            return;
        }
        if (Stage.IsStageClear())
        {
            if (StageManager.CollectAnimCount != 0)
            {
                isVictoryWait = true;
                return;
            }
            Change(Next<VictoryLogic>());
            Logic.RecordAutoClear();
            return;
        }
        // On the last map there is no next map to go to: the turn goes on there.
        if (Board.IsMultiMap && Board.HasNextMap && Stage.IsMissionClearInPreMap())
        {
            Board.DestroyInvisibleBox();
            Board.GoNextMap();
            return;
        }
        if (Stage.PreMoveCount <= StageManager.FewMovesWarning)
            Stage.ShowFiveCountPopup();
        if (CameraBusy)
        {
            holdForCamera = true;
            Board.IsSwapAble = false;
            return;
        }
        DecideInput();
    }

    private void DecideInput()
    {
        hintInfo = Board.HintCheck();
        if (hintInfo is null)
        {
            isShuffle = true;
            Board.SetShuffleTile();
            Stage.SetShufflePopup();
            Board.IsSwapAble = false;
            return;
        }
        isShuffle = false;
        if (Stage.PreMoveCount <= 0)
        {
            isFailWait = true;
            return;
        }
        Stage.TutorialConditionClear(ETutorialCondition.SWAP);
        Stage.ComboEnd();
        AllowSwaps();
    }

    private void AllowSwaps()
    {
        Board.IsSwapAble = true;
        if (Logic.IsAutoMode && hintInfo is not null)
            Board.PlayHint(hintInfo);
    }

    public override void Update()
    {
        if (Board.CheckRelicDrop())
            Change(Next<DropLogic>());
        RetryRefusedBotSwap();
        if (CameraWork.IsMoving || Stage.GameClear)
            return;
        if (holdForCamera)
        {
            if (CameraBusy)
                return;
            holdForCamera = false;
            DecideInput();
            return;
        }
        if (AnimationManager.AnimCount != 0 || AnimationManager.RainbowCount != 0 || Board.IsBombing)
            return;
        if (isVictoryWait)
            WaitForVictory();
        else if (isFailWait)
            WaitForFailure();
        else
            Play();
        HintTimer();
    }

    /// <summary>
    /// The board may refuse the bot's hint swap (a block that cannot leave its cell): after a while with no swap
    /// under way, the bot plays any swap the board accepts, so an autoplay never stalls on its input.
    /// </summary>
    private void RetryRefusedBotSwap()
    {
        if (!Logic.IsAutoMode || !Board.IsSwapAble || Board.HasSwapPair)
        {
            botIdleFrames = 0;
            return;
        }
        if (++botIdleFrames <= BotRetryFrames)
            return;
        botIdleFrames = 0;
        Board.PlayAnySwap();
    }

    private void WaitForVictory()
    {
        if (StageManager.CollectAnimCount != 0)
            return;
        isVictoryWait = false;
        Change(Next<VictoryLogic>());
    }

    private void WaitForFailure()
    {
        if (StageManager.CollectAnimCount != 0)
            return;
        isFailWait = false;
        Stage.ShowFailPopup();
        Logic.RecordAutoFailure();
    }

    private void Play()
    {
        gravityTime += Engine.Time.deltaTime;
        if (gravityTime > GravityDelay)
        {
            gravityTime = 0f;
            if (!Stage.IsTutorialActive())
                Board.ShowGravity();
        }
        if (isShuffle)
        {
            if (!Board.ShuffleOn)
                ShuffleEnded();
            return;
        }
        if (Board.IsSwapEnd)
            SwapLanded();
    }

    private void ShuffleEnded()
    {
        Board.IsSwapAble = true;
        hintInfo = Board.HintCheck();
        isShuffle = false;
        if (Board.PopCheck(false))
        {
            Board.ClearPopCondition();
            Change(Next<PopLogic>());
            hintInfo = null;
            return;
        }
        Board.ClearPopCondition();
        if (Stage.PreMoveCount > 0 || Stage.IsStageClear())
            AllowSwaps();
        else
            Stage.ShowFailPopup();
    }

    private void SwapLanded()
    {
        if (Board.IsCombineBlocks())
        {
            ObstacleLogic.ObstacleActive = false;
            Stage.Move();
            Change(Next<CombineBombLogic>());
            return;
        }
        if (Board.PopCheck(false))
        {
            ObstacleLogic.ObstacleActive = false;
            Stage.Move();
            Board.ClearPopCondition();
            Change(Next<PopLogic>());
            return;
        }
        Board.ClearPopCondition();
        Board.ReverseSwap();
        if (popWhenSwapSettled)
            Change(Next<PopLogic>());
    }

    private void HintTimer()
    {
        if (StateTime > HintDelay && hintInfo is not null)
        {
            if (!Stage.IsTutorialActive())
            {
                Board.ShowHint(hintInfo, !isHintShow);
                isHintShow = true;
            }
            StateTime = 0f;
        }
        StateTime += Engine.Time.deltaTime;
    }

    public override void Exit()
    {
        Stage.HideHand();
        StateTime = 0f;
        if (hintInfo is not null && isHintShow)
            Board.HideHint(hintInfo);
        Board.IsSwapAble = false;
    }
}
