using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The in-play shuffle of a board without a move: after a short lead-in the shown plain blocks are dealt out again
/// until a move exists and no match is ready, then, after a pause, glide to their new cells all at once. A board
/// that finds no such deal within the attempt limit ends the stage, and still receives the last deal tried.
/// </summary>
public static class PlayShuffle
{
    /// <summary>Seconds between the start of the shuffle and the deal.</summary>
    public const float LeadIn = 0.6f;

    /// <summary>Seconds between the deal and the glide.</summary>
    public const float Pause = 0.3f;

    /// <summary>The attempt counter past which the shuffle gives up: 1002 deals in all.</summary>
    public const int LastAttempt = TileManager.ShuffleAttempts - 2;

    /// <summary>Starts the shuffle on the board object; <see cref="TileManager.ShuffleOn"/> holds until the blocks stand on their new cells.</summary>
    public static void Start(TileManager? tiles, BlockManager? blocks)
    {
        if (tiles is null || blocks is null)
            return;
        tiles.ShuffleOn = true;
        tiles.StartCoroutine(ShuffleBlockCoroutine(tiles, blocks));
    }

    private static IEnumerator ShuffleBlockCoroutine(TileManager tiles, BlockManager blocks)
    {
        tiles.ShuffleOn = true;
        yield return new WaitForSeconds(LeadIn);
        var initial = new List<(GameBlock block, GameTile cell)>();
        foreach (var cell in tiles.tileDictionary.Values)
            if (tiles.IsPreViewTile(cell) && cell.IsSwapAble(EDirection.NONE) && cell.NormalBlock is { ID: EID.NORMAL } block)
                initial.Add((block, cell));
        var destinations = new List<(GameBlock block, GameTile cell)>();
        if (!Deal(tiles, blocks, destinations))
        {
            Singleton<StageManager>.GetInstance?.GameOver();
            yield return null;
        }
        // The deal was tried on the cells; the pictures have not moved, so the blocks go back until they glide.
        foreach (var (block, cell) in initial)
            block.SetTile(cell);
        yield return new WaitForSeconds(Pause);
        foreach (var (block, cell) in destinations)
            block.MoveShuffle(cell);
        while (!blocks.IsMovingEnd)
            yield return null;
        foreach (var (block, cell) in destinations)
            block.SetTile(cell);
        tiles.ShuffleOn = false;
    }

    /// <summary>
    /// Deals the shown plain blocks that may swap and pop onto their cells at random until the board has a move and
    /// no ready match; false when the attempts run out. <paramref name="destinations"/> holds the last deal tried.
    /// </summary>
    private static bool Deal(TileManager tiles, BlockManager blocks, List<(GameBlock block, GameTile cell)> destinations)
    {
        var candidates = new List<GameBlock>();
        var free = new List<GameTile>();
        for (int attempt = 0; ; attempt++)
        {
            candidates.Clear();
            free.Clear();
            destinations.Clear();
            foreach (var cell in tiles.tileDictionary.Values)
            {
                if (tiles.IsPreViewTile(cell) && cell.IsSwapAble(EDirection.NONE) && cell.IsPopAble() && cell.NormalBlock is { ID: EID.NORMAL } block)
                {
                    candidates.Add(block);
                    free.Add(cell);
                }
            }
            foreach (var block in candidates)
            {
                int pick = Engine.Random.Range(0, free.Count);
                block.SetTile(free[pick]);
                destinations.Add((block, free[pick]));
                free.RemoveAt(pick);
            }
            bool acceptable = tiles.IsAbleToMatchWhenSwap() && !blocks.PopCheck(false);
            blocks.ClearPopCondition();
            if (acceptable)
                return true;
            if (attempt > LastAttempt)
                return false;
        }
    }
}
