/*
 * Stands in for the board so that turn logic can run with no real blocks. A test sets the public
 * fields, the turn reads them through the interface, and the orders it gives are logged by name in
 * one list. Three orders also change a flag, as a real board's state would move on: starting the
 * tour, reversing a swap and shuffling. Nothing here changes those flags back, so the test decides
 * when the wait is over.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A board whose flags a test sets; it logs every step the turn orders, in order.</summary>
public sealed class ScriptedBoard : ITurnBoard
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Answers used up one per check before PopResult takes over. With true then false queued and
    /// PopResult true, the checks return true, false, then true from there on.
    /// </summary>
    public readonly Queue<bool> PopChecks = new();
    public readonly Queue<bool> DropChecks = new();
    public bool PopResult;
    public bool DropResult;
    public bool CanCreate;
    public bool RelicDrop;
    /// <summary>
    /// Flags that report something as finished start true, so a turn waits only where a test sets
    /// one to false.
    /// </summary>
    public bool BigAnimEnded = true;
    public bool Bombing;
    public bool DropMoving;
    public bool MovingEnd = true;
    public bool SwapEnd;
    public bool SwapPair;
    public bool Combine;
    public HintInfo? Hint;
    public bool RainbowBoxBroken;
    public bool ObstacleEnded = true;
    public bool MultiMap;
    public bool NextMap;
    public bool TourEnded = true;
    public bool Shuffling;
    public bool ActiveBomb;

    private void Log(string call) => Calls.Add(call);

    public void InitBlocks() => Log(nameof(InitBlocks));
    public void GameStart() => Log(nameof(GameStart));
    public void SettingTile() => Log(nameof(SettingTile));
    public void RelicException() => Log(nameof(RelicException));
    public bool IsMultiMap => MultiMap;
    public bool IsMultiCameraWorkEnd => TourEnded;
    /// <summary>
    /// The tour counts as running from here until the test sets TourEnded to true.
    /// </summary>
    public void StartMultiCameraWork() { Log(nameof(StartMultiCameraWork)); TourEnded = false; }
    public void ClearPopCondition() => Log(nameof(ClearPopCondition));
    /// <summary>
    /// The argument is neither logged nor used, so a first-setting check looks the same in the log
    /// as a later one.
    /// </summary>
    public bool PopCheck(bool isFirstSetting) { Log(nameof(PopCheck)); return PopChecks.Count > 0 ? PopChecks.Dequeue() : PopResult; }
    public void Pop() => Log(nameof(Pop));
    public void CreateGiftBlock() => Log(nameof(CreateGiftBlock));
    public void CreateSpecialBlock() => Log(nameof(CreateSpecialBlock));
    public void BombEnd() => Log(nameof(BombEnd));
    public void SetNotMasterBlock() => Log(nameof(SetNotMasterBlock));
    public void TileBombEnd() => Log(nameof(TileBombEnd));
    public void ClearBombCondition() => Log(nameof(ClearBombCondition));
    /// <summary>
    /// Plain queries such as this are not logged, because a state may poll them and the list would
    /// fill with repeats.
    /// </summary>
    public bool IsBombing => Bombing;
    public bool CheckEndBigAnim() => BigAnimEnded;
    public bool DropCheck() { Log(nameof(DropCheck)); return DropChecks.Count > 0 ? DropChecks.Dequeue() : DropResult; }
    public void Drop() => Log(nameof(Drop));
    public bool IsAbleToCreateBlock() => CanCreate;
    public void CreateBlock() => Log(nameof(CreateBlock));
    public bool CheckRelicDrop() => RelicDrop;
    public void RelicRemove() => Log(nameof(RelicRemove));
    public void EndDrop() => Log(nameof(EndDrop));
    public bool IsDropMoving => DropMoving;
    public bool IsMovingEnd => MovingEnd;
    public void SetBlockPosition() => Log(nameof(SetBlockPosition));
    public bool IsSwapAble { get; set; }
    public bool IsSwapEnd => SwapEnd;
    /// <summary>
    /// A finished swap implies a pair, so setting SwapEnd alone is enough.
    /// </summary>
    public bool HasSwapPair => SwapPair || SwapEnd;
    /// <summary>
    /// Both flags must drop, since either one alone would keep HasSwapPair true.
    /// </summary>
    public void ReverseSwap() { Log(nameof(ReverseSwap)); SwapEnd = false; SwapPair = false; }
    public void ClearSwapBlock() => Log(nameof(ClearSwapBlock));
    public bool IsCombineBlocks() => Combine;
    public void ActiveCombine() => Log(nameof(ActiveCombine));
    /// <summary>
    /// Returns the same hint at each call; the default null means no move is found.
    /// </summary>
    public HintInfo? HintCheck() { Log(nameof(HintCheck)); return Hint; }
    public void PlayHint(HintInfo hint) => Log(nameof(PlayHint));
    public void PlayAnySwap() => Log(nameof(PlayAnySwap));
    /// <summary>
    /// The two showings get different names, so a test can tell the first from a repeat; the hint
    /// itself is not logged.
    /// </summary>
    public void ShowHint(HintInfo hint, bool first) => Log(first ? "ShowHintOutline" : "ShowHint");
    public void HideHint(HintInfo hint) => Log(nameof(HideHint));
    public void RelicCountCheck() => Log(nameof(RelicCountCheck));
    public bool IsRainbowBoxBroken => RainbowBoxBroken;
    public void ActiveRainbowBox() => Log(nameof(ActiveRainbowBox));
    public void ActiveObstacle() => Log(nameof(ActiveObstacle));
    public bool IsEndObstacleActive => ObstacleEnded;
    public void DestroyInvisibleBox() => Log(nameof(DestroyInvisibleBox));
    public void GoNextMap() => Log(nameof(GoNextMap));
    public bool HasNextMap => NextMap;
    /// <summary>
    /// ShuffleOn stays true after this until the test clears Shuffling.
    /// </summary>
    public void SetShuffleTile() { Log(nameof(SetShuffleTile)); Shuffling = true; }
    public bool ShuffleOn => Shuffling;
    public void ShowGravity() => Log(nameof(ShowGravity));
    public bool IsActiveBomb() => ActiveBomb;
    public void ShowClearBomb() => Log(nameof(ShowClearBomb));
    public void CreateChangeBlockMissile() => Log(nameof(CreateChangeBlockMissile));
    public void SetBlockToItem(EID id) => Log(nameof(SetBlockToItem) + " " + id);
}
