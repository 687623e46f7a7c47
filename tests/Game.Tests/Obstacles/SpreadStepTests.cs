/*
 * Checks the end-of-move step in which lava creators seed lava, and lava and bandages spread or
 * grow. A test builds a 3x3 board with Make, may change the recorded total or hit a creator, runs
 * the step with Act, and compares the obstacles left as text from Cells. ObstacleLogic keeps the
 * recorded hit points in static LavaCount and BandageCount; a record higher than what the board
 * holds means that some were lost in the move. Boxes close off the sides a case does not want
 * used, which makes the outcome certain.
 */
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>Lava creators, lava and bandages at the end of a move, each on a 3x3 board with one way to go.</summary>
public class SpreadStepTests
{
    /// <summary>
    /// In Empty an x marks a cell without a block, and null leaves none empty. Recorded, when
    /// given, replaces the recorded total before the step. Lava lists the expected cells as
    /// "x,y:hit points", by column and then row; LavaCount is the record expected afterwards.
    /// </summary>
    public sealed record Spread(string[]? Empty, StageObject[] Objects, int? Recorded, string Lava, int LavaCount);

    /// <summary>
    /// The record decides between spreading and thickening. With 20 + 1 = 21 recorded, over the
    /// limit of 20, the lava at 2,2 goes from 1 to 2 although 1,0 is empty, making 22. With 19 + 1
    /// = 20 it still spreads, from 2,2 to the empty 1,2, making 21. With 2 recorded but 1 on the
    /// board, one was lost: nothing grows and the record falls back to 1.
    /// </summary>
    public static TheoryData<string, Spread> LavaCases => new()
    {
        {
            "lava takes the empty cell beside it", new(new[] { "-x-", "---", "---" },
                new[] { O(0, 0, EID.LAVA), O(0, 1, EID.BOX) }, null, "0,0:1 1,0:1", 2)
        },
        {
            "without an empty cell a plain block is replaced", new(null,
                new[] { O(0, 0, EID.LAVA), O(0, 1, EID.BOX) }, null, "0,0:1 1,0:1", 2)
        },
        {
            "without a plain block a special is replaced", new(null,
                new[] { O(0, 0, EID.LAVA), O(0, 1, EID.BOX), O(1, 0, EID.HORIZONTAL, color: EColor.BLUE) }, null, "0,0:1 1,0:1", 2)
        },
        {
            "with nowhere to go thin lava thickens", new(null,
                new[] { O(0, 0, EID.LAVA), O(0, 1, EID.BOX), O(1, 0, EID.BOX) }, null, "0,0:2", 2)
        },
        {
            "lava does not cross a barricade", new(new[] { "---", "x--", "---" },
                new[] { O(0, 0, EID.LAVA), O(1, 0, EID.BOX), O(0, 1, EID.BARRICADE) }, null, "0,0:2", 2)
        },
        {
            "lava that lost hit points in the move neither spreads nor thickens", new(new[] { "-x-", "---", "---" },
                new[] { O(0, 0, EID.LAVA), O(0, 1, EID.BOX) }, 2, "0,0:1", 1)
        },
        {
            "above 20 recorded the thin lava thickens instead of spreading", new(new[] { "-x-", "---", "---" },
                new[] { O(0, 0, EID.LAVA, hp: 20), O(0, 1, EID.BOX), O(2, 2, EID.LAVA) }, 21, "0,0:20 2,2:2", 22)
        },
        {
            "20 recorded spreads although some lava is thin", new(new[] { "---", "---", "-x-" },
                new[] { O(0, 0, EID.LAVA, hp: 19), O(0, 1, EID.BOX), O(1, 0, EID.BOX), O(2, 2, EID.LAVA), O(2, 1, EID.BOX) }, 20, "0,0:19 1,2:1 2,2:1", 21)
        },
    };

