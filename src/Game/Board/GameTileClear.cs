using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Tearing a cell down with its board.</summary>
public partial class GameTile
{
    /// <summary>Empties the stack, the links and the per-move marks.</summary>
    public void Clear()
    {
        blocks.Clear();
        StackChanged();
        Array.Clear(connectTiles);
        tunnelEntranceGameTile = null;
        tunnelExitGameTile = null;
        chainIndex = -1;
        chainSlot = -1;
        IsSpecialTile = false;
        SpecialTileValue = -1;
        IsRelicTarget = false;
    }
}
