/*
 * Checks how blocks fall, refill, slide diagonally and bounce. Boards are built from text rows,
 * cells are emptied with RemoveBlock, and the drop is then either settled as a whole or taken
 * apart: DropCheck marks what may fall, Drop starts the motion, and host steps or FallStep move
 * the blocks. Some tests stop after the marking to see which blocks were chosen. Others follow
 * speed, landings and position frame by frame.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Board;

public class GravityTests
{
    /// <summary>
    /// A finished board has one block in each cell that is not a hole, exactly at the cell's
    /// position. The final count also catches blocks that are listed but sit in no cell.
    /// </summary>
    private static void AssertStillAndFull(BoardFixture f)
    {
        foreach (var cell in f.Tiles.tileDictionary.Values)
        {
            if (cell.IsHole)
                continue;
            var block = cell.NormalBlock;
            Assert.True(block is not null, $"cell {cell.Matrix} is empty");
            Assert.Equal(cell.GetPosition(), block!.transform.localPosition);
        }
        int expected = f.Tiles.tileDictionary.Values.Count(c => !c.IsHole);
        Assert.Equal(expected, f.Blocks.blockList.Count);
    }

    /// <summary>
    /// Fields are name, rows, drop directions, objects and the cells to empty. Each board has a
    /// spawner upstream of the emptied cells, without which the gaps could not be refilled.
    /// </summary>
    public static TheoryData<string, string[], string[], StageObjectList, (int x, int y)[]> Refills => new()
    {
        { "a column falls and refills", new[] { "S", ".", ".", ".", "E" }, new[] { "v", "v", "v", "v", "v" }, new(), new[] { (0, 4), (0, 2) } },
        { "falling up", new[] { "E", ".", ".", "S" }, new[] { "^", "^", "^", "^" }, new(), new[] { (0, 0) } },
        { "falling left", new[] { "E..S" }, new[] { "<<<<" }, new(), new[] { (0, 0), (1, 0) } },
        { "falling right", new[] { "S..E" }, new[] { ">>>>" }, new(), new[] { (3, 0) } },
        { "over a ladder", new[] { "S", ".", "L", ".", "E" }, new[] { "v", "v", "v", "v", "v" }, new(), new[] { (0, 4), (0, 3) } },
        {
            "through a tunnel", new[] { "S", ".", "#", ".", "E" }, new[] { "v", "v", "v", "v", "v" },
            new(O.Object(0, 1, EID.TUNNEL_ENTRANCE, 3), O.Object(0, 3, EID.TUNNEL_EXIT, 1)), new[] { (0, 4), (0, 3) }
        },
        { "whole board", Enumerable.Repeat("S....E", 1).Concat(Enumerable.Repeat("......", 0)).ToArray(), new[] { ">>>>>>" }, new(), new[] { (5, 0), (4, 0), (2, 0) } },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void RemovedBlocksAreRefilledToAStillBoard(string name, string[] rows, string[] dirs, StageObjectList objects, (int x, int y)[] removed)
    {
        using var f = new BoardFixture(rows, dirs, objects: objects.Items, spawn: "rygbpo").Build();
        foreach (var (x, y) in removed)
            f.RemoveBlock(x, y);
        Assert.True(f.Settle(), name);
        AssertStillAndFull(f);
    }

    /// <summary>
    /// Rows without a spawner, so the count holds only blocks that were there before. In the last
    /// case cells 5 and 4 of "#....E" are empty and the blocks at 1, 2 and 3 lie upstream of them,
    /// which gives 3.
    /// </summary>
    [Theory]
    // board, drop directions, emptied cells -> blocks one drop test marks (each block above a gap, marked in one go)
    [InlineData(new[] { "#", ".", ".", ".", ".", "E" }, new[] { "v", "v", "v", "v", "v", "v" }, new[] { 5 }, 4)]
    [InlineData(new[] { "#", ".", ".", ".", ".", "E" }, new[] { "v", "v", "v", "v", "v", "v" }, new[] { 3 }, 2)]
    [InlineData(new[] { "E....#" }, new[] { "<<<<<<" }, new[] { 0 }, 4)]
    [InlineData(new[] { "#....E" }, new[] { ">>>>>>" }, new[] { 5, 4 }, 3)]
    public void OneDropTestMarksEveryBlockAboveAGapAtOnce(string[] rows, string[] dirs, int[] emptied, int marked)
    {
        using var f = new BoardFixture(rows, dirs, spawn: "rygbpo").Build();
        // The same index list serves both shapes: it counts rows on a one-column board and columns
        // on a one-row board.
        bool column = rows.Length > 1;
        foreach (var i in emptied)
            f.RemoveBlock(column ? 0 : i, column ? i : 0);
        Assert.True(f.Tiles.DropCheck());
        Assert.Equal(marked, f.Blocks.blockList.Count(b => b.IsDropped));
    }

    [Fact]
    public void AColumnOfFiveFallsThreeCellsWithOneLanding()
    {
        var rows = new[] { "#", ".", ".", ".", ".", ".", ".", ".", "E" };
        using var f = new BoardFixture(rows, spawn: "rygbpo").Build();
        // Emptying rows 6 to 8 leaves blocks in rows 1 to 5 above a gap of three, so they should
        // end in rows 4 to 8.
        for (int y = 6; y <= 8; y++)
            f.RemoveBlock(0, y);
        // The blocks are held by reference, top to bottom, because their cells change during the
        // fall.
        var column = Enumerable.Range(1, 5).Select(y => f.Cell(0, y).NormalBlock!).ToList();
        Assert.True(f.Tiles.CheckDrop());
        Assert.All(column, b => Assert.True(b.IsDropped));
        var landings = new int[column.Count];
        var falling = new bool[column.Count];
        float top = 0f;
        // A lone column has no move: the shuffle that follows the fall deals the blocks anew, so the cells are read when the turn reaches input.
        GameBlock?[]? landed = null;
        // Takes the cells once, on the first change to the input state: other states yield null,
        // which leaves landed unset, and after that ??= keeps the first snapshot.
        f.Turns.StateChanged += s => landed ??= s is WaitUserInputLogic ? Enumerable.Range(4, 5).Select(y => f.Cell(0, y).NormalBlock).ToArray() : null;
        f.Turns.ChangeLogicState(new DropLogic());
        for (int frame = 0; frame < 120; frame++)
        {
            f.Host.Step();
            for (int i = 0; i < column.Count; i++)
            {
                top = Math.Max(top, column[i].speed);
                // A landing is the change from falling to not falling between two frames, so a
                // block that halted at each cell on its way would count more than one.
                if (falling[i] && !column[i].isDropMoving)
                    landings[i]++;
                falling[i] = column[i].isDropMoving;
            }
        }
        // From 5 with 11 per second squared, a fall of one 0.8 cell reaches only about the square
        // root of 25 + 17.6, or 6.5. A top speed of 7 or more therefore needs the speed to carry
        // on past the first cell.
        Assert.InRange(top, 7f, 8f);
        Assert.All(landings, n => Assert.Equal(1, n));
        Assert.NotNull(landed);
        // The blocks must also keep their order: the one from row 1 ends in row 4, the one from
        // row 5 in row 8.
        for (int i = 0; i < column.Count; i++)
            Assert.Same(column[i], landed![i]);
        Assert.All(column, b => Assert.Equal("DropEnd", b.LastAnimTrigger));
    }

    [Fact]
    public void FallStartsAtFiveAndAcceleratesBy11PerSecond()
    {
        using var f = new BoardFixture(new[] { "S", ".", ".", "E" }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 3);
        f.Tiles.DropCheck();
        f.Tiles.Drop();
        // The cell below already owns the block once Drop has run, although the block has not yet
        // travelled there.
        var block = f.Cell(0, 3).NormalBlock!;
        Assert.Equal(5f, block.speed, 3);
        block.FallStep(0.02f);
        // One step of 0.02 s adds 11 * 0.02 = 0.22 to the starting 5.
        Assert.Equal(5.22f, block.speed, 3);
        // A far extra destination keeps the block falling through the loop. Without a cap, 50 more
        // steps would bring it to 5.22 + 11 = 16.22, so reading 8 shows the limit.
        block.destination.Add(new Vector3(0f, -100f, 0f));
        for (int i = 0; i < 50; i++)
            block.FallStep(0.02f);
        Assert.Equal(8f, block.speed, 3);
    }

    [Fact]
    public void LandingBouncesAgainstTheDropDirectionAndReturns()
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 2);
        f.Tiles.DropCheck();
        f.Tiles.Drop();
        var block = f.Cell(0, 2).NormalBlock!;
        var landing = f.Cell(0, 2).GetPosition();
        // The fall ends before the bounce does: isDropMoving turns false while IsBouncing is true,
        // so a board with no falling block may still be moving.
        Assert.True(f.Host.RunUntil(() => !block.isDropMoving, 120));
        Assert.True(block.IsBouncing);
        float highest = float.MinValue;
        for (int frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            highest = Math.Max(highest, block.transform.localPosition.Y);
        }
        // The fall is downward, so the bounce rises above the landing point, by bounceValue at its
        // peak. The highest point is sampled once a frame, hence the tolerance of two decimals.
        Assert.Equal(landing.Y + block.bounceValue, highest, 2);
        Assert.True(f.Host.RunUntil(() => !block.IsBouncing, 30));
        Assert.Equal(landing, block.transform.localPosition);
    }

    /// <summary>
    /// Fields are name, rows, objects, emptied cells, the cell whose block should slide and its
    /// direction. In the first case the box at (1, 1) blocks the gap at (1, 2), so the block at (2,
    /// 1) goes down-left. With two columns there is no (2, 1), and (0, 1) goes down-right instead.
    /// </summary>
    public static TheoryData<string, string[], StageObjectList, (int x, int y)[], (int x, int y), EDirection> Slides => new()
    {
        {
            "gap under a box takes the left slide", new[] { "SSS", "...", "...", "EEE" },
            new(O.Object(1, 1, EID.BOX)), new[] { (1, 2) }, (2, 1), EDirection.DOWN_LEFT
        },
        {
            "right slide only where no left slide exists", new[] { "SS", "..", "..", "EE" },
            new(O.Object(1, 1, EID.BOX)), new[] { (1, 2) }, (0, 1), EDirection.DOWN_RIGHT
        },
        {
            "gap under a hole takes the left slide", new[] { "SSS", ".#.", "...", "EEE" },
            new(), new[] { (1, 2) }, (2, 1), EDirection.DOWN_LEFT
        },
        {
            "gap fed from above takes no slide", new[] { "SSS", "...", "...", "EEE" },
            new(), new[] { (1, 2) }, (-1, -1), EDirection.NONE
        },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void DiagonalSlidesFillOnlyCellsNothingAboveCanFill(string name, string[] rows, StageObjectList objects, (int x, int y)[] removed,
        (int x, int y) slider, EDirection diagonal)
    {
        using var f = new BoardFixture(rows, objects: objects.Items, spawn: "rygbpo").Build();
        foreach (var (x, y) in removed)
            f.RemoveBlock(x, y);
        f.Tiles.DropCheck();
        var sliding = f.Tiles.tileDictionary.Values.Where(c => c.IsSideDrop).ToList();
        // A slider of (-1, -1) stands for no slide at all.
        if (slider.x < 0)
        {
            Assert.True(sliding.Count == 0, name);
            return;
        }
        // Just one cell may be marked, so two neighbours cannot both head for the same gap.
        var cell = Assert.Single(sliding);
        Assert.Equal(new Vector2Int(slider.x, slider.y), cell.Matrix);
        Assert.Equal(diagonal, cell.SideDropDirection);
    }

    [Fact]
    public void FallTakesOverFromAMoveStillRunningOnTheBlock()
    {
        using var f = new BoardFixture(new[] { "#", ".", "E" }, spawn: "r").Build();
        f.RemoveBlock(0, 2);
        var block = f.Cell(0, 1).NormalBlock!;
        var away = block.transform.position + new Vector3(5f, 5f, 0f);
        // The tween lasts 3 s and the host runs for 1.5 s, so a tween that outlived the start of
        // the fall would still be pulling the block away at the final check.
        block.transform.DOMove(away, 3f);
        Assert.True(block.Drop(f.Cell(0, 2)));
        f.Host.RunFor(1.5f);
        Assert.Same(block, f.Cell(0, 2).NormalBlock);
        Assert.Equal(f.Cell(0, 2).GetPosition(), block.transform.localPosition);
    }

    [Fact]
    public void BarricadeStopsTheStraightFallIntoTheCellBelow()
    {
        using var f = new BoardFixture(new[] { "S", ".", ".", "E" }, objects: new[] { O.Object(0, 2, EID.BARRICADE, 0) }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 2);
        // The cell below is empty, so the barricade is what refuses the fall. The marking must
        // agree with this answer and leave the block where it is.
        Assert.False(f.Cell(0, 1).IsDropAble(EDirection.DOWN));
        f.Tiles.CheckDrop();
        Assert.False(f.Cell(0, 1).NormalBlock!.IsDropped);
    }

    [Fact]
    public void SpawnerNeverTakesAFallingBlock()
    {
        // The emptied cell (0, 1) is itself a spawner with another spawner above it: it fills by
        // creating a block, not by taking the one above.
        using var f = new BoardFixture(new[] { "S", "S", "E" }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 1);
        Assert.False(f.Cell(0, 1).IsDroppedAble());
        Assert.True(f.Cell(0, 1).IsCreateBlock());
    }

    [Fact]
    public void ObstacleThatHoldsItsCellNeitherGivesNorTakes()
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, objects: new[] { O.Object(0, 1, EID.ICE) }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 2);
        Assert.False(f.Cell(0, 1).IsDropAble(EDirection.DOWN));
        // Both directions are checked: first the iced cell may not give its block to the gap
        // below, then, with its block removed, it may not receive one from above.
        f.RemoveBlock(0, 1);
        Assert.False(f.Cell(0, 1).IsDroppedAble());
    }
}