    [Theory]
    [MemberData(nameof(LavaCases))]
    public void Lava_spreads_to_one_cell_or_thickens(string name, Spread c)
    {
        _ = name;
        using var f = Make(3, c.Empty, c.Objects);
        if (c.Recorded is { } recorded)
            ObstacleLogic.LavaCount = recorded;
        // Kept to show that a block replaced by lava earns no score.
        int score = f.Board.Stage.Score;

        Act(f);

        Assert.Equal(c.Lava, Cells(f, EID.LAVA));
        Assert.Equal(c.LavaCount, ObstacleLogic.LavaCount);
        Assert.Equal(score, f.Board.Stage.Score);
        AssertNoOrphans(f);
    }

    [Fact]
    public void A_special_that_lava_replaces_does_not_fire()
    {
        using var f = Make(3, null, O(0, 0, EID.LAVA), O(0, 1, EID.BOX), O(1, 0, EID.HORIZONTAL, color: EColor.BLUE));
        Act(f);
        Assert.False(f.Tiles.IsBombing);
        // The plain block at 2,0 would have been struck had the line bomb at 1,0 fired along its
        // row.
        Assert.Equal("2,0", string.Join(" ", f.Blocks.blockList.Where(b => b.Tile?.Matrix.y == 0 && b.ID == EID.NORMAL).Select(b => $"{b.Tile!.Matrix.x},0")));
    }

    [Fact]
    public void An_unhit_creator_seeds_lava_that_the_record_does_not_count()
    {
        using var f = Make(3, new[] { "-x-", "---", "---" }, O(0, 0, EID.CREATOR_LAVA), O(0, 1, EID.BOX));
        Act(f);
        Assert.Equal("1,0:1", Cells(f, EID.LAVA));
        // The new lava stands on the board with 1 hit point while the record stays at 0.
        Assert.Equal(0, ObstacleLogic.LavaCount);
    }

    /// <summary>
    /// The creator at 0,2 was not hit and has the empty 1,2 beside it, yet it waits too. The first
    /// step clears the marks, so the second one seeds.
    /// </summary>
    [Fact]
    public void A_creator_hit_in_the_move_holds_every_creator_back_once()
    {
        using var f = Make(3, new[] { "-x-", "---", "-x-" }, O(0, 0, EID.CREATOR_LAVA), O(0, 1, EID.BOX), O(0, 2, EID.CREATOR_LAVA));
        var hit = (ObLavaCreator)At(f, 0, 0, EID.CREATOR_LAVA);
        hit.SidePop(EColor.RED, EDirection.LEFT);
        Assert.Equal(1, hit.HP);

        Act(f);
        Assert.Equal("", Cells(f, EID.LAVA));
        Assert.All(f.Blocks.GetBlocksToUseID(EID.CREATOR_LAVA), b => Assert.False(((ObLavaCreator)b).IsDamaged));

        Act(f);
        Assert.NotEqual("", Cells(f, EID.LAVA));
    }

    /// <summary>
    /// Lava at 2,2 keeps the creators' step from running: the hit mark is not cleared, as it would
    /// be without lava, and the empty 1,0 is not seeded.
    /// </summary>
    [Fact]
    public void With_lava_on_the_board_the_creators_wait_and_keep_their_marks()
    {
        using var f = Make(3, new[] { "-x-", "---", "---" }, O(0, 0, EID.CREATOR_LAVA), O(0, 1, EID.BOX), O(2, 2, EID.LAVA));
        var creator = (ObLavaCreator)At(f, 0, 0, EID.CREATOR_LAVA);
        creator.BombPop();
        Act(f);
        Assert.True(creator.IsDamaged);
        Assert.Null(f.Cell(1, 0).NormalBlock);
    }

