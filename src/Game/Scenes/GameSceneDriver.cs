using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// Watches the board of the game scene while its turn machine runs it, and offers the debug keys: R removes the
/// bottom row of the shown map (a test hook of the same name does it in code) and the turn machine refills it; S
/// performs the next debug swap (<see cref="DebugSwap"/>), which the turn machine charges like a player's; B fires
/// the next blast at the centre of the shown map (<see cref="DebugBlast"/>). With the
/// environment variable TUMBLEBERRY_DEBUG_SWAPS set, both debug swaps run by themselves as soon as the board rests.
/// </summary>
public partial class GameSceneDriver : Behaviour
{
    public GameSceneBoard? board;

    /// <summary>Frames in a row in which the turn waited for input on a board at rest.</summary>
    public int StillFrames { get; private set; }

    public bool IsStill => StillFrames > 1;

    /// <summary>The environment variable that runs the debug swaps without a key.</summary>
    public const string DebugSwapsVariable = "TUMBLEBERRY_DEBUG_SWAPS";

    private readonly bool autoDebugSwaps = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DebugSwapsVariable));
    private GameBlock? debugSpecial;
    private int debugSwaps;

    /// <summary>The scene's turn machine, the only loop that pops, drops and refills the board.</summary>
    private static LogicManager? Turn => Singleton<LogicManager>.GetInstance;

    protected override void Update()
    {
        if (board is null)
            return;
        if (Input.GetKeyDown(KeyCode.R))
            RemoveBottomRow();
        if (IsStill && (Input.GetKeyDown(KeyCode.S) || autoDebugSwaps && debugSwaps < 2))
            DebugSwap();
        // The hint's bob keeps blocks off their cells, so the blast key asks only for the turn to wait for input.
        if (Input.GetKeyDown(KeyCode.B) && Turn?.GetStateName() == WaitUserInputLogic.Name && board.Blocks.IsSwapAble)
            DebugBlast();
        StillFrames = Turn is { } turn && IsWaitingAtRest(turn, board.Blocks) ? StillFrames + 1 : 0;
    }

    private static bool IsWaitingAtRest(LogicManager turn, BlockManager blocks) =>
        turn.GetStateName() == WaitUserInputLogic.Name && blocks.IsMovingEnd && !blocks.IsDropMoving && blocks.SwapCount == 0
        && AllSeated(blocks);

    /// <summary>Every block sits on its cell (landing bounces are over).</summary>
    private static bool AllSeated(BlockManager blocks)
    {
        foreach (var block in blocks.blockList)
            if (block.Tile is { } cell && block.transform.localPosition != cell.GetPosition())
                return false;
        return true;
    }

    /// <summary>
    /// The next debug swap on a resting board: first a swap that lines up four and makes a line bomb, then a
    /// swap of that bomb with a second line bomb beside it, which fires the cross. False when none was made.
    /// </summary>
    public bool DebugSwap()
    {
        if (board is null)
            return false;
        bool swapped;
        if (debugSpecial is { Tile: not null } special && EngineObject.IsAliveObject(special) && ItemKinds.IsSpecial(special.ID))
        {
            swapped = MatchShowcase.SwapForCombination(board.Blocks, special);
            debugSpecial = null;
        }
        else
        {
            debugSpecial = MatchShowcase.SwapForSpecial(board.Tiles, board.Blocks);
            swapped = debugSpecial is not null;
        }
        debugSwaps++;
        Debug.Log("GameSceneDriver: debug swap " + debugSwaps + (swapped ? " made" : " found no room") + " at frame " + Time.frameCount);
        StillFrames = 0;
        return swapped;
    }

    /// <summary>Removes the plain blocks of the bottom row of the shown map; the board then falls and refills. Returns how many.</summary>
    public int RemoveBottomRow()
    {
        if (board is null)
            return 0;
        var tiles = board.Tiles;
        int removed = 0;
        int y = tiles.preViewMap_leftTopTile_matrix.y + 8;
        for (int x = tiles.preViewMap_leftTopTile_matrix.x; x <= tiles.preViewMap_leftTopTile_matrix.x + 8; x++)
        {
            if (tiles.GetTileOrNull(new Vector2Int(x, y))?.NormalBlock is not { } block || block.ID != EID.NORMAL)
                continue;
            block.Tile!.RemoveBlock(block);
            block.Clear();
            removed++;
        }
        StillFrames = 0;
        Turn?.ChangeLogicState(new PopLogic());
        return removed;
    }
}
