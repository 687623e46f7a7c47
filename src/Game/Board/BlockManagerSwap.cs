using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The swapped pair: recorded by the cell's swap, landed when both tweens end, or swapped back.</summary>
public partial class BlockManager
{
    /// <summary>Swaps allowed, every block at rest, no blast or booster running and no board animation counted.</summary>
    public bool SwapOkay => IsSwapAble && IsMovingEnd && Singleton<TileManager>.GetInstance is not ({ IsBombing: true } or { IsBoosterActive: true })
        && (Stage?.AnimCount ?? 0) == 0;

    public void InputSwapBlock(GameBlock first, GameBlock second)
    {
        firstBlock = first;
        secondBlock = second;
    }

    public void StartBlockSwap() => swapCount++;

    public void EndBlockSwap()
    {
        swapCount = Math.Max(0, swapCount - 1);
        Singleton<TileManager>.GetInstance?.SwapReset();
    }

    /// <summary>Both blocks of the pair are recorded and no swap tween runs.</summary>
    public bool IsSwapEnd => firstBlock is not null && secondBlock is not null && swapCount == 0;

    /// <summary>Swaps the recorded pair back and forgets it; nothing without a full pair.</summary>
    public void ReverseSwap()
    {
        if (firstBlock is null || secondBlock is null)
            return;
        var firstCell = secondBlock.Tile;
        var secondCell = firstBlock.Tile;
        if (firstCell is not null && secondCell is not null)
        {
            Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockSwap);
            firstBlock.Swap(firstCell);
            secondBlock.Swap(secondCell);
        }
        ClearSwapBlock();
    }

    public void ClearSwapBlock()
    {
        firstBlock = null;
        secondBlock = null;
    }
}
