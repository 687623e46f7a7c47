using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The debug swaps of the game scene. The first recolours four plain blocks of the shown map so that dragging
/// one of them up lines up four of a kind: the line pops, the three servants slide into the master and it
/// becomes a line bomb. The second turns a neighbour of that bomb into another line bomb and swaps the two:
/// the cross combination sweeps the board in blast waves and the board cascades.
/// </summary>
public static class MatchShowcase
{
    private static readonly EColor[] Colors = { EColor.RED, EColor.YELLOW, EColor.GREEN, EColor.BLUE, EColor.PURPLE, EColor.ORANGE };

    /// <summary>Arranges and performs the special-making swap; the block that becomes the special, or null when no spot fits.</summary>
    public static GameBlock? SwapForSpecial(TileManager tiles, BlockManager blocks)
    {
        var top = tiles.preViewMap_leftTopTile_matrix;
        for (int y = top.y + 3; y < top.y + 8; y++)
        {
            for (int x = top.x; x + 3 < top.x + 9; x++)
            {
                if (Arrange(tiles, blocks, x, y) is { } mover && Swapped(blocks, mover.Tile!, EDirection.UP))
                    return mover;
            }
        }
        Debug.LogWarning("MatchShowcase: no room on the shown map for a line of four");
        return null;
    }

    /// <summary>Turns a plain neighbour of the special into a line bomb and swaps the two; false when none can be swapped.</summary>
    public static bool SwapForCombination(BlockManager blocks, GameBlock special)
    {
        if (special.Tile is not { } cell || !ItemKinds.IsSpecial(special.ID))
            return false;
        foreach (var side in new[] { EDirection.UP, EDirection.DOWN, EDirection.LEFT, EDirection.RIGHT })
        {
            if (cell.GetConnectTileOrNull(side)?.NormalBlock is not { ID: EID.NORMAL } partner)
                continue;
            var id = special.ID == EID.HORIZONTAL ? EID.VERTICAL : EID.HORIZONTAL;
            partner.Setting(partner.Color, id, 1, 0);
            partner.ApplySprite();
            if (Swapped(blocks, cell, side))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Colours cells (x, y), (x+1, y), (x+3, y) and (x+2, y+1) alike, in the first colour that makes no match
    /// yet and differs from the block at (x+2, y); the block to drag, or null when the spot does not fit.
    /// </summary>
    private static GameBlock? Arrange(TileManager tiles, BlockManager blocks, int x, int y)
    {
        var line = new[] { Plain(tiles, x, y), Plain(tiles, x + 1, y), Plain(tiles, x + 3, y), Plain(tiles, x + 2, y + 1) };
        var gap = Plain(tiles, x + 2, y);
        if (gap is null || Array.Exists(line, b => b is null))
            return null;
        var before = Array.ConvertAll(line, b => b!.Color);
        foreach (var color in Colors)
        {
            if (color == gap.Color || !IsStageColor(blocks, color))
                continue;
            Paint(line, color);
            bool matches = blocks.PopCheck(false);
            blocks.ClearPopCondition();
            if (!matches)
                return line[3];
        }
        for (int i = 0; i < line.Length; i++)
            Paint(line[i]!, before[i]);
        return null;
    }

    private static bool IsStageColor(BlockManager blocks, EColor color)
    {
        foreach (var block in blocks.blockList)
            if (block.ID == EID.NORMAL && block.Color == color)
                return true;
        return false;
    }

    private static void Paint(GameBlock?[] line, EColor color)
    {
        foreach (var block in line)
            Paint(block!, color);
    }

    private static void Paint(GameBlock block, EColor color)
    {
        block.Setting(color, EID.NORMAL, block.HP, block.ETC);
        block.ApplySprite();
    }

    private static GameBlock? Plain(TileManager tiles, int x, int y) =>
        tiles.GetTileOrNull(new Vector2Int(x, y)) is { } cell && cell.IsSwapAble(EDirection.NONE) && tiles.IsPreViewTile(cell)
        && cell.NormalBlock is { ID: EID.NORMAL } block ? block : null;

    private static bool Swapped(BlockManager blocks, GameTile cell, EDirection side)
    {
        int before = blocks.SwapCount;
        cell.Swap(side);
        return blocks.SwapCount > before;
    }
}
