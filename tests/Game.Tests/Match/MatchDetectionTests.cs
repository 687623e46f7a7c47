using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class MatchDetectionTests
{
    private static MatchGrid Grid(string rows) => MatchGridText.Parse(rows.Split('/'));

    [Theory]
    [InlineData("RRR", 1)]
    [InlineData("RR/R.", 0)]             // a bent group of three never pops
    [InlineData("RR/RR", 1)]             // the square passes without a run of three
    [InlineData("RR./.RR", 0)]           // an S of four has neither
    [InlineData("RRRGGG", 2)]            // separate regions, one entry each
    [InlineData("RR5R", 0)]              // a colour bomb ends the run
    [InlineData("RRR5", 1)]
    [InlineData("R#RR", 0)]              // a gap ends the run
    [InlineData("R.RR", 0)]              // an empty cell ends the run
    [InlineData("RGR/GRG/RGR", 0)]
    [InlineData("RRRRR/GGYGG/RRRRR", 2)]
    public void Groups_are_queued_only_with_a_run_or_a_square(string rows, int groups)
    {
        var grid = Grid(rows);
        var detector = new PopDetector();

        Assert.Equal(groups > 0, detector.PopCheck(grid, false));
        Assert.Equal(groups, detector.GroupCount);
    }

    [Fact]
    public void A_group_keeps_flood_order_starting_from_its_earliest_registered_block()
    {
        var grid = Grid("GRRR/GGGR");
        var detector = new PopDetector();

        detector.PopCheck(grid, false);

        Assert.Equal(new[] { "G(0,0)", "R(1,0)" }, Enumerable.Range(0, detector.GroupCount).Select(i => Describe(grid, detector.Group(i)[0])));
        Assert.Equal(new[] { 1, 2, 3, 7 }, detector.Group(1).ToArray());
    }

    /// <summary>A grid keeps its neighbour steps between checks; refilled at another size it must walk its new rows.</summary>
    [Fact]
    public void One_grid_refilled_at_other_sizes_matches_as_a_fresh_grid_of_each_size()
    {
        var grid = new MatchGrid();
        var detector = new PopDetector();
        foreach (var (rows, groups) in new[] { ("RGB/GBR/BRG", 0), ("RG/RB/RY", 1), ("RRRG", 1), ("R/R/R", 1), ("GRRR/GGGR", 2), ("RGB/GBR/BRG", 0) })
        {
            MatchGridText.Fill(grid, rows.Split('/'));
            detector.PopCheck(grid, false);
            Assert.True(groups == detector.GroupCount, $"{rows}: {detector.GroupCount} groups");
            detector.ClearPopCondition(grid);
        }
    }

    public static TheoryData<string, string, int> BlockedCells => new()
    {
        // rows, the cell that gets the condition (x,y), groups expected
        { "Y../RRR", "fall:0,0", 0 },      // a block about to fall above the run: the group waits
        { "YRRR", "fall:0,0", 0 },         // a falling neighbour ends the flood's walk of that block
        { "RRRY", "fall:3,0", 1 },         // the run is seen on LEFT before RIGHT reaches the falling block
        { "RRR", "combine:1,0", 0 },       // a block in a fired combination never joins
        { "RRR", "nopop:2,0", 0 },         // a cell that cannot pop blocks the match through it
        { "RRR", "hidden:2,0", 0 },        // the run ends at the edge of the shown map
        { "RRR", "unsettled:0,0", 0 },
        { "RRRR", "hidden:3,0", 1 },
    };

    [Theory]
    [MemberData(nameof(BlockedCells))]
    public void Blocks_that_cannot_match_now_stop_the_group(string rows, string condition, int groups)
    {
        var grid = Grid(rows);
        Apply(grid, condition);
        var detector = new PopDetector();

        detector.PopCheck(grid, false);

        Assert.Equal(groups, detector.GroupCount);
    }

    [Fact]
    public void Board_setup_crosses_the_whole_board()
    {
        var grid = Grid("RRR");
        Apply(grid, "hidden:2,0");
        var detector = new PopDetector();

        Assert.True(detector.PopCheck(grid, isFirstSetting: true));
    }

    [Fact]
    public void Marks_keep_a_group_out_of_the_next_check_until_the_queue_is_cleared()
    {
        var grid = Grid("RRR/GYG");
        var detector = new PopDetector();

        Assert.True(detector.PopCheck(grid, false));
        Assert.False(detector.PopCheck(grid, false));
        Assert.Equal(1, detector.GroupCount);

        detector.ClearPopCondition(grid);
        Assert.Equal(0, detector.GroupCount);
        Assert.True(detector.PopCheck(grid, false));
    }

    [Fact]
    public void A_group_found_again_once_the_falling_block_has_landed()
    {
        var grid = Grid("Y../RRR");
        Apply(grid, "fall:0,0");
        var detector = new PopDetector();
        detector.PopCheck(grid, false);
        detector.ClearPopCondition(grid);

        grid.SetBlockFlag(grid.NormalBlock(grid.IndexOf(0, 0)), MatchBlockFlags.AboutToFall, false);

        Assert.True(detector.PopCheck(grid, false));
    }

    internal static void Apply(MatchGrid grid, string condition)
    {
        var parts = condition.Split(':', ',');
        int cell = grid.IndexOf(int.Parse(parts[1]), int.Parse(parts[2]));
        int block = grid.NormalBlock(cell);
        switch (parts[0])
        {
            case "fall": grid.SetBlockFlag(block, MatchBlockFlags.AboutToFall, true); break;
            case "combine": grid.SetBlockFlag(block, MatchBlockFlags.Combine, true); break;
            case "nopop": grid.SetCellFlag(cell, MatchCellFlags.PopAble, false); break;
            case "hidden": grid.SetCellFlag(cell, MatchCellFlags.Shown, false); break;
            case "jail": grid.SetCellFlag(cell, MatchCellFlags.TopJail, true); break;
            case "unsettled":
                grid.SetBlockFlag(block, MatchBlockFlags.DropAble, true);
                grid.SetCellFlag(cell, MatchCellFlags.DropAble, true);
                break;
            default: throw new ArgumentException(condition);
        }
    }

    private static string Describe(MatchGrid grid, int block) =>
        $"{grid.ColorOf(block).ToString()[0]}({grid.XOf(grid.CellOf(block))},{grid.YOf(grid.CellOf(block))})";
}
