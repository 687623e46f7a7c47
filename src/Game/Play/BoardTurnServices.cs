using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The live board behind the turn states: the scene's block registry and board owner. A missing manager answers
/// "nothing to do" (no match, no fall, no move), so a scene without a board never holds the turn.
/// </summary>
public sealed class BoardTurnServices : ITurnBoard
{
    private static BlockManager? Blocks => Singleton<BlockManager>.GetInstance;
    private static TileManager? Tiles => Singleton<TileManager>.GetInstance;

    public void InitBlocks() => Blocks?.Init();
    public void GameStart() => Tiles?.GameStart();
    /// <summary>Builds the board; a single map is shown at once (several maps are toured from the set-up state).</summary>
    public void SettingTile()
    {
        if (Tiles is not { } tiles)
            return;
        tiles.SettingTile();
        if (!tiles.IsMultiMap)
            tiles.ShowWindow();
    }
    public void RelicException() => Tiles?.RelicException();
    public bool IsMultiMap => Tiles?.IsMultiMap ?? false;
    public bool IsMultiCameraWorkEnd => Tiles?.IsMultiCameraWorkEnd ?? true;
    public void StartMultiCameraWork() => Tiles?.StartMultiCameraWork();

    public void ClearPopCondition() => Blocks?.ClearPopCondition();
    public bool PopCheck(bool isFirstSetting) => Blocks?.PopCheck(isFirstSetting) ?? false;
    public void Pop() => Blocks?.Pop();
    public void CreateGiftBlock()
    {
        if (Blocks is { } blocks)
            GiftBoxContents.CreateGiftBlock(blocks);
    }
    public void CreateSpecialBlock() => Blocks?.CreateSpecialBlock();
    public void BombEnd() => Blocks?.BombEnd();
    public void SetNotMasterBlock() => Blocks?.SetNotMasterBlock();
    public void TileBombEnd() => Tiles?.TileBombEnd();
    public void ClearBombCondition() => Tiles?.ClearBombCondition();
    public bool IsBombing => Tiles?.IsBombing ?? false;

    /// <summary>Every big object has finished its part animation.</summary>
    public bool CheckEndBigAnim() => Tiles?.CheckEndBigAnim() ?? true;

    public bool DropCheck() => Tiles?.DropCheck() ?? false;
    public void Drop() => Tiles?.Drop();
    public bool IsAbleToCreateBlock() => Tiles?.IsAbleToCreateBlock() ?? false;
    public void CreateBlock() => Tiles?.CreateBlock();
    public bool CheckRelicDrop() => Tiles?.CheckRelicDrop() ?? false;
    public void RelicRemove() => Tiles?.RelicRemove();
    public void EndDrop() => Blocks?.EndDrop();
    public bool IsDropMoving => Blocks?.IsDropMoving ?? false;
    public bool IsMovingEnd => Blocks?.IsMovingEnd ?? true;
    public void SetBlockPosition() => Blocks?.SetBlockPosition();

    public bool IsSwapAble
    {
        get => Blocks?.IsSwapAble ?? false;
        set
        {
            if (Blocks is { } blocks)
                blocks.IsSwapAble = value;
        }
    }

    public bool IsSwapEnd => Blocks?.IsSwapEnd ?? false;
    public bool HasSwapPair => Blocks is { } b && (b.firstBlock is not null || b.secondBlock is not null || b.SwapCount > 0);
    public void ReverseSwap() => Blocks?.ReverseSwap();
    public void ClearSwapBlock() => Blocks?.ClearSwapBlock();
    public bool IsCombineBlocks() => Blocks?.IsCombineBlocks() ?? false;
    public void ActiveCombine() => Blocks?.ActiveCombine();
    public HintInfo? HintCheck() => Blocks?.HintCheck();

    /// <summary>The bot's move: the hint's block dragged toward the hint's side with the pointer.</summary>
    public void PlayHint(HintInfo hint) => PointerBot.Find()?.Drag(hint.moveBlock, hint.moveBlockDirection);

