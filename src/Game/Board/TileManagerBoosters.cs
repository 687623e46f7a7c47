using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The boosters on the board: a tap on a shown block with a booster selected spends one from the stock, shows the
/// booster's effect on the cell and fires its blast once the effect has played; the cascade then takes over. No
/// move is spent, and no swap can start from the tap until the cascade has begun.
/// </summary>
public partial class TileManager
{
    /// <summary>A booster's routine runs: from the tap until the board is handed to the drop state.</summary>
    public bool IsBoosterActive { get; private set; }

    /// <summary>Applies the selected booster to a tapped block; taps that do not qualify change nothing.</summary>
    public void ClickBlock(GameBlock block)
    {
        var stage = BoardStage.Current;
        if (stage is null || !stage.IsAwaitingInput || IsBoosterActive)
            return;
        var item = stage.SelectedBooster;
        // A swap already under way lands first; a tap meanwhile would fire on a block between two cells.
        if (!IsBoosterTarget(block, item) || Singleton<BlockManager>.GetInstance is { SwapCount: > 0 })
            return;
        if (!stage.SpendBooster(item))
        {
            stage.EndBoosterChoice();
            return;
        }
        IsBoosterActive = true;
        stage.AnimCount++;
        stage.ShowBoosterEffect(item, block);
        StartCoroutine(ItemCoroutine(block, item));
    }

    /// <summary>Whether the booster can be used on the block: the hammer only where it breaks, the colour only on plain blocks and specials.</summary>
    public static bool IsBoosterTarget(GameBlock block, EUseItem item)
    {
        if (block.Tile is null)
            return false;
        return item switch
        {
            EUseItem.HAMMER => block.Property.popProperty.Break,
            EUseItem.CROSS or EUseItem.BOMB => true,
            EUseItem.COLOR => block.ID is >= EID.NORMAL and <= EID.FISH,
            _ => false,
        };
    }

    /// <summary>
    /// The booster's routine: once its effect has played, the blast goes off from the tapped cell; when every
    /// animation, colour-bomb run and blast has ended, the drop state takes over. The cell is looked up again after
    /// the wait, and the block is acted on only while it still stands there as what was tapped.
    /// </summary>
    public IEnumerator ItemCoroutine(GameBlock block, EUseItem useItem)
    {
        var at = block.Tile?.Matrix;
        var id = block.ID;
        var color = block.Color;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.CashBlockSelect);
        BoardStage.Current?.EndBoosterChoice();
        while (AnimCount != 0)
            yield return null;
        var cell = at is { } matrix ? GetTileOrNull(matrix) : null;
        bool Stands() => cell is not null && ReferenceEquals(block.Tile, cell) && block.ID == id;
        if (cell is not null)
            FireBooster(cell, Stands() ? block : null, useItem, id, color);
        while (AnimCount != 0)
            yield return null;
        if (useItem == EUseItem.BOMB && Stands())
            cell!.BombPop();
        while ((BoardStage.Current?.RainbowCount ?? 0) != 0)
            yield return null;
        while (IsBombing)
            yield return null;
        IsBoosterActive = false;
        BoardStage.Current?.StartCascade();
    }

    private static int AnimCount => BoardStage.Current?.AnimCount ?? 0;

    /// <summary>The booster's blast from the cell; <paramref name="block"/> is the tapped block when it still stands there.</summary>
    private static void FireBooster(GameTile cell, GameBlock? block, EUseItem item, EID id, EColor color)
    {
        if (item == EUseItem.HAMMER)
        {
            Singleton<SoundManager>.GetInstance?.Play(SoundRole.UseHammer);
            cell.BombPop();
            return;
        }
        var manager = Singleton<BlockManager>.GetInstance;
        manager?.MoneyItemJamApply(cell);
        switch (item)
        {
            case EUseItem.CROSS when id == EID.RHOMBUS:
                cell.RegisterCombinePop(ECombine.BIG_CROSS, color);
                TakeOff(cell, block);
                break;
            case EUseItem.CROSS:
                cell.RegisterCombinePop(ECombine.CROSS, color);
                block?.BombPop();
                break;
            case EUseItem.BOMB:
                cell.RegisterCombinePop(ECombine.BIG_RHOMBUS, color);
                break;
            case EUseItem.COLOR:
                // Two colour bombs flood from the cell: the tapped one leaves without a run of its own.
                if (id == EID.COLOR_BOMB)
                    TakeOff(cell, block);
                cell.RegisterCombinePop(ColourCombination(id), color);
                break;
        }
        if (manager is not null)
            manager.hasJamInCombine = false;
    }

    /// <summary>The colour-bomb combination the colour booster fires on a block of that kind.</summary>
    public static ECombine ColourCombination(EID id) => id switch
    {
        EID.HORIZONTAL or EID.VERTICAL => ECombine.RAINBOW_DIRECTION,
        EID.RHOMBUS => ECombine.RAINBOW_RHOMBUS,
        EID.X => ECombine.RAINBOW_X,
        EID.FISH => ECombine.RAINBOW_FISH,
        EID.COLOR_BOMB => ECombine.RAINBOW_RAINBOW,
        _ => ECombine.RAINBOW_NORMAL,
    };

    /// <summary>The special leaves play without its own blast: it counts for its mission and goes back to the pool.</summary>
    private static void TakeOff(GameTile cell, GameBlock? block)
    {
        if (block is null)
            return;
        block.Remove();
        block.Clear();
        cell.RemoveBlock(block);
    }
}
