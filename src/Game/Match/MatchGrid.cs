using System.Collections.Concurrent;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// A compact picture of the board for the match, shape and hint rules: one entry per cell (index
/// y * Width + x) and one per registered block, in registry order. The board fills it before a check;
/// the rules only read it (except the match marks), so they run without touching scene objects and
/// without allocating once the arrays have grown to the board's size.
/// </summary>
public sealed class MatchGrid
{
    private const byte AllSides = 0b1111;

    /// <summary>The directions of the step table: the eight of <see cref="EDirection"/> and NONE, the cell itself.</summary>
    private const int Directions = (int)EDirection.NONE + 1;

    private MatchCellFlags[] cellFlags = Array.Empty<MatchCellFlags>();
    private byte[] swapSides = Array.Empty<byte>();
    private int[] normalBlock = Array.Empty<int>();
    private EColor[] topColor = Array.Empty<EColor>();
    private int[] blockCell = Array.Empty<int>();
    private EColor[] blockColor = Array.Empty<EColor>();
    private EID[] blockId = Array.Empty<EID>();
    private MatchBlockFlags[] blockFlags = Array.Empty<MatchBlockFlags>();

    /// <summary>
    /// Per cell and direction, the cell one step away (-1 off the grid). The walks ask it of every cell many times a
    /// check, and it depends on the grid's size alone, so it is made again only when the size changes.
    /// </summary>
    private int[] steps = Array.Empty<int>();
    private (int width, int height) stepsSize = (-1, -1);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int CellCount => Width * Height;
    public int BlockCount { get; private set; }

    /// <summary>Empties the picture for a board of the given size; arrays only grow.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        int cells = Width * Height;
        Grow(ref cellFlags, cells);
        Grow(ref swapSides, cells);
        Grow(ref normalBlock, cells);
        Grow(ref topColor, cells);
        Array.Clear(cellFlags, 0, cells);
        Array.Clear(swapSides, 0, cells);
        Array.Fill(normalBlock, -1, 0, cells);
        Array.Fill(topColor, EColor.NONE, 0, cells);
        BlockCount = 0;
        if (stepsSize != (Width, Height))
            MakeSteps();
    }

    /// <summary>Neighbour tables by board size, made once per process: they depend on the size alone and are only read.</summary>
    private static readonly ConcurrentDictionary<(int width, int height), int[]> StepsBySize = new();

    private void MakeSteps()
    {
        steps = StepsBySize.GetOrAdd((Width, Height), static size => StepTable(size.width, size.height));
        stepsSize = (Width, Height);
    }

    /// <summary>For each cell and direction, the neighbouring cell's index, or -1 off the board.</summary>
    private static int[] StepTable(int width, int height)
    {
        var table = new int[width * height * Directions];
        for (int cell = 0; cell < width * height; cell++)
        {
            for (int d = 0; d < Directions; d++)
            {
                var step = DirectionSteps.Step((EDirection)d);
                int x = cell % width + step.x, y = cell / width + step.y;
                table[cell * Directions + d] = x >= 0 && y >= 0 && x < width && y < height ? y * width + x : -1;
            }
        }
        return table;
    }

    /// <summary>Describes a cell; <paramref name="sides"/> holds bit d for each side d the cell's block may be swapped toward.</summary>
    public void SetCell(int x, int y, MatchCellFlags flags, byte sides = AllSides, EColor top = EColor.NONE)
    {
        int cell = IndexOf(x, y);
        if (cell < 0)
            return;
        cellFlags[cell] = flags | MatchCellFlags.Exists;
        swapSides[cell] = sides;
        topColor[cell] = top;
    }

    /// <summary>Registers a block at (x, y); a normal-layer block becomes the cell's normal block. Gives its index.</summary>
    public int AddBlock(int x, int y, EColor color, EID id, MatchBlockFlags flags = MatchBlockFlags.None, bool normalLayer = true)
    {
        int index = BlockCount++;
        if (index >= blockCell.Length)
        {
            int size = Math.Max(16, blockCell.Length * 2);
            Array.Resize(ref blockCell, size);
            Array.Resize(ref blockColor, size);
            Array.Resize(ref blockId, size);
            Array.Resize(ref blockFlags, size);
        }
        int cell = IndexOf(x, y);
        blockCell[index] = cell;
        blockColor[index] = color;
        blockId[index] = id;
        blockFlags[index] = flags;
        if (normalLayer && cell >= 0 && normalBlock[cell] < 0)
            normalBlock[cell] = index;
        return index;
    }

    public int IndexOf(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height ? y * Width + x : -1;
    public int XOf(int cell) => cell % Width;
    public int YOf(int cell) => cell / Width;

    /// <summary>The existing neighbour cell of <paramref name="cell"/> in <paramref name="direction"/>, or -1.</summary>
    public int Neighbour(int cell, EDirection direction)
    {
        if (cell < 0)
            return -1;
        int d = (int)direction;
        int next = (uint)d < Directions ? steps[cell * Directions + d] : cell;
        return next >= 0 && Has(next, MatchCellFlags.Exists) ? next : -1;
    }

    public bool Has(int cell, MatchCellFlags flag) => cell >= 0 && (cellFlags[cell] & flag) == flag;
    public MatchCellFlags CellFlags(int cell) => cellFlags[cell];
    public bool IsSwapAble(int cell, EDirection side) =>
        cell >= 0 && DirectionSteps.IsSide(side) && (swapSides[cell] & (1 << (int)side)) != 0;
    public EColor TopColor(int cell) => topColor[cell];

    /// <summary>The block on the cell's normal layer, or -1.</summary>
    public int NormalBlock(int cell) => cell >= 0 ? normalBlock[cell] : -1;

    public int CellOf(int block) => blockCell[block];
    public EColor ColorOf(int block) => blockColor[block];
    public EID IdOf(int block) => blockId[block];
    public bool Has(int block, MatchBlockFlags flag) => (blockFlags[block] & flag) == flag;

    /// <summary>A block is settled unless both it and its cell could let it fall now.</summary>
    public bool IsSettled(int block) =>
        !(Has(block, MatchBlockFlags.DropAble) && Has(blockCell[block], MatchCellFlags.DropAble));

    public void SetMarked(int block, bool marked) => SetBlockFlag(block, MatchBlockFlags.Marked, marked);

    public void SetBlockFlag(int block, MatchBlockFlags flag, bool on)
    {
        if (on)
            blockFlags[block] |= flag;
        else
            blockFlags[block] &= ~flag;
    }

    public void SetCellFlag(int cell, MatchCellFlags flag, bool on)
    {
        if (cell < 0)
            return;
        if (on)
            cellFlags[cell] |= flag;
        else
            cellFlags[cell] &= ~flag;
    }

    /// <summary>Bit d set for each side d the cell's block may be swapped toward.</summary>
    public void SetSwapSides(int cell, byte sides) => swapSides[cell] = sides;

    public void SetBlock(int block, EColor color, EID id)
    {
        blockColor[block] = color;
        blockId[block] = id;
    }

    /// <summary>Exchanges the normal blocks of two cells, as a landed swap does (used to replay hints).</summary>
    public void SwapNormalBlocks(int a, int b)
    {
        int blockA = normalBlock[a], blockB = normalBlock[b];
        normalBlock[a] = blockB;
        normalBlock[b] = blockA;
        if (blockA >= 0)
            blockCell[blockA] = b;
        if (blockB >= 0)
            blockCell[blockB] = a;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
            Array.Resize(ref array, size);
    }
}