    /// <summary>
    /// Both creators have an empty cell of their own, 1,0 and 1,2, but one step seeds a single
    /// lava, beside the creator placed last.
    /// </summary>
    [Fact]
    public void Of_two_creators_with_a_free_side_the_later_one_in_the_registry_seeds()
    {
        using var f = Make(3, new[] { "-x-", "---", "-x-" }, O(0, 0, EID.CREATOR_LAVA), O(0, 1, EID.BOX), O(0, 2, EID.CREATOR_LAVA));
        Act(f);
        Assert.Equal("1,2:1", Cells(f, EID.LAVA));
    }

    public sealed record Bandages(StageObject[] Objects, string Bandage, int BandageCount);

    /// <summary>Bandages at 4 hit points on every cell but the last of a 3x3 board (32 hit points), and one of the given hit points there.</summary>
    private static StageObject[] FullBandages(int last) => Enumerable.Range(0, 8).Select(i => O(i % 3, i / 3, EID.BANDAGE, hp: 4))
        .Concat(last > 0 ? new[] { O(2, 2, EID.BANDAGE, hp: last) } : Array.Empty<StageObject>()).ToArray();

    /// <summary>
    /// Ordered by column and then row as Cells lists them, so an entry for 2,2 can simply be
    /// appended.
    /// </summary>
    private const string EightFull = "0,0:4 0,1:4 0,2:4 1,0:4 1,1:4 1,2:4 2,0:4 2,1:4";

    /// <summary>
    /// The limit here is 30. With 32 + 1 = 33 recorded, the one at 2,2 is the sole bandage of 3 or
    /// fewer and grows to 2, making 34. With 32 and all eight at 4, none can grow, so a new one
    /// covers 2,2, making 33. Unlike lava, a bandage crosses the barricade to 0,1.
    /// </summary>
    public static TheoryData<string, Bandages> BandageCases => new()
    {
        { "a bandage covers the plain block beside it", new(new[] { O(0, 0, EID.BANDAGE), O(0, 1, EID.BOX) }, "0,0:1 1,0:1", 2) },
        { "a bandage crosses a barricade", new(new[] { O(0, 0, EID.BANDAGE), O(1, 0, EID.BOX), O(0, 1, EID.BARRICADE) }, "0,0:1 0,1:1", 2) },
        { "with nothing to cover a bandage grows", new(new[] { O(0, 0, EID.BANDAGE), O(0, 1, EID.BOX), O(1, 0, EID.BOX) }, "0,0:2", 2) },
        { "above 30 recorded a bandage of 3 or fewer grows", new(FullBandages(1), EightFull + " 2,2:2", 34) },
        { "above 30 recorded with every bandage full they spread", new(FullBandages(0), EightFull + " 2,2:1", 33) },
    };

    [Theory]
    [MemberData(nameof(BandageCases))]
    public void Bandages_cover_one_block_or_grow(string name, Bandages c)
    {
        _ = name;
        using var f = Make(3, null, c.Objects);
        // Taken before the step, to prove that a bandage lies over a block and leaves the same
        // instance in the cell.
        var covered = f.Tiles.tileDictionary.Values.ToDictionary(cell => cell.Matrix, cell => cell.NormalBlock);

        Act(f);

        Assert.Equal(c.Bandage, Cells(f, EID.BANDAGE));
        Assert.Equal(c.BandageCount, ObstacleLogic.BandageCount);
        Assert.All(f.Tiles.tileDictionary.Values, cell => Assert.Same(covered[cell.Matrix], cell.NormalBlock));
        AssertNoOrphans(f);
    }

    [Fact]
    public void Bandages_that_lost_hit_points_in_the_move_stay_as_they_are()
    {
        using var f = Make(3, null, O(0, 0, EID.BANDAGE, hp: 2), O(0, 1, EID.BOX));
        // One more than the board's 2, as if a hit point had been lost: the plain block at 1,0
        // stays uncovered and the record is brought back to 2.
        ObstacleLogic.BandageCount = 3;
        Act(f);
        Assert.Equal("0,0:2", Cells(f, EID.BANDAGE));
        Assert.Equal(2, ObstacleLogic.BandageCount);
    }
}
