using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The in-play shuffle of a board without a move: the shown plain blocks are dealt out again until a move exists
/// and no match is ready, then glide to their new cells. A board that finds no such deal ends the stage.
/// </summary>
public static class PlayShuffle
{
    public static void Start(TileManager? tiles, BlockManager? blocks)
    {
        if (tiles is null || blocks is null)
            return;
        var movers = new List<GameBlock>();
        var cells = new List<GameTile>();
        foreach (var cell in tiles.tileDictionary.Values)
            if (tiles.IsPreViewTile(cell) && cell.IsSwapAble(EDirection.NONE) && cell.IsPopAble() && cell.NormalBlock is { ID: EID.NORMAL } block)
            {
                movers.Add(block);
                cells.Add(cell);
            }
        if (movers.Count == 0 || !Deal(blocks, movers, cells))
        {
            Singleton<StageManager>.GetInstance?.GameOver();
            return;
        }
        tiles.ShuffleOn = true;
        foreach (var block in movers)
            if (block.Tile is { } target)
                block.MoveShuffle(target);
        tiles.StartCoroutine(WaitForRest(tiles, blocks));
    }

    /// <summary>
    /// Deals the blocks onto the cells until the board has a move and no ready match. False when no deal works: the
    /// blocks are then back on their own cells, where they still stand.
    /// </summary>
    private static bool Deal(BlockManager blocks, List<GameBlock> movers, List<GameTile> cells)
    {
        var order = new List<GameTile>(cells.Count);
        for (int attempt = 0; attempt < TileManager.ShuffleAttempts; attempt++)
        {
            order.Clear();
            order.AddRange(cells);
            foreach (var block in movers)
            {
                int pick = Engine.Random.Range(0, order.Count);
                block.SetTile(order[pick]);
                order.RemoveAt(pick);
            }
            bool ready = blocks.PopCheck(false);
            blocks.ClearPopCondition();
            if (!ready && blocks.HintCheck() is not null)
                return true;
        }
        for (int i = 0; i < movers.Count; i++)
            movers[i].SetTile(cells[i]);
        return false;
    }

    private static IEnumerator WaitForRest(TileManager tiles, BlockManager blocks)
    {
        yield return null;
        while (!blocks.IsMovingEnd)
            yield return null;
        tiles.ShuffleOn = false;
    }
}
