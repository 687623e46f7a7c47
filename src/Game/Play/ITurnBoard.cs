using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// What the turn states ask of the board (the block registry and the board owner): every flag they poll and every
/// step they order. The game answers it with the live board; a test can answer it with a scripted one.
/// </summary>
public interface ITurnBoard
{
    // Set-up
    void InitBlocks();
    void GameStart();
    void SettingTile();
    void RelicException();
    bool IsMultiMap { get; }
    bool IsMultiCameraWorkEnd { get; }
    void StartMultiCameraWork();

    // Matching and popping
    void ClearPopCondition();
    bool PopCheck(bool isFirstSetting);
    void Pop();
    void CreateGiftBlock();
    void CreateSpecialBlock();
    void BombEnd();
    void SetNotMasterBlock();
    void TileBombEnd();
    void ClearBombCondition();
    bool IsBombing { get; }
    bool CheckEndBigAnim();

    // Falls and refills
    bool DropCheck();
    void Drop();
    bool IsAbleToCreateBlock();
    void CreateBlock();
    bool CheckRelicDrop();
    void RelicRemove();
    void EndDrop();
    bool IsDropMoving { get; }
    bool IsMovingEnd { get; }
    void SetBlockPosition();

    // Swaps and combinations
    bool IsSwapAble { get; set; }
    bool IsSwapEnd { get; }
    bool HasSwapPair { get; }
    void ReverseSwap();
    void ClearSwapBlock();
    bool IsCombineBlocks();
    void ActiveCombine();
    HintInfo? HintCheck();
    void PlayHint(HintInfo hint);
    /// <summary>The bot's fallback when its hint swap was refused: the first swap the board accepts.</summary>
    void PlayAnySwap();
    void ShowHint(HintInfo hint, bool first);
    void HideHint(HintInfo hint);

    // End of move
    void RelicCountCheck();
    bool IsRainbowBoxBroken { get; }
    void ActiveRainbowBox();
    void ActiveObstacle();
    bool IsEndObstacleActive { get; }

    // Maps, shuffle and the stage end
    void DestroyInvisibleBox();
    void GoNextMap();
    bool HasNextMap { get; }
    void SetShuffleTile();
    bool ShuffleOn { get; }
    void ShowGravity();
    bool IsActiveBomb();
    void ShowClearBomb();
    void CreateChangeBlockMissile();
    void SetBlockToItem(EID id);
}
