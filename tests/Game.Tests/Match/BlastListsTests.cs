/*
 * Checks that blasts reuse pooled lists without mixing their contents. One test ends a blast and
 * starts another, comparing its cells with the same blast on an unused board; the other holds
 * several blasts at once and looks for a list with two holders. Lists gathers what a blast holds,
 * and Picture turns the contents into text that can be compared.
 */
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>Blasts borrow their books, waves and hit lists: a borrowed one must start empty and have one holder.</summary>
public class BlastListsTests
{
    [Fact]
    public void A_blast_after_an_ended_one_borrows_its_lists_and_holds_only_its_own_cells()
    {
        var board = new FakeBlastBoard();
        var first = board.Cell(4, 4);
        BlastRouter.RegisterCombinePop(first, board.Host, ECombine.ASTERISK, EColor.NONE);
        // Taken before the run, because an ended blast gives its lists back.
        var given = Lists(first.Blast);
        board.RunBlasts();
        // (reading the waves now would borrow the cell a book again)
        Assert.False(first.Blast.IsBombing);

        var next = board.Cell(1, 7);
        next.Jam = true;
        BlastRouter.RegisterBombStartTile(next, board.Host, EID.HORIZONTAL);
        var fresh = new FakeBlastBoard();
        fresh.Cell(1, 7).Jam = true;
        BlastRouter.RegisterBombStartTile(fresh.Cell(1, 7), fresh.Host, EID.HORIZONTAL);

        Assert.Equal(Picture(fresh.Cell(1, 7).Blast), Picture(next.Blast));
        // Proves that the lists really were reused; with newly made ones the comparison above
        // would pass without testing anything.
        Assert.All(Lists(next.Blast), list => Assert.Contains(list, given, ReferenceComparer<List<IBlastTile>>.Instance));
    }

    [Fact]
    public void Blasts_running_side_by_side_never_share_a_list()
    {
        var board = new FakeBlastBoard();
        BlastRouter.RegisterCombinePop(board.Cell(2, 2), board.Host, ECombine.CROSS, EColor.NONE);
        // Runs one blast to its end first, so that returned lists are waiting when the next four
        // are registered.
        board.RunBlasts();
        BlastRouter.RegisterCombinePop(board.Cell(3, 3), board.Host, ECombine.X_X, EColor.NONE);
        BlastRouter.RegisterBombStartTile(board.Cell(6, 1), board.Host, EID.HORIZONTAL);
        BlastRouter.RegisterBombStartTile(board.Cell(6, 1), board.Host, EID.VERTICAL);
        BlastRouter.RegisterBombStartTile(board.Cell(0, 8), board.Host, ECombine.RAINBOW_RAINBOW);

        // Two of the blasts share the cell (6, 1), so a cell adding a second blast to its book is
        // covered as well.
        var held = new[] { (3, 3), (6, 1), (0, 8) }.SelectMany(c => Lists(board.Cell(c.Item1, c.Item2).Blast)).ToList();
        // Compared by reference, since two different lists may hold the same cells. A shared list
        // would make the distinct count smaller.
        Assert.Equal(held.Count, held.Distinct(ReferenceComparer<List<IBlastTile>>.Instance).Count());
    }

    /// <summary>
    /// Covers all three places where a blast keeps lists: the waves and the keys of both hit list
    /// maps.
    /// </summary>
    private static List<List<IBlastTile>> Lists(BlastState blast) =>
        blast.bombPopList.Concat(Keys(blast.rocketJamTiles)).Concat(Keys(blast.shieldTileLists)).ToList();

    /// <summary>
    /// The lists are the keys of the map, read by index in the order they were added.
    /// </summary>
    private static IEnumerable<List<IBlastTile>> Keys(InsertionOrderedMap<List<IBlastTile>, bool> map) =>
        Enumerable.Range(0, map.Count).Select(map.KeyAt);

    /// <summary>The waves, then the hit lists with their jam and open flags, as cell coordinates.</summary>
    private static string Picture(BlastState blast)
    {
        // Writes each cell as two digits, so (1, 7) becomes "17"; this stays unambiguous while
        // coordinates are below 10.
        static string Cells(List<IBlastTile> list) => string.Join(",", list.Cast<FakeTile>().Select(c => $"{c.X}{c.Y}"));
        static string Map(InsertionOrderedMap<List<IBlastTile>, bool> map) =>
            string.Join(" ", Enumerable.Range(0, map.Count).Select(i => $"[{Cells(map.KeyAt(i))}]{map.ValueAt(i)}"));
        // Order counts as well as content: the same cells in other waves, or added in another
        // order, give a different text.
        return string.Join(" | ", blast.bombPopList.Select(Cells)) + " / " + Map(blast.rocketJamTiles) + " / " + Map(blast.shieldTileLists);
    }
}
