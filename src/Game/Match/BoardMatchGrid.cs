using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Takes the picture of the live board that the match, shape and hint rules read: every cell of the board
/// owner and every registered block, in registry order (or those of the shown window alone, for the pop check).
/// Index i of the grid's blocks is <see cref="BlockAt"/>(i).
/// </summary>
public sealed partial class BoardMatchGrid : IBoardPicture
{
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private readonly List<GameBlock> blocks = new();
    private readonly Dictionary<GameBlock, int> indexOf = new(ReferenceComparer<GameBlock>.Instance);

    /// <summary>The board place of the grid's first cell: the shown window's top-left cell in a pop check's picture.</summary>
    private Vector2Int origin;

    /// <summary>Whether <see cref="indexOf"/> holds the blocks of the last capture: the pop check never asks it, so it is filled on the first question.</summary>
    private bool indexed;

    public MatchGrid Grid { get; } = new();

    public GameBlock BlockAt(int index) => blocks[index];

    /// <summary>The grid index of a registered block, or -1.</summary>
    public int IndexOf(GameBlock? block)
    {
        if (block is null)
            return -1;
        if (!indexed)
            Index();
        return indexOf.TryGetValue(block, out int i) ? i : -1;
    }

    private void Index()
    {
        indexOf.Clear();
        indexOf.EnsureCapacity(blocks.Count);
        for (int i = 0; i < blocks.Count; i++)
            indexOf[blocks[i]] = i;
        indexed = true;
    }

    /// <summary>
    /// Refills the picture from the board owner and the block registry of the current scene; with
    /// <paramref name="forPopCheck"/>, only what the pop check of a play reads (see the other overload).
    /// </summary>
    public void Capture(bool forPopCheck = false)
    {
        var board = Singleton<TileManager>.GetInstance;
        var registry = Singleton<BlockManager>.GetInstance;
        Capture(board?.tileDictionary.Values ?? NoCells, board, registry?.blockList ?? NoBlocks, forPopCheck);
    }

    private static readonly Dictionary<Vector2Int, GameTile>.ValueCollection NoCells = new Dictionary<Vector2Int, GameTile>().Values;
    private static readonly List<GameBlock> NoBlocks = new();

    /// <summary>
    /// Refills the picture from the given cells and the registered blocks, in registry order. With
    /// <paramref name="forPopCheck"/> only what the pop check of a play and the shape cuts of its groups read: the
    /// cells of the shown window and the blocks lying in them (their floods, runs and squares stop at a cell that is
    /// not shown; on a board of two maps that is half of it), and of each cell neither its swap sides nor what a
    /// side hit or a landing would do there, which only the hint search reads.
    /// </summary>
    public void Capture(Dictionary<Vector2Int, GameTile>.ValueCollection cells, TileManager? board, List<GameBlock> registered,
        bool forPopCheck = false)
    {
        NewCaptureStamp();
        if (forPopCheck && board is not null)
            CaptureWindow(board);
        else
            CaptureCells(cells, board, forPopCheck);
        blocks.Clear();
        indexed = false;
        foreach (var block in registered)
        {
            if (!forPopCheck || block.Tile is { } cell && cell.matchCapture == captureStamp)
                CaptureBlock(block);
        }
    }

    /// <summary>Every cell, at its place on the board.</summary>
    private void CaptureCells(Dictionary<Vector2Int, GameTile>.ValueCollection cells, TileManager? board, bool forPopCheck)
    {
        origin = default;
        int width = 0, height = 0;
        foreach (var cell in cells)
        {
            width = Math.Max(width, cell.Matrix.x + 1);
            height = Math.Max(height, cell.Matrix.y + 1);
        }
        Grid.Reset(width, height);
        foreach (var cell in cells)
        {
            if (forPopCheck)
                CapturePopCell(cell, cell.GetTopBlockOrNull(), MatchCellFlags.Shown);
            else
                CaptureCell(cell, board, IsShown(cell, board));
        }
    }

