/*
 * Checks the two largest combined blasts, the double rainbow flood and the big cross, on a
 * FakeBlastBoard. BlastRouter registers a blast on a cell, which fills that cell's waves;
 * RunBlasts then plays them and the fake cells record their hits, jam and marks. FakeBlastHost
 * logs the effects and holds AnimCount, the shared number of running animations. A blast may lower
 * that number only by what it waited for itself.
 */
using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class BigBlastTests
{
    /// <summary>
    /// On the 9 by 9 board, ring r around the corner holds the cells whose larger coordinate is r,
    /// which makes 2r + 1 of them: 3 for r = 1 up to 17 for r = 8, or 80 in all. The list closes
    /// with an empty wave.
    /// </summary>
    [Fact]
    public void The_double_rainbow_floods_in_rings_around_the_firing_cell()
    {
        var board = new FakeBlastBoard();

        BlastRouter.RegisterBombStartTile(board.Cell(0, 0), board.Host, ECombine.RAINBOW_RAINBOW);

        var rings = board.Cell(0, 0).Blast.bombPopList.Select(w => w.Count).ToArray();
        Assert.Equal(new[] { 3, 5, 7, 9, 11, 13, 15, 17, 0 }, rings);
        // Index 1 is the second ring, so its cells all have 2 as their larger coordinate.
        Assert.All(board.Cell(0, 0).Blast.bombPopList[1].Cast<FakeTile>(), c => Assert.Equal(2, Math.Max(c.X, c.Y)));
    }

    [Fact]
    public void The_flood_ignores_anti_bomb_blocks_and_lifts_its_marks_when_it_ends()
    {
        var board = new FakeBlastBoard();
        board.Cell(1, 1).AntiBomb = true;
        board.Cell(3, 3).IsDamagedThisTurn = true;      // refuses its hit, so its mark would stay

        BlastRouter.RegisterCombinePop(board.Cell(0, 0), board.Host, ECombine.RAINBOW_RAINBOW, EColor.NONE);
        board.RunBlasts();
        // The waves hold 80 cells, and the count is one short, matching the hit refused at (3, 3).
        Assert.Equal(79, board.HitCells().Length);
        Assert.All(board.All(), c => Assert.False(c.IsDoubleRainbow));

        // Ending the step lets (3, 3) take a hit again, and the old hits are cleared so that
        // HitCells counts only the second flood.
        board.EndPopStep();
        foreach (var cell in board.All())
            cell.Hits.Clear();
        BlastRouter.RegisterCombinePop(board.Cell(8, 8), board.Host, ECombine.RAINBOW_RAINBOW, EColor.NONE);
        board.RunBlasts();
        // The flood from the opposite corner must reach the full 80; a mark left over from the
        // first one would make a cell look already taken.
        Assert.Equal(80, board.HitCells().Length);
    }

    [Fact]
    public void The_flood_lays_jam_on_every_cell_when_the_firing_carries_jam()
    {
        var board = new FakeBlastBoard(5, 5);
        board.Host.HasJamInCombine = true;
        board.Cell(2, 0).JamHater = true;

        BlastRouter.RegisterCombinePop(board.Cell(2, 2), board.Host, ECombine.RAINBOW_RAINBOW, EColor.NONE);
        board.RunBlasts();

        // The 5 by 5 board has 24 cells around the firing one, and the one that refuses jam leaves
        // 23. Comparing with exactly 1 also rules out jam laid twice.
        Assert.Equal(23, board.All().Count(c => c.JamLaid == 1));
    }

    /// <summary>
    /// The blast waits for the host's 0.1 second animation and a pause, sweeps the columns, waits
    /// for the animation again and then sweeps the rows. The cell at (4, 0) lies four rows from the
    /// centre, so it is hit four vertical intervals in; the rows start only after five.
    /// </summary>
    [Fact]
    public void The_big_cross_sweeps_columns_then_rows_with_its_own_intervals()
    {
        var board = new FakeBlastBoard();
        board.Host.OnBigCross = _ => Animate(board, 0.1f);
        float start = Time.time;

        BlastRouter.RegisterCombinePop(board.Cell(4, 4), board.Host, ECombine.BIG_CROSS, EColor.RED);
        board.RunBlasts();

        float top = board.Cell(4, 0).Hits.Single() - start;
        float left = board.Cell(0, 4).Hits.Single() - start;
        float vertical = 0.1f + BlastTimings.BigCrossPause;
        // Waits end on whole frames, so a hit may come slightly late but hardly early. The row
        // check allows more delay because more waits have added up by then.
        Assert.InRange(top, vertical + 4 * BlastTimings.BigCrossVerticalInterval - 0.005f, vertical + 4 * BlastTimings.BigCrossVerticalInterval + 0.03f);
        float horizontal = vertical + 5 * BlastTimings.BigCrossVerticalInterval + 0.1f;
        Assert.InRange(left, horizontal + 9 * BlastTimings.BigCrossHorizontalInterval - 0.005f, horizontal + 9 * BlastTimings.BigCrossHorizontalInterval + 0.06f);
        Assert.Equal(new[] { "effect BIG_CROSS_V", "show BIG_CROSS_V", "effect BIG_CROSS_H", "show BIG_CROSS_H" }, board.Host.Log);
    }

    [Fact]
    public void The_big_cross_leaves_other_counted_animations_counted()
    {
        var board = new FakeBlastBoard();
        int lowest = 0;
        board.Host.OnBigCross = _ => Animate(board, 0.05f);
        // Starts an unrelated one second animation during the row sweep, long enough to be still
        // running when the blast ends.
        board.Host.OnShowCombine = c =>
        {
            if (c == ECombine.BIG_CROSS_H)
                Animate(board, 1f);
        };

        BlastRouter.RegisterCombinePop(board.Cell(4, 4), board.Host, ECombine.BIG_CROSS, EColor.RED);
        board.RunBlasts();
        // Exactly the unrelated animation is left. A blast that reset the counter to 0 instead of
        // taking off its own share would fail here.
        Assert.Equal(1, board.Host.AnimCount);

        // The condition returns false each time so that all 300 frames run, sampling the counter
        // on each; lowest would go below 0 if anything were taken off twice.
        board.Engine.RunUntil(() => { lowest = Math.Min(lowest, board.Host.AnimCount); return false; }, 300);
        Assert.Equal(0, board.Host.AnimCount);
        Assert.Equal(0, lowest);
    }

    [Fact]
    public void A_big_cross_on_a_cell_with_another_blast_skips_its_waves_and_still_counts_down()
    {
        var board = new FakeBlastBoard();
        var cell = board.Cell(4, 4);

        BlastRouter.RegisterCombinePop(cell, board.Host, ECombine.BIG_CROSS, EColor.RED);
        BlastRouter.RegisterCombinePop(cell, board.Host, ECombine.CROSS, EColor.RED);
        // Both registrations count on the same cell, and each must be taken off again even though
        // the big cross plays no waves; otherwise the cell would count as bombing for good.
        Assert.Equal(2, cell.Blast.bomingCount);
        board.RunBlasts();

        Assert.Equal(0, cell.Blast.bomingCount);
        Assert.Empty(cell.Blast.bombPopList);
    }

    /// <summary>A counted animation of the given length: raises the counter now and lowers it at its end.</summary>
    private static void Animate(FakeBlastBoard board, float seconds)
    {
        board.Host.AnimCount++;
        board.Runner.StartCoroutine(Lower(board.Host, seconds));
    }

    /// <summary>
    /// Floors the counter at 0, so a late end cannot push it negative.
    /// </summary>
    private static IEnumerator Lower(FakeBlastHost host, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        host.AnimCount = Math.Max(0, host.AnimCount - 1);
    }
}
