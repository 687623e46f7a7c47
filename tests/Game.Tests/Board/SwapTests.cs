/*
 * Checks a swap from the first test of a cell to the landing of both blocks. IsSwapAble judges one
 * cell; Swap also looks at the neighbour and the state of the game, then sets firstBlock,
 * secondBlock and a SwapCount of 2. The blocks change cells only when their tweens end, and the
 * counter is then back at zero, so tests run the host until it is. The drag tests enter one stage
 * earlier, through TouchDown and TouchDrag, which turn a pointer offset into a side.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

public class SwapTests
{
    /// <summary>
    /// A barricade belongs to the cell whose top (0) or left (1) edge it lies on. The right edge of
    /// (0, 0) is thus written as type 1 on (1, 0), and its bottom edge as type 0 on (0, 1).
    /// </summary>
    public static TheoryData<string, StageObjectList, EDirection, bool> SwapAble => new()
    {
        { "plain block", new(), EDirection.NONE, true },
        { "empty cell", new(O.Object(0, 0, EID.BLANK)), EDirection.NONE, false },
        { "empty cell toward a side", new(O.Object(0, 0, EID.BLANK)), EDirection.RIGHT, false },
        { "plain block under ice", new(O.Object(0, 0, EID.ICE)), EDirection.NONE, false },
        { "plain block on jam", new(O.Object(0, 0, EID.JAM)), EDirection.NONE, true },
        { "box", new(O.Object(0, 0, EID.BOX)), EDirection.NONE, false },
        { "glass takes part", new(O.Object(0, 0, EID.GLASS_COLOR, color: EColor.RED)), EDirection.NONE, true },
        { "barricade on the right edge", new(O.Object(1, 0, EID.BARRICADE, 1)), EDirection.RIGHT, false },
        { "barricade on the right edge, swapped left", new(O.Object(1, 0, EID.BARRICADE, 1)), EDirection.LEFT, true },
        { "barricade on the top edge of the cell below", new(O.Object(0, 1, EID.BARRICADE, 0)), EDirection.DOWN, false },
    };

    [Theory]
    [MemberData(nameof(SwapAble))]
    public void IsSwapAbleReadsTheWholeStackAndTheEdges(string name, StageObjectList objects, EDirection direction, bool expected)
    {
        using var f = new BoardFixture(new[] { "..", ".." }, objects: objects.Items, spawn: "rygbp").Build();
        Assert.True(expected == f.Cell(0, 0).IsSwapAble(direction), name);
    }

    public enum Refusal { None, SwapsLocked, NoMovesLeft, NeighbourHidden, NeighbourIsBox, NoNeighbour }

    [Theory]
    [InlineData(Refusal.None, true)]
    [InlineData(Refusal.SwapsLocked, false)]
    [InlineData(Refusal.NoMovesLeft, false)]
    [InlineData(Refusal.NeighbourHidden, false)]
    [InlineData(Refusal.NeighbourIsBox, false)]
    [InlineData(Refusal.NoNeighbour, false)]
    public void SwapStartsOnlyWhenEveryTestPasses(Refusal refusal, bool starts)
    {
        // Two maps side by side, of which the first is shown. Column 8 is the last visible one,
        // and column 9 exists but is hidden.
        var rows = Enumerable.Repeat(new string('.', 18), 9).ToArray();
        var objects = refusal == Refusal.NeighbourIsBox ? new[] { O.Object(8, 4, EID.BOX) } : Array.Empty<StageObject>();
        using var f = new BoardFixture(rows, objects: objects, size: 21, order: new[] { 0, 10 }, spawn: "rygbp").Build();
        f.Blocks.IsSwapAble = refusal != Refusal.SwapsLocked;
        if (refusal == Refusal.NoMovesLeft)
            f.Board.Stage.PreMoveCount = 0;
        // Each case has its own start: from (8, 3) the right neighbour is in the hidden map, from
        // (7, 4) it is the box at (8, 4), and above (0, 0) there is no cell. The other cases use
        // (3, 3), where position is no obstacle, so the lock or the move count alone decides.
        var (x, y, side) = refusal switch
        {
            Refusal.NeighbourHidden => (8, 3, EDirection.RIGHT),
            Refusal.NeighbourIsBox => (7, 4, EDirection.RIGHT),
            Refusal.NoNeighbour => (0, 0, EDirection.UP),
            _ => (3, 3, EDirection.RIGHT),
        };
        var first = f.Cell(x, y).NormalBlock;
        f.Cell(x, y).Swap(side);
        // Both blocks count, so a started swap stands at 2. A refused one has to leave counter,
        // cell and firstBlock untouched.
        Assert.Equal(starts ? 2 : 0, f.Blocks.SwapCount);
        Assert.Equal(starts, f.Cell(x, y).IsSwap);
        Assert.Equal(starts ? first : null, f.Blocks.firstBlock);
    }

    [Fact]
    public void SwapLandsAfterItsTweenAndSwapsBackWithoutBeingTestedAgain()
    {
        using var f = new BoardFixture(new[] { "..", ".." }, spawn: "rygbp").Build();
        var a = f.Cell(0, 0).NormalBlock!;
        var b = f.Cell(1, 0).NormalBlock!;
        f.Cell(0, 0).Swap(EDirection.RIGHT);
        // While the tween runs, the cells still hold their old blocks; they are exchanged when it
        // lands.
        Assert.Same(a, f.Cell(0, 0).NormalBlock);
        Assert.False(f.Blocks.IsSwapEnd);
        Assert.True(f.Host.RunUntil(() => f.Blocks.SwapCount == 0, 60));
        Assert.Same(b, f.Cell(0, 0).NormalBlock);
        Assert.Same(a, f.Cell(1, 0).NormalBlock);
        Assert.True(f.Blocks.IsSwapEnd);
        Assert.False(f.Cell(0, 0).IsSwap);
        // Swapping back runs the same tween and counter. IsSwapEnd, which was true after the first
        // landing, has to be false after this one, so the end of a return is not taken for a new
        // swap.
        f.Blocks.ReverseSwap();
        Assert.Equal(2, f.Blocks.SwapCount);
        Assert.True(f.Host.RunUntil(() => f.Blocks.SwapCount == 0, 60));
        Assert.Same(a, f.Cell(0, 0).NormalBlock);
        Assert.Equal(f.Cell(0, 0).GetPosition(), a.transform.localPosition);
        Assert.False(f.Blocks.IsSwapEnd);
    }

    [Fact]
    public void ClearingABlockInTheMiddleOfItsSwapLowersTheSwapCounter()
    {
        using var f = new BoardFixture(new[] { "..", ".." }, spawn: "rygbp").Build();
        var a = f.Cell(0, 0).NormalBlock!;
        f.Cell(0, 0).Swap(EDirection.RIGHT);
        // Three steps leave the tween under way. The block is taken from its cell and then
        // cleared, which has to give back its share of the counter, 2 to 1. Otherwise the counter
        // would never reach zero, as the other block's landing lowers it by one only.
        f.Host.Step(3);
        f.Cell(0, 0).RemoveBlock(a);
        a.Clear();
        Assert.Equal(1, f.Blocks.SwapCount);
        Assert.True(f.Host.RunUntil(() => f.Blocks.SwapCount == 0, 60));
    }

    /// <summary>
    /// An offset has to exceed the range: 0.6 counts and exactly 0.5 does not. Where both axes
    /// exceed it, the horizontal one wins because it is tested first, so (-0.9, 0.9) gives LEFT and
    /// not UP.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, EDirection.RIGHT)]
    [InlineData(-0.6f, 0f, EDirection.LEFT)]
    [InlineData(0f, 0.6f, EDirection.UP)]
    [InlineData(0f, -0.6f, EDirection.DOWN)]
    [InlineData(0.5f, 0f, EDirection.NONE)]
    [InlineData(0.2f, -0.3f, EDirection.NONE)]
    [InlineData(-0.9f, 0.9f, EDirection.LEFT)]
    [InlineData(0.9f, -0.9f, EDirection.RIGHT)]
    public void DragPicksRightLeftUpDownInThisOrderBeyondTheRange(float dx, float dy, EDirection expected)
    {
        Assert.Equal(expected, GameBlock.DragDirection(new(dx, dy), 0.5f));
    }

    [Fact]
    public void DragOnABlockSwapsItTowardTheSide()
    {
        using var f = new BoardFixture(new[] { "..", ".." }, spawn: "rygbp").Build();
        var a = f.Cell(0, 1).NormalBlock!;
        a.TouchDown(new(100f, 100f));
        // An offset of 0.3 is too small to pick a side. The next drag, 40 upward, swaps with row
        // 0, since screen y grows upward while rows count downward. Starting the swap also ends
        // the touch.
        a.TouchDrag(new(100.3f, 100f));
        Assert.Equal(0, f.Blocks.SwapCount);
        a.TouchDrag(new(100f, 140f));
        Assert.Equal(2, f.Blocks.SwapCount);
        Assert.Same(f.Cell(0, 0).NormalBlock, f.Blocks.secondBlock);
        Assert.False(a.IsMouseDown);
    }

    [Fact]
    public void DragTowardABarricadeKeepsTheTouchAlive()
    {
        using var f = new BoardFixture(new[] { "..", ".." }, objects: new[] { O.Object(1, 0, EID.BARRICADE, 1) }, spawn: "rygbp").Build();
        var a = f.Cell(0, 0).NormalBlock!;
        a.TouchDown(new(0f, 0f));
        a.TouchDrag(new(30f, 0f));
        Assert.Equal(0, f.Blocks.SwapCount);
        Assert.True(a.IsMouseDown);
        // The offset counts from the point of TouchDown, here (0, -30), which gives DOWN. Counted
        // from the previous drag it would be (-30, -30), which gives LEFT, where there is no cell.
        // After a refused side the player can thus choose another without lifting the finger.
        a.TouchDrag(new(0f, -30f));
        Assert.Equal(2, f.Blocks.SwapCount);
    }
}