    /// <summary>
    /// The cells of the shown window alone (the square of one map's size from the window's top-left cell, which the
    /// board's <see cref="TileManager.IsPreViewTile"/> tells), looked up by place: the grid is the window, its first
    /// cell the window's top-left one, so the cells around it are neither walked nor copied.
    /// </summary>
    private void CaptureWindow(TileManager board)
    {
        origin = board.preViewMap_leftTopTile_matrix;
        Grid.Reset(StageCodec.MapCells, StageCodec.MapCells);
        for (int y = 0; y < StageCodec.MapCells; y++)
        {
            for (int x = 0; x < StageCodec.MapCells; x++)
            {
                if (board.tileDictionary.TryGetValue(new Vector2Int(origin.x + x, origin.y + y), out var cell))
                    CapturePopCell(cell, cell.GetTopBlockOrNull(), MatchCellFlags.Shown);
            }
        }
    }

    private static bool IsShown(GameTile cell, TileManager? board) => board is null || board.IsPreViewTile(cell);

    /// <summary>What the pop check and the shape cut read of a cell, added to the <paramref name="flags"/> taken so far.</summary>
    private void CapturePopCell(GameTile cell, GameBlock? top, MatchCellFlags flags, byte sides = 0)
    {
        Set(ref flags, MatchCellFlags.PopAble, cell.IsPopAble());
        Set(ref flags, MatchCellFlags.DropAble, GivesBlock(cell));
        Set(ref flags, MatchCellFlags.TopJail, top?.ID == EID.JAIL);
        Grid.SetCell(cell.Matrix.x - origin.x, cell.Matrix.y - origin.y, flags, sides, top?.Color ?? EColor.NONE);
        cell.matchCapture = captureStamp;
    }

    /// <summary>
    /// One cell, with what the hint search reads too. A cell whose block may be swapped at all passes every stack
    /// rule of the swap, so only the barricades on its sides remain to be asked; a normal-layer block of a kind above
    /// the specials is an obstacle.
    /// </summary>
    private void CaptureCell(GameTile cell, TileManager? board, bool shown)
    {
        var flags = MatchCellFlags.None;
        Set(ref flags, MatchCellFlags.Shown, shown);
        Set(ref flags, MatchCellFlags.SwapMovable, cell.IsSwapAble(EDirection.NONE));
        var top = cell.GetTopBlockOrNull();
        Set(ref flags, MatchCellFlags.TopSidePop, top?.Property.popProperty.SidePop == true);
        Set(ref flags, MatchCellFlags.TopSideColorPop, top?.Property.popProperty.SideColorPop == true);
        if (cell.NormalBlock is { ID: > EID.FISH } normal)
        {
            Set(ref flags, MatchCellFlags.ObstacleSidePop, normal.Property.popProperty.SidePop);
            Set(ref flags, MatchCellFlags.ObstacleSideColorPop, normal.Property.popProperty.SideColorPop);
        }
        var floor = cell.GetBlockOrNULL(EDepth.FLOOR);
        Set(ref flags, MatchCellFlags.FloorBreak, floor?.Property.popProperty.Break == true);
        Set(ref flags, MatchCellFlags.FloorJam, floor?.ID == EID.JAM);
        byte sides = 0;
        for (int s = 0; s < Sides.Length && (flags & MatchCellFlags.SwapMovable) != 0; s++)
        {
            if (board is null || !board.CheckBarricade(cell, Sides[s]))
                sides |= (byte)(1 << s);
        }
        CapturePopCell(cell, top, flags, sides);
    }

    private void CaptureBlock(GameBlock block)
    {
        var flags = MatchBlockFlags.None;
        if (block.IsDropAble())
            flags |= MatchBlockFlags.DropAble;
        if (MayStillFall(block))
            flags |= MatchBlockFlags.AboutToFall;
        if (block.IsCombine)
            flags |= MatchBlockFlags.Combine;
        if (block.IsMatchMark)
            flags |= MatchBlockFlags.Marked;
        var cell = block.Tile;
        int x = cell is null ? -1 : cell.Matrix.x - origin.x, y = cell is null ? -1 : cell.Matrix.y - origin.y;
        Grid.AddBlock(x, y, block.Color, block.ID, flags, cell is not null && block.Depth == EDepth.NORMAL && cell.NormalBlock == block);
        blocks.Add(block);
    }

    private static void Set(ref MatchCellFlags flags, MatchCellFlags flag, bool on)
    {
        if (on)
            flags |= flag;
    }
}
