using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// Runs the board of the game scene until the turn loop takes over: builds the stage at start, lets blocks fall
/// and refill every frame, pops the matches a landed swap makes and swaps back when it makes none.
/// The R key removes the bottom row of the shown map (a test hook of the same name does it in code). The S key
/// performs the next debug swap (<see cref="DebugSwap"/>); with the environment variable TUMBLEBERRY_DEBUG_SWAPS
/// set, both debug swaps run by themselves as soon as the board rests.
/// </summary>
public class GameSceneDriver : Behaviour
{
    public GameSceneBoard? board;
    private float createTime;

    /// <summary>Frames in which nothing fell, moved or refilled, in a row.</summary>
    public int StillFrames { get; private set; }

    public bool IsStill => StillFrames > 1;

    /// <summary>The environment variable that runs the debug swaps without a key.</summary>
    public const string DebugSwapsVariable = "TUMBLEBERRY_DEBUG_SWAPS";

    private readonly bool autoDebugSwaps = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DebugSwapsVariable));
    private GameBlock? debugSpecial;
    private int debugSwaps;

    /// <summary>True when the scene's turn machine runs the board; the driver then only watches it.</summary>
    private static LogicManager? Turn => Singleton<LogicManager>.GetInstance;

    protected override void Start()
    {
        if (Turn is null)
            board?.StartStage();
    }

    protected override void Update()
    {
        if (board is null)
            return;
        if (Input.GetKeyDown(KeyCode.R))
            RemoveBottomRow();
        if (IsStill && (Input.GetKeyDown(KeyCode.S) || autoDebugSwaps && debugSwaps < 2))
            DebugSwap();
        if (Turn is { } turn)
        {
            bool waiting = turn.GetStateName() == WaitUserInputLogic.Name && board.Blocks.IsMovingEnd && !board.Blocks.IsDropMoving
                && board.Blocks.SwapCount == 0 && AllSeated(board.Blocks);
            StillFrames = waiting ? StillFrames + 1 : 0;
            return;
        }
        LandSwap(board.Blocks);
        if (board.Tiles.IsBombing || AnimationManager.RainbowCount > 0)
        {
            StillFrames = 0;
            return;
        }
        StillFrames = Settle(board, Time.deltaTime) ? 0 : StillFrames + 1;
    }

    /// <summary>Every block sits on its cell (landing bounces are over).</summary>
    private static bool AllSeated(BlockManager blocks)
    {
        foreach (var block in blocks.blockList)
            if (block.Tile is { } cell && block.transform.localPosition != cell.GetPosition())
                return false;
        return true;
    }

    /// <summary>One frame of the drop state: mark and move, refill every 0.1 s of drop time, collect arrived relics.</summary>
    private bool Settle(GameSceneBoard b, float dt)
    {
        var tiles = b.Tiles;
        bool busy = tiles.DropCheck() | tiles.IsAbleToCreateBlock() | tiles.CheckRelicDrop();
        if (busy)
        {
            tiles.Drop();
            createTime += dt;
            if (createTime > b.Animation.createBlockTime)
            {
                createTime = 0f;
                tiles.CreateBlock();
            }
            tiles.RelicRemove();
        }
        b.Blocks.EndDrop();
        if (!busy && b.Blocks.IsMovingEnd && !b.Blocks.IsDropMoving && b.Blocks.PopCheck(false))
        {
            PopQueued(b.Blocks);
            busy = true;
        }
        b.Blocks.ClearPopCondition();
        return busy || b.Blocks.IsDropMoving || !b.Blocks.IsMovingEnd || b.Blocks.SwapCount > 0 || AnyBouncing(b.Blocks);
    }

    private static bool AnyBouncing(BlockManager blocks)
    {
        foreach (var block in blocks.blockList)
            if (block.IsBouncing)
                return true;
        return false;
    }

    private static void LandSwap(BlockManager blocks)
    {
        if (!blocks.IsSwapEnd)
            return;
        var stage = Singleton<StageManager>.GetInstance;
        if (blocks.IsCombineBlocks())
        {
            stage?.Move();
            blocks.ActiveCombine();
        }
        else if (blocks.PopCheck(false))
        {
            stage?.Move();
            PopQueued(blocks);
        }
        else
        {
            blocks.ClearPopCondition();
            blocks.ReverseSwap();
            return;
        }
        blocks.ClearPopCondition();
        blocks.ClearSwapBlock();
    }

    /// <summary>Resolves the queued groups (plain parts pop, specials are made) and clears the marks of the step.</summary>
    private static void PopQueued(BlockManager blocks)
    {
        blocks.Pop();
        blocks.CreateSpecialBlock();
        blocks.SetNotMasterBlock();
        blocks.BombEnd();
        Singleton<TileManager>.GetInstance?.TileBombEnd();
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
