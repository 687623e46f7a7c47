/*
 * Checks that rails carry the blocks on their cells to the next cell, in loops, open chains and
 * across map edges. The tests share one pattern: build a board, record the blocks along the rails
 * with Layers, start a step through MovingRail or a union's Moving, wait in Rest, then compare
 * with AssertShifted. The record must be taken before the step, since the comparison is by block
 * identity. AssertEveryBlockOnOneCell then makes sure that the cells' stacks and the blocks' own
 * Tile still agree.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

public class RailTests
{
    private static readonly string[] Rows = { ".....", ".....", ".....", ".....", "....." };

    /// <summary>A rail of union 1: etc is the union number x 10, colour-hp the power x 100 + rail kind.</summary>
    internal static StageObject Rail(int x, int y, int kind, int power = 1) => O.Object(x, y, EID.RAIL, 10, (EColor)power, kind);

    /// <summary>Eight rails round (1, 1) to (3, 3), turning clockwise.</summary>
    internal static StageObject[] Ring() => new[]
    {
        Rail(1, 1, 7), Rail(2, 1, 2), Rail(3, 1, 8), Rail(3, 2, 4), Rail(3, 3, 12), Rail(2, 3, 1), Rail(1, 3, 11), Rail(1, 2, 3),
    };

    /// <summary>
    /// The ring's cells in the direction of travel, so that the block at index i goes to index i +
    /// 1. AssertShifted depends on this order; from the last cell, (1, 2), a block goes up to (1,
    /// 1).
    /// </summary>
    private static readonly (int x, int y)[] RingOrder = { (1, 1), (2, 1), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (1, 2) };

    /// <summary>Every live block is in the stack of exactly one cell, its own, and no cell holds two blocks of one layer.</summary>
    internal static void AssertEveryBlockOnOneCell(BoardFixture f)
    {
        // Maps each block to the cells that hold it, built from the cells' side. Looking blocks up
        // in it from blockList finds both a block held by no cell and one left behind in its old
        // cell.
        var holders = new Dictionary<GameBlock, List<GameTile>>();
        foreach (var cell in f.Tiles.tileDictionary.Values)
        {
            // Two blocks of one layer would make the number of distinct depths smaller than the
            // stack, for example 1 against 2.
            Assert.Equal(cell.blocks.Count, cell.blocks.Select(b => b.Depth).Distinct().Count());
            foreach (var block in cell.blocks)
                (holders.TryGetValue(block, out var list) ? list : holders[block] = new List<GameTile>()).Add(cell);
        }
        // Only these two layers are required to lie on a cell; blocks of another depth may be in
        // blockList without one.
        foreach (var block in f.Blocks.blockList.Where(b => b.Depth is EDepth.NORMAL or EDepth.TOP))
        {
            Assert.True(holders.TryGetValue(block, out var cells), $"{block.ID} at {block.Tile?.Matrix} is on no cell");
            // Assert.Single returns the one holder, which must also be the cell the block itself
            // names.
            Assert.Same(block.Tile, Assert.Single(cells));
        }
    }

    /// <summary>
    /// ToArray takes the references at once. Without it the query would run later and show the
    /// board after the step instead of before it.
    /// </summary>
    private static (GameBlock? normal, GameBlock? top)[] Layers(BoardFixture f, IEnumerable<(int x, int y)> cells) =>
        cells.Select(c => (f.Cell(c.x, c.y).NormalBlock, f.Cell(c.x, c.y).GetTopBlockOrNull())).ToArray();

    /// <summary>
    /// Waits for moves, drops, the rail turn and bounces together, as the position check in
    /// AssertShifted needs blocks that lie still. Running into the limit of 600 fails the test
    /// here.
    /// </summary>
    private static void Rest(BoardFixture f) =>
        Assert.True(f.Host.RunUntil(() => f.Blocks.IsMovingEnd && !f.Blocks.IsDropMoving && f.Tiles.IsRailEnd
            && f.Blocks.blockList.All(b => !b.IsBouncing), 600));

    /// <summary>After the step the blocks of cell i lie on cell i + 1 (the last on the first), drawn there at rest.</summary>
    private static void AssertShifted(BoardFixture f, (int x, int y)[] order, (GameBlock? normal, GameBlock? top)[] before, int steps = 1)
    {
        var after = Layers(f, order);
        for (int i = 0; i < order.Length; i++)
        {
            // The remainder wraps the end to the start: on the ring of eight, index 7 goes to 0
            // after one step and index 6 goes to 0 after two.
            var j = (i + steps) % order.Length;
            Assert.Same(before[i].normal, after[j].normal);
            // Null is compared too, so a cell that receives a block without ice must have lost its
            // own ice.
            Assert.Same(before[i].top, after[j].top);
            if (after[j].normal is { } block)
                Assert.Equal(f.Cell(order[j].x, order[j].y).GetPosition(), block.transform.localPosition);
        }
        AssertEveryBlockOnOneCell(f);
    }

    [Fact]
    public void A_loop_carries_both_layers_one_rail_on_without_a_wrap()
    {
        // Ice on only three of the eight cells shows that the top layer travels with its block.
        // The ice of (1, 2) moves to (1, 1), which has to give up its own in the same step.
        var ice = new[] { O.Object(1, 1, EID.ICE), O.Object(3, 3, EID.ICE), O.Object(1, 2, EID.ICE) };
        using var f = new BoardFixture(Rows, objects: Ring().Concat(ice)).Build();
        var union = f.Tiles.railUnions.Single();
        Assert.True(union.isCircle);
        // The union starts its list at (3, 1), not at the first rail placed. It is the same cycle
        // as RingOrder, so the shift by one holds for both.
        Assert.Equal(new[] { (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (1, 2), (1, 1), (2, 1) }, union.Cells.Select(c => (c.Matrix.x, c.Matrix.y)));
        var before = Layers(f, RingOrder);

        Assert.True(f.Tiles.MovingRail());
        // Read before any frame has run: the turn has begun but must not finish within the call.
        Assert.False(f.Tiles.IsRailEnd);
        Assert.True(f.Host.RunUntil(() => f.Blocks.blockList.Any(b => b.IsMoving || b.isDropMoving), 60), "the blocks glide rather than jump");
        var gliding = f.Blocks.blockList.First(b => b.IsMoving || b.isDropMoving);
        // The block is drawn away from its cell's position, which a jump straight to the target
        // would not show.
        Assert.NotEqual(gliding.Tile!.GetPosition(), gliding.transform.localPosition);
        Rest(f);

        AssertShifted(f, RingOrder, before);
    }

    [Fact]
    public void An_open_chain_wraps_both_layers_from_its_end_into_its_head_through_the_tunnel()
    {
        // Four rails moving left on row 2: the head is the rightmost, the blocks of the leftmost re-enter there.
        var chain = new[] { Rail(3, 2, 1), Rail(2, 2, 1), Rail(1, 2, 1), Rail(0, 2, 1) };
        var ice = new[] { O.Object(0, 2, EID.ICE), O.Object(2, 2, EID.ICE) };
        using var f = new BoardFixture(Rows, objects: chain.Concat(ice)).Build();
        var union = f.Tiles.railUnions.Single();
        Assert.False(union.isCircle);
        var order = new[] { (3, 2), (2, 2), (1, 2), (0, 2) };
        var before = Layers(f, order);

        union.Moving();
        var tail = before[3].normal!;
        // Must be read before Rest, while the block from the left end, (0, 2), is on its way to
        // the head at (3, 2).
        Assert.True(tail.IsTunnel);
        Rest(f);

        AssertShifted(f, order, before);
    }

    [Theory]
    [InlineData("plain block in a shuffle")]
    [InlineData("ice still riding the last step")]
    public void A_carried_block_still_in_an_earlier_move_ends_on_its_new_cell_and_only_there(string busy)
    {
        var ice = RingOrder.Select(c => O.Object(c.x, c.y, EID.ICE));
        using var f = new BoardFixture(Rows, objects: Ring().Concat(ice)).Build();
        var before = Layers(f, RingOrder);
        var union = f.Tiles.railUnions.Single();
        int steps = 1;
        // The label chooses the branch, so a new text for the first case must still begin with
        // "plain".
        if (busy.StartsWith("plain"))
        {
            var block = before[2].normal!;
            // The shuffle goes to the block's own cell: it is busy moving but its place in the
            // order stays, so one step is still expected.
            block.MoveShuffle(block.Tile!);
            Assert.True(block.IsMoving);
        }
        else
        {
            // This step is started and not waited for, so the next Moving meets ice in motion. Two
            // steps are then expected in all: the blocks of (1, 1) end on (3, 1).
            union.Moving();
            Assert.True(before[2].top!.IsMoving);
            steps = 2;
        }

        union.Moving();
        Rest(f);

        AssertShifted(f, RingOrder, before, steps);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Power 2 on three cells takes index 0 to 2 and index 1 to (1 + 2) % 3 = 0. The second union
    /// has number 2 and power 1, so its block goes from (0, 4) to (1, 4) in the same MovingRail
    /// call.
    /// </summary>
    [Fact]
    public void A_union_of_power_two_moves_two_cells_in_one_turn_and_a_second_union_follows()
    {
        var chain = new[] { Rail(0, 0, 2, 2), Rail(1, 0, 2, 2), Rail(2, 0, 2, 2) };
        var other = O.Object(0, 4, EID.RAIL, 20, (EColor)1, 2);
        var otherTail = O.Object(1, 4, EID.RAIL, 20, (EColor)1, 2);
        using var f = new BoardFixture(Rows, objects: chain.Append(other).Append(otherTail)).Build();
        Assert.Equal(2, f.Tiles.railUnions.Count);
        var row0 = Layers(f, new[] { (0, 0), (1, 0), (2, 0) });
        var row4 = Layers(f, new[] { (0, 4), (1, 4) });

        f.Tiles.MovingRail();
        Rest(f);

        Assert.Same(row0[0].normal, f.Cell(2, 0).NormalBlock);
        Assert.Same(row0[1].normal, f.Cell(0, 0).NormalBlock);
        Assert.Same(row4[0].normal, f.Cell(1, 4).NormalBlock);
        AssertEveryBlockOnOneCell(f);
    }

    [Fact]
    public void Rails_across_the_map_edges_of_a_three_by_three_map_board_carry_their_blocks_over_the_edges()
    {
        // An open chain along the whole of row 4 of a board of 3 x 3 maps, moving right, with ice on some cells.
        var rows = Enumerable.Repeat(new string('.', 27), 27).ToArray();
        var chain = Enumerable.Range(0, 27).Select(x => Rail(x, 4, 2)).ToList();
        // With maps 9 cells wide, the ice on 8 and 17 crosses an edge (to 9 and 18), that on 7
        // arrives at one, and that on 26 wraps round to 0.
        var ice = new[] { 7, 8, 17, 26 }.Select(x => O.Object(x, 4, EID.ICE));
        using var f = new BoardFixture(rows, objects: chain.Concat(ice), size: 33).Build();
        var order = Enumerable.Range(0, 27).Select(x => (x, 4)).ToArray();
        var before = Layers(f, order);

        f.Tiles.railUnions.Single().Moving();
        Rest(f);

        AssertShifted(f, order, before);
    }

    [Fact]
    public void A_block_carried_over_a_gap_ends_the_rail_turn_and_falls_on_in_the_drop_state()
    {
        // The cell under the second rail is empty, so the block carried there has somewhere to fall.
        var colors = new[] { "-----", "-----", "-----", "--x--" };
        var rows = new[] { "SSSSS", ".....", ".....", ".....", "EEEEE" };
        using var f = new BoardFixture(rows, colors: colors, objects: new[] { Rail(0, 2, 2), Rail(1, 2, 2), Rail(2, 2, 2), Rail(3, 2, 2) }).Build();
        var carried = f.Cell(1, 2).NormalBlock!;

        f.Tiles.MovingRail();
        // The rail turn has to end while the carried block is still dropping, so the wait is for
        // IsRailEnd alone. Rest would also wait for the fall and miss this state.
        Assert.True(f.Host.RunUntil(() => f.Tiles.IsRailEnd, 120));
        Assert.Same(carried, f.Cell(2, 2).NormalBlock);
        Assert.True(carried.isDropMoving);

        Assert.True(f.Settle());
        Assert.Same(carried, f.Cell(2, 3).NormalBlock);
        AssertEveryBlockOnOneCell(f);
    }
}
