using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The jam test of a matched group.</summary>
public partial class TileManager
{
    /// <summary>
    /// Walks the blocks in order: a block without a cell ends the walk with false, a block standing on free jam
    /// ends it with true.
    /// </summary>
    public bool IsJamTiles(List<GameBlock> blocks)
    {
        foreach (var block in blocks)
        {
            if (block.Tile is not { } cell)
                return false;
            if (cell.IsFreeJam())
                return true;
        }
        return false;
    }
}
