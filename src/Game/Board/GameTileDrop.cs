using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The cell's part of gravity and refill: may it give up or take a block, and the one-step move.</summary>
public partial class GameTile
{
    /// <summary>May the cell give up its normal block (toward <paramref name="direction"/>; NONE tests the contents only).</summary>
    public bool IsDropAble(EDirection direction)
    {
        var board = Board;
        if (!Stack(board).letsGo)
            return false;
        if (tunnelExitGameTile is not null)
            return tunnelExitGameTile.IsDroppedAble();
        if (direction == EDirection.NONE)
            return true;
        if (board is not null && board.CheckBarricade(this, direction))
            return false;
        return PassLadders(GetConnectTileOrNull(direction)) is { } target && target.IsDroppedAble();
    }

    /// <summary>From a neighbour, skips the ladder cells along their own drop directions.</summary>
    internal static GameTile? PassLadders(GameTile? cell)
    {
        for (int guard = 0; cell is not null && cell.TileKind == ETileKind.LADDER && guard < TileManager.MaxChainCells; guard++)
            cell = cell.GetConnectTileOrNull(cell.DropDirection);
        return cell is { TileKind: ETileKind.LADDER } ? null : cell;
    }

    /// <summary>May the cell take a falling block: every block lets blocks in and a block on layer NORMAL is leaving.</summary>
    public bool IsDroppedAble()
    {
        if (tile.tileKind is ETileKind.VOID or ETileKind.LADDER or ETileKind.START)
            return false;
        var stack = Stack();
        if (!stack.letsIn)
            return false;
        return stack.normals > 1 ? EveryNormalIsLeaving() : stack.normal is not { IsDropped: false };
    }

    /// <summary>Moves the cell's normal block one step (straight, diagonal, over ladders or through a tunnel).</summary>
    public void Drop()
    {
        if (!IsDropAble(EDirection.NONE) || NormalBlock is null)
            return;
        EDirection direction;
        if (IsSideDrop)
        {
            direction = SideDropDirection;
            IsSideDrop = false;
        }
        else
        {
            direction = DropDirection;
            if (!IsDropAble(direction))
                return;
        }
        if (tunnelExitGameTile is not null)
        {
            MoveFirstFaller(tunnelExitGameTile, true);
            return;
        }
        var next = GetConnectTileOrNull(direction);
        if (next is null || next.TileKind == ETileKind.VOID)
            return;
        var target = PassLadders(next);
        if (target is null)
            return;
        MoveFirstFaller(target, target != next);
    }

    private void MoveFirstFaller(GameTile target, bool passage)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (block.Depth != EDepth.NORMAL || !block.IsDropAble())
                continue;
            bool moved = passage ? block.EnterTunnel(target, EDirection.NONE, EDirection.NONE) : block.Drop(target);
            if (!moved)
                continue;
            RemoveBlock(block);
            return;
        }
    }

    /// <summary>May this spawner take a new block: nothing on layer NORMAL and nothing that caps it.</summary>
    public bool IsCreateBlock()
    {
        foreach (var block in blocks)
        {
            if (block.Depth == EDepth.NORMAL)
                return false;
            if (block.ID is EID.JAIL or EID.ICE or EID.BANDAGE or EID.RELIC_IN_INVISIBLE_BOX or EID.INVISIBLE_BOX)
                return false;
        }
        return true;
    }
}
