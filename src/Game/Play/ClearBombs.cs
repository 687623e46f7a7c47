using System.Collections;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The stage-end bombs. Each event adds 3 to the block manager's count of bombs; its pass fires one random colour bomb
/// of the shown map on a random colour, waits for the board's animations, then pops that many random draws among the
/// line, rhombus, X and fish specials of the shown map (all of them when there are fewer) and hands the turn to "POP".
/// A pass that fires nothing ends the ceremony, so a special that cannot go off never keeps the stage from its result.
/// </summary>
public static class ClearBombs
{
    /// <summary>Bombs added by one event.</summary>
    public const int PerCall = 3;

    /// <summary>The colours a colour bomb may run on at the stage end (never orange).</summary>
    public static readonly EColor[] RunColors = { EColor.RED, EColor.YELLOW, EColor.GREEN, EColor.BLUE, EColor.PURPLE };

    /// <summary>Bombs fired by the last pass (the colour bomb included); -1 before the first pass of a stage.</summary>
    public static int LastFired { get => PlaySession.Part<Passes>().lastFired; private set => PlaySession.Part<Passes>().lastFired = value; }

    /// <summary>True while a further pass may still fire something.</summary>
    public static bool MayFire => LastFired != 0;

    public static void Reset() => LastFired = -1;

    public static void Start(BlockManager? blocks)
    {
        if (blocks is null)
            return;
        blocks.clearBombCount += PerCall;
        blocks.StartCoroutine(Fire(blocks));
    }

    private static IEnumerator Fire(BlockManager blocks)
    {
        blocks.ClearSwapBlock();
        int fired = FireColourBomb(blocks) ? 1 : 0;
        while (AnimationManager.AnimCount != 0)
            yield return null;
        fired += PopSpecials(blocks);
        LastFired = fired;
        Singleton<LogicManager>.GetInstance?.ChangeLogicState(new PopLogic());
    }

    /// <summary>One random colour bomb of the shown map runs on a random colour; false when there is none.</summary>
    private static bool FireColourBomb(BlockManager blocks)
    {
        var bombs = Shown(blocks, id => id == EID.COLOR_BOMB);
        if (bombs.Count == 0)
            return false;
        var bomb = bombs[Engine.Random.Range(0, bombs.Count)];
        var color = RunColors[Engine.Random.Range(0, RunColors.Length)];
        bomb.Tile!.RegisterCombinePop(ECombine.RAINBOW_NORMAL, color);
        return true;
    }

    /// <summary>
    /// Pops every special when there are no more than the count, else the count of random draws. A block drawn again
    /// is not popped a second time: by then it has gone off (or left the board) once already.
    /// </summary>
    private static int PopSpecials(BlockManager blocks)
    {
        var specials = Shown(blocks, id => id is EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X or EID.FISH);
        int popped = 0;
        if (specials.Count < blocks.clearBombCount)
        {
            foreach (var special in specials)
                popped += PopOnce(special, null);
            return popped;
        }
        var done = new HashSet<GameBlock>(ReferenceComparer<GameBlock>.Instance);
        for (int i = 0; i < blocks.clearBombCount; i++)
            popped += PopOnce(specials[Engine.Random.Range(0, specials.Count)], done);
        return popped;
    }

    private static int PopOnce(GameBlock special, HashSet<GameBlock>? done)
    {
        if (done is not null && !done.Add(special) || !Engine.EngineObject.IsAliveObject(special) || special.Tile is null)
            return 0;
        special.Pop(true);
        return 1;
    }

    /// <summary>The registered blocks of the kinds on the shown map, in registry order.</summary>
    private static List<GameBlock> Shown(BlockManager blocks, Func<EID, bool> kind)
    {
        var tiles = Singleton<TileManager>.GetInstance;
        var found = new List<GameBlock>();
        foreach (var block in blocks.blockList)
            if (kind(block.ID) && block.Tile is { } cell && tiles is not null && tiles.IsPreViewTile(cell))
                found.Add(block);
        return found;
    }

    /// <summary>The passes of the current play.</summary>
    private sealed class Passes
    {
        public int lastFired = -1;
    }
}
