/*
 * Checks that a gear moves the eight blocks around its core one cell per turn, and that touching
 * the core reverses it. Blocks are read in the clockwise order of Ring before and after a turn, so
 * a turn appears as a shift of one index. Turn starts the gears and steps the host until rails and
 * blocks rest. The last test goes through the end-of-move step instead, with rails on the same
 * board.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

public class GearTests
{
    private static readonly string[] Rows = { ".....", ".....", ".....", ".....", "....." };

    /// <summary>The ring of a gear at (0, 0), clockwise from its top-left cell.</summary>
    private static readonly (int x, int y)[] Ring = { (0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1) };

    /// <summary>
    /// Read in Ring order, so an index means the same cell in each snapshot.
    /// </summary>
    private static GameBlock?[] Normals(BoardFixture f) => Ring.Select(c => f.Cell(c.x, c.y).NormalBlock).ToArray();

    /// <summary>
    /// MovingGear only starts the motion: IsRailEnd must be false right after it. The wait also
    /// covers falls and bounces, so callers read cells that no longer change.
    /// </summary>
    private static void Turn(BoardFixture f)
    {
        f.Tiles.MovingGear();
        Assert.False(f.Tiles.IsRailEnd);
        Assert.True(f.Host.RunUntil(() => f.Tiles.IsRailEnd && f.Blocks.IsMovingEnd && !f.Blocks.IsDropMoving
            && f.Blocks.blockList.All(b => !b.IsBouncing), 600));
        RailTests.AssertEveryBlockOnOneCell(f);
    }

    /// <summary>Each ring block moved <paramref name="step"/> cells along the clockwise ring (negative: the other way).</summary>
    private static void AssertMoved(BoardFixture f, GameBlock?[] before, int step)
    {
        var after = Normals(f);
        // Adding the ring length keeps the index from going negative: for step -1 the block at
        // index 0 is expected at (0 - 1 + 8) % 8 = 7, the cell (0, 1).
        for (int i = 0; i < Ring.Length; i++)
            Assert.Same(before[i], after[(i + step + Ring.Length) % Ring.Length]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void A_gear_carries_its_ring_one_cell_its_way_and_a_touch_on_its_core_reverses_it(int etc, int step)
    {
        using var f = new BoardFixture(Rows, objects: new[] { O.Object(0, 0, EID.GEAR, etc), O.Object(2, 0, EID.ICE) }).Build();
        var gear = f.Tiles.gears.Single();
        var core = (GearCore)f.Cell(1, 1).NormalBlock!;
        var ice = f.Cell(2, 0).GetTopBlockOrNull()!;
        var before = Normals(f);

        Turn(f);
        AssertMoved(f, before, step);
        Assert.Equal(step > 0 ? "TurnR" : "TurnL", gear.LastTurn);
        // The ice starts at (2, 0), ring index 2. A clockwise turn takes it to index 3, (2, 1),
        // the other way to index 1, (1, 0), so an obstacle travels with its cell's block.
        Assert.Same(ice, f.Cell(step > 0 ? 2 : 1, step > 0 ? 1 : 0).GetTopBlockOrNull());
        Assert.Same(core, f.Cell(1, 1).NormalBlock);

        var picture = core.Renderer!.sprite;
        core.TouchDown(default);
        Assert.NotSame(picture, core.Renderer.sprite);
        Assert.Equal(step > 0 ? "R_L" : "L_R", core.LastAnimTrigger);
        Turn(f);
        // The second turn undoes the first, so the blocks are compared with the first snapshot at
        // shift 0.
        AssertMoved(f, before, 0);
        Assert.Equal(0, f.Blocks.SwapCount);
    }

    [Fact]
    public void The_end_of_move_step_turns_rails_then_gears_and_reports_done_once_both_rest()
    {
        // The gear's ring covers rows 0 to 2 and the rails lie in row 4, so the two movements
        // share no cell and can be checked separately.
        var objects = new[] { O.Object(0, 0, EID.GEAR, 0), RailTests.Rail(0, 4, 2), RailTests.Rail(1, 4, 2), RailTests.Rail(2, 4, 2) };
        using var f = new BoardFixture(Rows, objects: objects).Build();
        var before = Normals(f);
        var railHead = f.Cell(0, 4).NormalBlock;

        EndOfMoveObstacleStep.ActiveObstacle(f.Blocks);
        // The step must report unfinished at once; otherwise the wait below would end before
        // anything had moved.
        Assert.False(f.Blocks.IsEndObstacleActive);
        Assert.True(f.Host.RunUntil(() => f.Blocks.IsEndObstacleActive, 600));

        AssertMoved(f, before, 1);
        Assert.Same(railHead, f.Cell(1, 4).NormalBlock);
        Assert.Empty(f.Errors);
        RailTests.AssertEveryBlockOnOneCell(f);
    }
}
