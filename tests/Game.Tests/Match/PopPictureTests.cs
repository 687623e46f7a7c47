using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>The match picture of a live board: its fall answers, and the shown window the pop check copies.</summary>
public class PopPictureTests
{
    public static TheoryData<string, string[], string[], StageObjectList, (int x, int y)[]> Falls => new()
    {
        { "a column with two gaps", new[] { "S", ".", ".", ".", ".", "E" }, new[] { "v", "v", "v", "v", "v", "v" }, new(), new[] { (0, 5), (0, 2) } },
        { "over a ladder", new[] { "S", ".", "L", ".", "E" }, new[] { "v", "v", "v", "v", "v" }, new(), new[] { (0, 4), (0, 3) } },
        {
            "through a tunnel", new[] { "S", ".", "#", ".", "E" }, new[] { "v", "v", "v", "v", "v" },
            new(O.Object(0, 1, EID.TUNNEL_ENTRANCE, 3), O.Object(0, 3, EID.TUNNEL_EXIT, 1)), new[] { (0, 4), (0, 3) }
        },
        { "sideways, slides past a void", new[] { "S.S", "...", ".#.", "...", "EEE" }, new[] { "vvv", "vvv", "vvv", "vvv", "vvv" }, new(), new[] { (1, 3), (0, 4), (2, 2) } },
        { "falling left", new[] { "E...S" }, new[] { "<<<<<" }, new(), new[] { (0, 0), (2, 0) } },
    };

    /// <summary>
    /// At every frame of a refill the picture answers as the board does: whether each cell gives up its block and
    /// whether each block may still fall (the answers are kept on the cells for one capture only).
    /// </summary>
    [Theory]
    [MemberData(nameof(Falls))]
    public void TheFallAnswersAreTheBoardsOwnAtEveryFrameOfARefill(string name, string[] rows, string[] dirs, StageObjectList objects, (int x, int y)[] removed)
    {
        using var f = new BoardFixture(rows, dirs, objects: objects.Items, spawn: "rygbpo").Build();
        foreach (var (x, y) in removed)
            f.RemoveBlock(x, y);
        var picture = new BoardMatchGrid();
        int falling = 0, still = 0;
        f.Turns.ChangeLogicState(new DropLogic());
        for (int frame = 0; frame < 200 && !f.IsTurnWaiting; frame++)
        {
            (int fell, int kept) = AssertAnswers(f, picture, name, frame);
            falling += fell;
            still += kept;
            f.Host.Step();
        }
        Assert.True(falling > 0 && still > 0, $"{name}: {falling} falling and {still} still answers seen");
    }

    /// <summary>The pop check's, the hint search's and the shape cut's pictures leave their answers on the same cells: none may take another's.</summary>
    [Fact]
    public void APictureTakenAfterAnotherSeesTheBoardAsItIsThen()
    {
        using var f = new BoardFixture(new[] { "S", ".", ".", "E" }, spawn: "rygbpo").Build();
        Assert.Equal((0, 4), AssertAnswers(f, new BoardMatchGrid(), "full column", 0));

        f.RemoveBlock(0, 3);

        Assert.Equal((1, 2), AssertAnswers(f, new BoardMatchGrid(), "column with a gap", 1));
    }

    private static (int falling, int still) AssertAnswers(BoardFixture f, BoardMatchGrid picture, string name, int frame)
    {
        picture.Capture();
        var grid = picture.Grid;
        foreach (var cell in f.Tiles.tileDictionary.Values)
        {
            int index = grid.IndexOf(cell.Matrix.x, cell.Matrix.y);
            Assert.True(cell.IsDropAble(cell.DropDirection) == grid.Has(index, MatchCellFlags.DropAble), $"{name}, frame {frame}: cell {cell.Matrix}");
        }
        int falling = 0;
        for (int b = 0; b < grid.BlockCount; b++)
        {
            var block = picture.BlockAt(b);
            Assert.True(block.IsDropAbleMaybe() == grid.Has(b, MatchBlockFlags.AboutToFall), $"{name}, frame {frame}: block at {block.Tile?.Matrix}");
            falling += grid.Has(b, MatchBlockFlags.AboutToFall) ? 1 : 0;
        }
        return (falling, grid.BlockCount - falling);
    }

