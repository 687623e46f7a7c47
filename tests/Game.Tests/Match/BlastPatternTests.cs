/*
 * Fires bombs and combinations on a fake board and checks which cells they hit, when, and what the
 * host is told. Each test sets flags on FakeTile cells, registers a pop through BlastRouter and in
 * most cases calls RunBlasts, which steps frames until no cell is bombing. Tests that look only at
 * the Log and at IsBombing run no frames, so they pin down what happens inside the register call
 * itself.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class BlastPatternTests
{
    /// <summary>
    /// Rules on the signed offset from the blast cell, looked up by name because attribute
    /// arguments must be constants and cannot hold a delegate. Only existing cells are asked, so
    /// one rule serves middle and edges: diamond3 gives 25 cells at (4, 4) and 10 at (0, 0).
    /// </summary>
    private static readonly Dictionary<string, Func<int, int, bool>> Shapes = new()
    {
        ["row"] = (dx, dy) => dy == 0,
        ["column"] = (dx, dy) => dx == 0,
        ["diamond3"] = (dx, dy) => Math.Abs(dx) + Math.Abs(dy) <= 3,
        ["diamond4"] = (dx, dy) => Math.Abs(dx) + Math.Abs(dy) <= 4,
        ["diagonals"] = (dx, dy) => Math.Abs(dx) == Math.Abs(dy),
        ["square"] = (dx, dy) => Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1,
        ["cross"] = (dx, dy) => dx == 0 || dy == 0,
        ["asterisk"] = (dx, dy) => dx == 0 || dy == 0 || Math.Abs(dx) == Math.Abs(dy),
        ["wideX"] = (dx, dy) => Math.Abs(dx - dy) <= 1 || Math.Abs(dx + dy) <= 1,
        ["threeColumns"] = (dx, dy) => Math.Abs(dx) <= 1,
        ["columnsAndRows"] = (dx, dy) => Math.Abs(dx) <= 1 || Math.Abs(dy) <= 1,
        ["allButSelf"] = (dx, dy) => dx != 0 || dy != 0,
    };

    /// <summary>
    /// The last number is an independent count, so that a wrong rule in Shapes is caught too. For
    /// BIG_X at (4, 4) the two diagonal bands have 25 cells each and share 5, which makes 45.
    /// </summary>
    [Theory]
    [InlineData("HORIZONTAL", 4, 4, "row", 9)]
    [InlineData("VERTICAL", 4, 4, "column", 9)]
    [InlineData("RHOMBUS", 4, 4, "diamond3", 25)]
    [InlineData("RHOMBUS", 0, 0, "diamond3", 10)]
    [InlineData("X", 4, 4, "diagonals", 17)]
    [InlineData("X", 0, 4, "diagonals", 9)]
    [InlineData("FIZZ", 4, 4, "square", 9)]
    [InlineData("CROSS", 4, 4, "cross", 17)]
    [InlineData("ASTERISK", 4, 4, "asterisk", 33)]
    [InlineData("X_X", 4, 4, "asterisk", 33)]
    [InlineData("BIG_RHOMBUS", 4, 4, "diamond4", 41)]
    [InlineData("BIG_X", 4, 4, "wideX", 45)]
    [InlineData("BIG_X", 4, 0, "wideX", 26)]
    [InlineData("BIG_CROSS", 4, 4, "columnsAndRows", 45)]
    [InlineData("RAINBOW_RAINBOW", 0, 0, "allButSelf", 80)]
    public void A_dying_special_or_a_combination_hits_its_pattern(string kind, int x, int y, string shape, int cells)
    {
        var board = new FakeBlastBoard();
        var cell = board.Cell(x, y);

        // A name defined in EID goes in as a single bomb, even if ECombine has it too; one found
        // in neither makes Enum.Parse throw.
        if (Enum.TryParse<EID>(kind, out var id))
            BlastRouter.RegisterBombPop(cell, board.Host, id, EColor.RED);
        else
            BlastRouter.RegisterCombinePop(cell, board.Host, Enum.Parse<ECombine>(kind), EColor.RED);
        board.RunBlasts();

        var expected = board.All().Where(c => Shapes[shape](c.X - x, c.Y - y)).Select(c => $"{c.X},{c.Y}").OrderBy(s => s).ToArray();
        Assert.Equal(expected, board.HitCells());
        Assert.Equal(cells, expected.Length);
        Assert.All(board.All(), c => Assert.True(c.Hits.Count <= 1));
        Assert.Equal(kind == "BIG_CROSS" ? 0 : 1, cell.FloorPops);      // the big cross's waves reach the cell itself instead
    }

    [Fact]
    public void A_line_bomb_sweeps_a_row_from_the_centre_one_wave_every_65_ms()
    {
        var board = new FakeBlastBoard(9, 1);
        float start = Time.time;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        float length = board.RunBlasts();

        for (int x = 0; x < 9; x++)
        {
            int k = Math.Abs(x - 4);
            // The centre and its neighbours are hit at once, since k = 0 and k = 1 both expect
            // zero; from there each step outwards waits for its multiple of the interval, so x = 0
            // is due after four.
            float expected = k <= 1 ? 0f : k * BlastTimings.WaveInterval;
            // Waves can only fire on a frame, so the lateness may grow by one 0.005 s frame per
            // step: k = 4 is allowed 0.026 s. Single also fails a cell that was not hit.
            Assert.InRange(board.Cell(x, 0).Hits.Single() - start, expected - 0.001f, expected + k * 0.005f + 0.006f);
        }
        Assert.InRange(length, 5 * BlastTimings.WaveInterval, 5 * BlastTimings.WaveInterval + 0.04f);
    }

    [Fact]
    public void An_anti_bomb_block_closes_its_ray_and_is_hit_itself()
    {
        var board = new FakeBlastBoard(9, 1);
        board.Cell(2, 0).AntiBomb = true;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        board.RunBlasts();

        // The block at 2 takes the hit but shields 0 and 1; the ray to the right is unaffected.
        Assert.Equal(new[] { "2,0", "3,0", "4,0", "5,0", "6,0", "7,0", "8,0" }, board.HitCells());
    }

    [Fact]
    public void Rays_end_at_gaps_and_at_the_edge_of_the_shown_view()
    {
        var board = new FakeBlastBoard(9, 1);
        board.RemoveCell(6, 0);
        board.Cell(1, 0).IsPreViewTile = false;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        board.RunBlasts();

        // A gap or a cell out of view takes no hit, unlike an anti-bomb block: 6 is missing, so
        // the right ray ends at 5, and 1 is not shown, so the left one ends at 2.
        Assert.Equal(new[] { "2,0", "3,0", "4,0", "5,0" }, board.HitCells());
    }

    [Fact]
    public void Jam_travels_along_the_rays_until_a_cell_that_hates_it()
    {
        var board = new FakeBlastBoard(9, 1);
        board.Cell(4, 0).Jam = true;
        board.Cell(6, 0).JamHater = true;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        board.RunBlasts();

        // The left ray carries jam to the edge. On the right, 5 takes it and the hater at 6 cuts
        // it off from 7 and 8, yet the blast itself goes on and hits all nine cells.
        Assert.Equal("JJJJJJH..", string.Concat(Enumerable.Range(0, 9).Select(x => JamChar(board.Cell(x, 0)))));
        Assert.Equal(9, board.HitCells().Length);
    }

    [Fact]
    public void A_ray_without_jam_picks_it_up_at_a_cell_with_free_jam()
    {
        var board = new FakeBlastBoard(9, 1);
        board.Cell(6, 0).Jam = true;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        board.RunBlasts();

        // Jam is laid only from 6 outwards; 5, which the ray passed earlier, and the whole left
        // side stay bare.
        Assert.Equal("......JJJ", string.Concat(Enumerable.Range(0, 9).Select(x => JamChar(board.Cell(x, 0)))));
    }

    [Fact]
    public void A_cell_runs_one_blast_at_a_time()
    {
        var board = new FakeBlastBoard(9, 9);
        var cell = board.Cell(4, 4);

        BlastRouter.RegisterBombPop(cell, board.Host, EID.HORIZONTAL, EColor.RED);
        BlastRouter.RegisterBombPop(cell, board.Host, EID.VERTICAL, EColor.RED);
        board.RunBlasts();

        Assert.Equal(new[] { "show HORIZONTAL" }, board.Host.Log);
        Assert.All(board.HitCells(), c => Assert.EndsWith(",4", c));
        Assert.Equal(1, cell.FloorPops);
    }

    [Fact]
    public void A_blast_started_on_the_cell_while_its_waves_run_joins_them_without_breaking_the_walk()
    {
        var board = new FakeBlastBoard();
        var cell = board.Cell(4, 4);
        // The callback runs inside BombPop of the neighbouring cell, so the cross is registered in
        // the middle of the walk over a wave.
        board.Cell(3, 4).OnHit = () => BlastRouter.RegisterCombinePop(cell, board.Host, ECombine.CROSS, EColor.RED);

        BlastRouter.RegisterBombPop(cell, board.Host, EID.HORIZONTAL, EColor.RED);
        board.RunBlasts();

        // Nine cells of the row plus eight more of the column; afterwards the blast state must be
        // drained, with no count or list left over.
        Assert.Equal(17, board.HitCells().Length);
        Assert.Equal(0, cell.Blast.bomingCount);
        Assert.Equal(0, cell.Blast.shieldTileLists.Count);
    }

    [Fact]
    public void Waves_wait_for_counted_animations()
    {
        var board = new FakeBlastBoard(9, 1);
        board.Host.AnimCount = 1;

        BlastRouter.RegisterBombPop(board.Cell(4, 0), board.Host, EID.HORIZONTAL, EColor.RED);
        // Fifty frames are 0.25 s, time enough for several waves, yet not even the centre is hit
        // while the count is above zero.
        board.Engine.Step(50);
        Assert.Empty(board.HitCells());

        board.Host.AnimCount = 0;
        board.RunBlasts();
        Assert.Equal(9, board.HitCells().Length);
    }

    [Theory]
    [InlineData("FISH_HORIZONTAL", "homing 1 FISH_HORIZONTAL")]
    [InlineData("FISH_X", "homing 1 FISH_X")]
    [InlineData("FISH_FISH", "homing 3 NONE")]
    [InlineData("RAINBOW_NORMAL", "rainbow BLUE NORMAL jam=False")]
    [InlineData("RAINBOW_DIRECTION", "rainbow BLUE HORIZONTAL jam=False")]
    [InlineData("RAINBOW_FISH", "rainbow BLUE FISH jam=False")]
    [InlineData("BIG_CROSS_V", "")]
    [InlineData("BIG_CROSS_H", "")]
    [InlineData("NONE", "")]
    public void Combinations_without_rays_go_to_homing_bombs_and_colour_bomb_runs(string kind, string expected)
    {
        var board = new FakeBlastBoard(3, 3);

        BlastRouter.RegisterCombinePop(board.Cell(1, 1), board.Host, Enum.Parse<ECombine>(kind), EColor.BLUE);

        // The host is asked during the call, so the Log is complete without a frame; an empty
        // string means that nothing was requested.
        Assert.Equal(expected, string.Join("|", board.Host.Log));
        Assert.False(board.Cell(1, 1).Blast.IsBombing);
    }

    [Fact]
    public void A_colour_bomb_run_needs_a_block_on_the_firing_cell_and_passes_the_jam_it_found()
    {
        var board = new FakeBlastBoard(3, 3);
        board.Host.HasJamInCombine = true;
        board.Cell(0, 0).HasNormalBlock = false;

        BlastRouter.RegisterCombinePop(board.Cell(0, 0), board.Host, ECombine.RAINBOW_X, EColor.RED);
        BlastRouter.RegisterCombinePop(board.Cell(1, 1), board.Host, ECombine.RAINBOW_X, EColor.RED);

        // The call on (0, 0) adds no entry because that cell has no normal block; jam=True comes
        // from HasJamInCombine on the host.
        Assert.Equal(new[] { "rainbow RED X jam=True" }, board.Host.Log);
    }

    [Fact]
    public void A_dying_fish_launches_one_homing_bomb_and_holds_no_blast()
    {
        var board = new FakeBlastBoard(3, 3);

        BlastRouter.RegisterBombPop(board.Cell(1, 1), board.Host, EID.FISH, EColor.GREEN);

        Assert.Equal(new[] { "homing 1 NONE" }, board.Host.Log);
        Assert.False(board.Cell(1, 1).Blast.IsBombing);
    }

    [Fact]
    public void The_rhombus_plays_its_sound_when_its_rays_are_built()
    {
        var board = new FakeBlastBoard();

        BlastRouter.RegisterBombPop(board.Cell(4, 4), board.Host, EID.RHOMBUS, EColor.RED);

        Assert.Equal(new[] { "show RHOMBUS", "sound BombCircle" }, board.Host.Log);
    }

    internal static char JamChar(FakeTile cell) => cell.JamHater ? 'H' : cell.Jam ? 'J' : '.';
}
