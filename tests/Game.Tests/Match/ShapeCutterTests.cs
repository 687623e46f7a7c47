using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Tests.Match;

public class ShapeCutterTests
{
    // Each entry: kind@master-x,master-y:number of blocks ('-' when there is no master).
    public static TheoryData<string, string> Shapes => new()
    {
        { "RRR", "NONE@-:3" },
        { "RRRR", "VERTICAL_BOMB@1,0:4" },
        { "R/R/R/R", "HORIZONTAL_BOMB@0,1:4" },
        { "RRR/.R.", "NONE@0,0:3" },                                   // T of four: the stray block stays
        { "RRR/R..", "NONE@0,0:3" },                                   // L of four
        { "RR/RR", "FISH@0,0:4" },
        { "RR./RRR", "FISH@0,0:5" },
        { "RRR/RR.", "FISH@0,0:5" },                                   // the tail also makes a run of three
        { "RRRRR", "COLOR_BOMB@0,0:5" },
        { "R/R/R/R/R", "COLOR_BOMB@0,0:5" },
        { "R../R../RRR", "RHOMBUS_BOMB@0,2:5" },                       // L of 3 + 3: the corner
        { ".R./RRR/.R.", "RHOMBUS_BOMB@1,1:5" },                       // plus: the centre
        { "RRR/.R./.R.", "X_BOMB@1,0:5" },                             // T: the middle of the bar
        { "RRRR/.R..", "VERTICAL_BOMB@1,0:4" },                        // the fifth block stays
        { "R.../R.../R.../RRR.", "RHOMBUS_BOMB@0,3:5" },               // L of 4 + 3: the far end stays
        { "RRRRR/..R../..R..", "COLOR_BOMB@0,0:5" },                   // the stem stays
        { "RRR/.R./.R./.R.", "X_BOMB@1,0:5" },                         // the last stem block stays
        { "RRR./..RR/...R/...R", "NONE@0,0:3 NONE@3,1:3" },            // two runs, the joining block stays
        { "RRRRR/..R../..R..|hidden:4,0", "RHOMBUS_BOMB@2,0:5" },      // beyond the shown map nothing belongs: an L
        { "RRRRR|hidden:4,0", "VERTICAL_BOMB@1,0:4" },
        { "RRRR|jail:1,0", "VERTICAL_BOMB@0,0:4" },                    // a caged master gives way
        { "RRRR|jail:0,0|jail:1,0|jail:2,0|jail:3,0", "VERTICAL_BOMB@1,0:4" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_makes_its_special_at_its_master(string fixture, string expected)
    {
        var parts = fixture.Split('|');
        var grid = MatchGridText.Parse(parts[0].Split('/'));
        foreach (var condition in parts.Skip(1))
            MatchDetectionTests.Apply(grid, condition);
        var detector = new PopDetector();
        var cutter = new ShapeCutter();
        Assert.True(detector.PopCheck(grid, false));

        cutter.Cut(grid, detector.Group(0));

        Assert.Equal(expected, Describe(grid, cutter));
    }

    [Fact]
    public void A_line_of_five_crossing_a_line_of_three_keeps_the_cross_arm()
    {
        var grid = MatchGridText.Parse("..R..", "RRRRR", "..R..");
        var detector = new PopDetector();
        var cutter = new ShapeCutter();
        detector.PopCheck(grid, false);

        cutter.Cut(grid, detector.Group(0));

        Assert.Equal(1, cutter.EntryCount);
        Assert.Equal(EItem.COLOR_BOMB, cutter.Entry(0).Item);
        var taken = cutter.Blocks(cutter.Entry(0)).ToArray().Select(b => grid.YOf(grid.CellOf(b)));
        Assert.All(taken, y => Assert.Equal(1, y));
    }

    [Fact]
    public void Every_block_lies_in_at_most_one_entry()
    {
        var grid = MatchGridText.Parse("RRRRR", "R.R.R", "RRRRR", "R...R", "RRRRR");
        var detector = new PopDetector();
        var cutter = new ShapeCutter();
        detector.PopCheck(grid, false);

        cutter.Cut(grid, detector.Group(0));

        var blocks = Enumerable.Range(0, cutter.EntryCount).SelectMany(i => cutter.Blocks(cutter.Entry(i)).ToArray()).ToList();
        Assert.Equal(blocks.Count, blocks.Distinct().Count());
        Assert.True(cutter.EntryCount >= 3);
    }

    internal static string Describe(MatchGrid grid, ShapeCutter cutter) =>
        string.Join(" ", Enumerable.Range(0, cutter.EntryCount).Select(i =>
        {
            var e = cutter.Entry(i);
            string master = e.Master < 0 ? "-" : $"{grid.XOf(grid.CellOf(e.Master))},{grid.YOf(grid.CellOf(e.Master))}";
            return $"{e.Item}@{master}:{e.Length}";
        }));
}