    /// <summary>
    /// Two maps side by side, rows of four colours that make no match, with a red line of five across the maps' edge
    /// (three cells on the first map, two on the second) and an orange line of three on the second map.
    /// </summary>
    private static BoardFixture TwoMapsWithLines()
    {
        var f = new BoardFixture(Enumerable.Repeat(new string('.', 18), 9).ToArray(), size: 21, order: new[] { 0, 10 }).Build();
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 18; x++)
            {
                char c = y == 4 && x is >= 6 and <= 10 ? 'r' : y == 6 && x is >= 12 and <= 14 ? 'o' : "ygbp"[(x + 2 * y) % 4];
                f.Cell(x, y).NormalBlock!.Setting(O.ColorLetters[c], EID.NORMAL, 1, 0);
            }
        }
        return f;
    }

    private static List<string> Groups(BoardFixture f) =>
        f.Blocks.popList.Select(g => string.Join(" ", g.Select(b => $"{b.Tile!.Matrix.x},{b.Tile.Matrix.y}").OrderBy(p => p))).OrderBy(g => g).ToList();

    [Fact]
    public void DuringPlayOnlyTheShownMapMatchesAndTheBoardSetUpSeesBothMaps()
    {
        using var f = TwoMapsWithLines();

        Assert.True(f.Blocks.PopCheck(false));
        Assert.Equal(new[] { "6,4 7,4 8,4" }, Groups(f));
        Assert.DoesNotContain(f.Blocks.blockList, b => b.IsMatchMark && b.Tile!.Matrix.x >= 9);

        f.Blocks.ClearPopCondition();
        Assert.True(f.Blocks.PopCheck(true));
        Assert.Equal(new[] { "10,4 6,4 7,4 8,4 9,4", "12,6 13,6 14,6" }, Groups(f));

        f.Blocks.ClearPopCondition();
        f.Tiles.GoNextMap();
        Assert.True(f.Blocks.PopCheck(false));
        Assert.Equal(new[] { "12,6 13,6 14,6" }, Groups(f));
    }

    /// <summary>
    /// The pop check's picture leaves out the hidden maps and the facts only the hint search reads. Through bot plays
    /// of busy stages (two maps with jam, four maps with gold, cages over boxes), every frame's groups and their shape
    /// cuts on it are the ones the whole picture gives: a rule that came to read what the pop picture leaves out would
    /// show here.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(26, 1)]
    public void ThePopPictureGivesTheGroupsAndShapesOfTheWholePicture(int stage, int seed)
    {
        var whole = new Picture(false);
        var pop = new Picture(true);
        int groups = 0, specials = 0;
        new PlayHarness(stage, seed).Run(frameCap: 3000, afterFrame: () =>
        {
            var expected = whole.Cuts();
            Assert.Equal(expected, pop.Cuts());
            groups += expected.Count;
            specials += expected.Count(c => !c.Contains("NONE"));
        });
        Assert.True(groups > 50 && specials > 5, $"{groups} groups, {specials} with a special");
    }

    /// <summary>A picture of the scene's board with its own detector and cutter; each group's cut as text of board cells.</summary>
    private sealed class Picture(bool forPopCheck)
    {
        private readonly BoardMatchGrid board = new();
        private readonly PopDetector detector = new();
        private readonly ShapeCutter cutter = new();

        public List<string> Cuts()
        {
            board.Capture(forPopCheck);
            var cuts = new List<string>();
            detector.PopCheck(board.Grid, false);
            for (int g = 0; g < detector.GroupCount; g++)
            {
                cutter.Cut(board.Grid, detector.Group(g));
                var entries = Enumerable.Range(0, cutter.EntryCount).Select(i => cutter.Entry(i))
                    .Select(e => $"{e.Item} {At(e.Master)}: {string.Join(" ", cutter.Blocks(e).ToArray().Select(At))}");
                cuts.Add(string.Join(" | ", entries));
            }
            detector.ClearPopCondition(board.Grid);
            return cuts;
        }

        private string At(int block) => block < 0 ? "-" : board.BlockAt(block).Tile is { } cell ? $"{cell.Matrix.x},{cell.Matrix.y}" : "?";
    }
}
