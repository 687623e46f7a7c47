using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The drop chains: walked from every spawner downstream, then up from every end cell no spawner reached.</summary>
public partial class TileManager
{
    /// <summary>Builds the drop chains; each chain starts at its last cell and runs upstream. One chain per cell.</summary>
    public void ConnectEndToStartTile()
    {
        chainBuilds++;
        StacksChanged();
        foreach (var spawner in startTiles)
            if (!IsExistEndToStartTile(spawner))
                AddChain(WalkFromSpawner(spawner), true);
        foreach (var end in endTiles)
            if (!IsExistEndToStartTile(end))
                AddChain(WalkFromEnd(end), false);
    }

    private List<GameTile> WalkFromSpawner(GameTile spawner)
    {
        var chain = new List<GameTile>();
        var c = spawner;
        for (int guard = 0; c is not null && guard < MaxChainCells; guard++)
        {
            if (!chain.Contains(c))
                chain.Add(c);
            if (c.TileKind == ETileKind.END)
                break;
            c = c.tunnelExitGameTile ?? GameTile.PassLadders(c.GetConnectTileOrNull(c.DropDirection));
            if (c is null || c.TileKind == ETileKind.VOID || IsExistEndToStartTile(c) || chain.Contains(c))
                break;
        }
        return chain;
    }

    private static List<GameTile> WalkFromEnd(GameTile end)
    {
        var chain = new List<GameTile>();
        var c = end;
        for (int guard = 0; c is not null && guard < MaxChainCells; guard++)
        {
            chain.Add(c);
            c = UpstreamOf(c);
            if (c is not null && chain.Contains(c))
                break;
        }
        return chain;
    }

    private static GameTile? UpstreamOf(GameTile c)
    {
        if (c.tunnelEntranceGameTile is { } entrance)
            return entrance.tunnelExitGameTile == c ? entrance : null;
        var u = c.GetConnectTileOrNull(c.ReverseDirection);
        return u is not null && u.GetConnectTileOrNull(u.DropDirection) == c ? u : null;
    }

    /// <summary>Appends a chain (reversed first when walked downstream) and notes each cell's first chain.</summary>
    private void AddChain(List<GameTile> chain, bool walkedDownstream)
    {
        if (walkedDownstream)
            chain.Reverse();
        int index = endToStartTiles.Count;
        endToStartTiles.Add(chain);
        for (int i = 0; i < chain.Count; i++)
        {
            if (chain[i].chainIndex >= 0)
                continue;
            chain[i].chainIndex = index;
            chain[i].chainSlot = i;
        }
    }

    /// <summary>The cell one step downstream on the first chain that holds the cell.</summary>
    public GameTile? GetNextTileOrNull(GameTile tile) =>
        tile.chainIndex < 0 || tile.chainSlot == 0 ? null : endToStartTiles[tile.chainIndex][tile.chainSlot - 1];

    /// <summary>The cell one step upstream on the first chain that holds the cell.</summary>
    public GameTile? GetPreviousTileOrNull(GameTile _tile)
    {
        if (_tile.chainIndex < 0)
            return null;
        var chain = endToStartTiles[_tile.chainIndex];
        return _tile.chainSlot + 1 < chain.Count ? chain[_tile.chainSlot + 1] : null;
    }
}