    private readonly List<GameTile> swapCells = new();
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    /// <summary>
    /// The pointer drags the first block that looks swappable toward a shown neighbour that looks swappable, tried
    /// from a random cell of the shown map; when the board still refuses, the input state calls again later.
    /// </summary>
    public void PlayAnySwap()
    {
        if (Tiles is not { } tiles || PointerBot.Find() is not { } bot)
            return;
        swapCells.Clear();
        foreach (var cell in tiles.tileDictionary.Values)
            if (tiles.IsPreViewTile(cell) && cell.NormalBlock is not null && cell.IsSwapAble(EDirection.NONE))
                swapCells.Add(cell);
        int offset = swapCells.Count == 0 ? 0 : Engine.Random.Range(0, swapCells.Count);
        for (int i = 0; i < swapCells.Count; i++)
        {
            var cell = swapCells[(i + offset) % swapCells.Count];
            foreach (var direction in Sides)
                if (LooksSwappable(tiles, cell, direction) && bot.Drag(cell.NormalBlock!, direction))
                    return;
        }
    }

    private static bool LooksSwappable(TileManager tiles, GameTile cell, EDirection direction) =>
        cell.IsSwapAble(direction) && cell.GetConnectTileOrNull(direction) is { } other
        && other.NormalBlock is not null && other.IsSwapAble(EDirection.NONE) && tiles.IsPreViewTile(other);

    private readonly HintOutline hintOutline = new();

    /// <summary>The hint lifts the block to drag above the board, outlines the line it makes and bobs its blocks.</summary>
    public void ShowHint(HintInfo hint, bool first)
    {
        if (Engine.EngineObject.IsAliveObject(hint.moveBlock) && hint.moveBlock.Tile is not null)
            hint.moveBlock.SetHighlight(true);
        hintOutline.Show(hint, first);
    }

    public void HideHint(HintInfo hint)
    {
        if (Engine.EngineObject.IsAliveObject(hint.moveBlock))
            hint.moveBlock.SetHighlight(false);
        hintOutline.Hide(hint);
    }

    public void RelicCountCheck()
    {
        if (Blocks is { } blocks)
            RelicCoolDowns.RelicCountCheck(blocks);
    }

    public bool IsRainbowBoxBroken => Blocks?.IsRainbowBoxBroken ?? false;

    public void ActiveRainbowBox() => Blocks?.ActiveRainbowBox();

    /// <summary>The end-of-move obstacle step, run by the obstacle folder's step.</summary>
    public void ActiveObstacle()
    {
        if (Blocks is { } blocks)
            EndOfMoveObstacleStep.ActiveObstacle(blocks);
    }

    public bool IsEndObstacleActive => Blocks?.IsEndObstacleActive ?? true;

    public void DestroyInvisibleBox()
    {
        if (Blocks is { } blocks)
            InvisibleBoxes.DestroyInvisibleBox(blocks);
    }

    public void GoNextMap() => Tiles?.GoNextMap();

    public bool HasNextMap => Tiles is { } t && t.IsMultiMap && t.preMapNumber + 1 < t.multimapOrder.Length;

    public void SetShuffleTile() => PlayShuffle.Start(Tiles, Blocks);

    public bool ShuffleOn => Tiles?.ShuffleOn ?? false;

    public void ShowGravity()
    {
        if (Tiles is { } tiles)
            tiles.StartCoroutine(tiles.CreateGravityCoroutine());
    }

    public bool IsActiveBomb() => ClearBombs.MayFire && (Blocks?.IsActiveBomb() ?? false);

    public void ShowClearBomb() => ClearBombs.Start(Blocks);

    public void CreateChangeBlockMissile() => RemainMoveFirework.Shoot(Blocks);

    public void SetBlockToItem(EID id) => RemainMoveFirework.ChangeRandomBlock(Blocks, id);
}
