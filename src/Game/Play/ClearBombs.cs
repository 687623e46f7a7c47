using System.Collections;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The stage-end bombs: up to three specials left on the shown map go off, then the cascade runs. A pass that finds
/// nothing it can fire ends the ceremony, so a special that cannot go off alone never keeps the stage from its result.
/// </summary>
public static class ClearBombs
{
    /// <summary>Specials fired by one call.</summary>
    public const int PerCall = 3;

    /// <summary>Specials fired by the last pass; -1 before the first pass of a stage.</summary>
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
        while (AnimationManager.AnimCount != 0)
            yield return null;
        var tiles = Singleton<TileManager>.GetInstance;
        var specials = new List<GameBlock>();
        foreach (var block in blocks.blockList)
            if (block.ID is EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X or EID.COLOR_BOMB or EID.FISH
                && block.Tile is { } cell && tiles is not null && tiles.IsPreViewTile(cell))
                specials.Add(block);
        int count = Math.Min(blocks.clearBombCount, specials.Count);
        blocks.clearBombCount = 0;
        LastFired = count;
        for (int i = 0; i < count; i++)
            if (Engine.EngineObject.IsAliveObject(specials[i]) && specials[i].Tile is not null)
                specials[i].Pop(true);
        Singleton<LogicManager>.GetInstance?.ChangeLogicState(new PopLogic());
    }

    /// <summary>The passes of the current play.</summary>
    private sealed class Passes
    {
        public int lastFired = -1;
    }
}
