/*
 * Puts one 2x2 big object on a small board, hits it with scripted side pops and blasts, and checks
 * how it comes apart. Board builds the fixture, Play turns a script into calls on cells, and Big
 * and WholeParts read the outcome back. The theory covers the count of whole parts for each kind,
 * while the facts cover animation, mission counts, the freeing of cells and the rainbow box's
 * opening blast. A script has to close a pop step with "e" before a kind limited to one part per
 * step can lose another.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

public class BigObjectTests
{
    /// <summary>
    /// The fixture pads these rows to a 9x9 map with voids, so the object has plain cells on every
    /// side and side pops can come from any neighbour.
    /// </summary>
    private static readonly string[] Rows = { ".....", ".....", ".....", ".....", "....." };

    /// <summary>A 5x5 board with one 2x2 object on cells (1, 1) to (2, 2).</summary>
    private static BoardFixture Board(EID kind, EColor color = EColor.NONE, string missions = "") =>
        new BoardFixture(Rows, objects: new[] { O.Object(1, 1, kind, color: color) }, missions: missions).Build();

    /// <summary>
    /// Single throws unless exactly one big object is registered, so tests that destroy the object
    /// take this reference before the last hit.
    /// </summary>
    private static BigObject Big(BoardFixture f) => f.Tiles.bigObjectDictionary.Keys.Single();

    /// <summary>
    /// Broken parts stay in subParts and are only marked gone, so the count has to filter them and
    /// indexes into the list stay valid.
    /// </summary>
    private static int WholeParts(BigObject big) => big.subParts.Count(p => !p.IsGone);

    /// <summary>
    /// Plays hits separated by spaces: "p0,1r" a block at (0, 1) pops in red beside its neighbours, "b2,2" a blast
    /// on (2, 2), "e" the pop step ends.
    /// </summary>
    private static void Play(BoardFixture f, string script)
    {
        foreach (var hit in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (hit == "e")
            {
                f.Tiles.TileBombEnd();
                continue;
            }
            // Drops the leading kind letter and the trailing colour letter: "p0,1r" becomes "0,1",
            // then cell (0, 1).
            var xy = hit[1..].TrimEnd('r', 'y', 'g', 'b', 'p', 'o').Split(',');
            var cell = f.Cell(int.Parse(xy[0]), int.Parse(xy[1]));
            // The last character of a side pop must be a colour letter, because a digit there
            // would fail the dictionary lookup. Any other first letter than 'p' counts as a blast.
            if (hit[0] == 'p')
                cell.RegisterSidePop(O.ColorLetters[hit[^1]]);
            else
                cell.BombPop();
        }
    }

    /// <summary>
    /// Each row gives the parts still whole after the script. An untouched boulder has 4, a flower
    /// 5 and a rainbow box 8, two for each cell. In "p3,1r b1,2" the match takes one tab of (2, 1)
    /// and the blast both tabs of (1, 2), leaving 8 - 1 - 2 = 5. In "b2,2 p3,2r p2,3r" the blast
    /// has already taken the tabs those matches face, so 6 remain.
    /// </summary>
    public static TheoryData<EID, string, int> Hits => new()
    {
        // The boulder loses one plate per pop step, wherever and however often it is hit.
        { EID.BIG_SIDE, "p0,1r", 3 },
        { EID.BIG_SIDE, "p0,1r b2,2 p3,2y", 3 },
        { EID.BIG_SIDE, "p0,1r e b2,2", 2 },
        { EID.BIG_SIDE, "b1,1 e b1,1 e b1,1", 1 },
        // The flower loses the petal of the match's colour, a blast its first petal left; one per pop step.
        { EID.BIG_SIDE_COLOR, "p0,1r", 4 },
        { EID.BIG_SIDE_COLOR, "p0,1r e p0,1r", 4 },
        { EID.BIG_SIDE_COLOR, "p0,1r p3,1y", 4 },
        { EID.BIG_SIDE_COLOR, "p0,1r e p3,1y", 3 },
        { EID.BIG_SIDE_COLOR, "p0,1o", 5 },
        { EID.BIG_SIDE_COLOR, "b2,2 e b2,2 e b1,1", 2 },
        // The rainbow box loses the tab facing the match, or every tab of a blasted cell; no per-step limit.
        { EID.BIG_SIDE_DIRECTION, "p0,1r", 7 },
        { EID.BIG_SIDE_DIRECTION, "p0,1r p1,0g", 6 },
        { EID.BIG_SIDE_DIRECTION, "p0,1r p0,1r", 7 },
        { EID.BIG_SIDE_DIRECTION, "b2,2", 6 },
        { EID.BIG_SIDE_DIRECTION, "b2,2 p3,2r p2,3r", 6 },
        { EID.BIG_SIDE_DIRECTION, "p3,1r b1,2", 5 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Each_kind_breaks_part_by_part_under_side_pops_and_blasts(EID kind, string script, int wholeLeft)
    {
        using var f = Board(kind);
        Play(f, script);
        // No frame is stepped before this count: a part is gone as soon as it is hit, whatever its
        // animation still has to do.
        Assert.Equal(wholeLeft, WholeParts(Big(f)));
    }

    [Fact]
    public void A_flower_of_one_colour_gives_all_its_petals_to_matches_of_that_colour()
    {
        using var f = Board(EID.BIG_SIDE_COLOR, EColor.BLUE);
        var big = Big(f);
        Assert.All(big.subParts, p => Assert.Equal(EColor.BLUE, p.Color));
        Play(f, "p0,1r");
        Assert.Equal(5, WholeParts(big));
        // No "e" separates this from the red miss above, so a match that takes no petal does not
        // use up the step's one loss. The two blue matches then bring 5 down to 3.
        Play(f, "p0,1b e p3,2b");
        Assert.Equal(3, WholeParts(big));
    }

    [Fact]
    public void The_boulder_holds_the_pop_state_while_a_plate_breaks_and_leaves_with_its_last_plate()
    {
        using var f = Board(EID.BIG_SIDE, missions: "BIG_SIDE");
        var big = Big(f);
        for (int i = 0; i < 4; i++)
        {
            Play(f, "b1,1 e");
            Assert.False(f.Tiles.CheckEndBigAnim());
            // Each round waits for the plate's animation before the next hit, and fails if that
            // takes more than 120 frames.
            Assert.True(f.Host.RunUntil(() => f.Tiles.CheckEndBigAnim(), 120));
        }
        f.Host.Step(2);
        Assert.Empty(f.Tiles.bigObjectDictionary);
        Assert.Null(f.Cell(1, 1).NormalBlock);
        Assert.False(Engine.EngineObject.IsAliveObject(big));
        // Fixture missions start at 3, so 2 means the whole boulder counted once and not once per
        // plate.
        Assert.Equal(2, f.Board.Stage.preMissions.Single().count);
    }

    [Fact]
    public void A_plate_whose_animation_never_ends_is_put_away_after_the_bound()
    {
        using var f = Board(EID.BIG_SIDE);
        var big = (SideBigObject)Big(f);
        Play(f, "b1,1");
        // Ticks the object by hand without stepping the host, so only the elapsed time can end the
        // break. The two ticks add up to 0.1 s more than BreakLimit.
        big.Tick(0.1f);
        Assert.False(big.IsEndAnim);
        big.Tick(BigObjectSub.BreakLimit);
        Assert.True(big.IsEndAnim);
        Assert.False(big.subParts[0].gameObject.activeSelf);
    }

    [Fact]
    public void Flower_petals_count_for_the_mission_and_the_last_petal_frees_the_cells()
    {
        using var f = Board(EID.BIG_SIDE_COLOR, missions: "BIG_SIDE_COLOR");
        Play(f, "p0,1r e p0,1y");
        // Here each petal counts: the red and yellow ones take the mission from 3 to 1.
        Assert.Equal(1, f.Board.Stage.preMissions.Single().count);
        // The first "e" closes the yellow match's step. Three blasts in separate steps then take
        // the remaining three petals, and the cells must be free without a frame being stepped.
        Play(f, "e b1,1 e b1,1 e b1,1");
        Assert.Empty(f.Tiles.bigObjectDictionary);
        Assert.All(new[] { (1, 1), (2, 1), (1, 2), (2, 2) }, c => Assert.Null(f.Cell(c.Item1, c.Item2).NormalBlock));
    }

    [Fact]
    public void An_emptied_rainbow_box_is_queued_once_and_opens_once_as_a_rainbow_blast()
    {
        using var f = Board(EID.BIG_SIDE_DIRECTION);
        var box = Big(f);
        // One blast per cell takes two tabs each, so all 8 go within a single pop step.
        Play(f, "b1,1 b2,1 b1,2 b2,2");
        Assert.Equal(0, WholeParts(box));
        // Hits on the emptied box, even in later steps, must not queue it a second time. It keeps
        // its cells until it is opened.
        Play(f, "e b1,1 p0,1r e b2,2");
        Assert.Single(f.Blocks.rainbowBoxList);
        Assert.NotNull(f.Cell(1, 1).NormalBlock);

        f.Blocks.ActiveRainbowBox();
        Assert.False(f.Blocks.IsRainbowBoxBroken);
        Assert.DoesNotContain(box, f.Tiles.bigObjectDictionary.Keys);
        Assert.True(f.Tiles.IsBombing);
        Assert.True(f.Host.RunUntil(() => f.Blocks.IsEndObstacleActive && !f.Tiles.IsBombing, 600));
        Assert.Null(f.Cell(1, 1).NormalBlock);
        // This cell lies outside the box, so it checks that the opening blast reaches across the
        // board.
        Assert.Null(f.Cell(4, 4).NormalBlock);
    }

    [Fact]
    public void Big_object_roads_on_unknown_objects_do_nothing()
    {
        using var f = Board(EID.BIG_SIDE);
        var big = Big(f);
        // Fetched before the clear, since the dictionary entry is gone afterwards and the blocks'
        // IDs are still to be checked.
        var parts = f.Tiles.bigObjectDictionary[big];
        Assert.Same(f.Cell(1, 1).NormalBlock, f.Tiles.GetLeftTopBlockInBigObjOrNull(big));
        f.Tiles.BigClear(big);
        // The second call meets an object that is no longer registered and must pass without
        // throwing.
        f.Tiles.BigClear(big);
        Assert.Null(f.Tiles.GetLeftTopBlockInBigObjOrNull(big));
        Assert.True(f.Tiles.CheckEndBigAnim());
        Assert.All(parts, p => Assert.Equal(EID.NONE, p.ID));
    }
}
