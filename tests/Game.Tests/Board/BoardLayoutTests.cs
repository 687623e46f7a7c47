/*
 * Checks what a board's layout derives from its drawn rows: centring, border pieces, directions,
 * neighbours and clearing. Each test draws a small map, builds it through BoardFixture and reads
 * the resulting cells, with no frames stepped. Coordinates start at the top left and y grows
 * downwards in the grid, while world Y grows upwards.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class BoardLayoutTests
{
    private const string Full = ".........";
    private const string Hole = "#########";

    /// <summary>
    /// The expected x and y count half cells of shift. Empty lines on the right or top count up,
    /// those on the left or bottom count down, and only lines touching the border count. Two empty
    /// top rows and an empty left column therefore give (-1, 2).
    /// </summary>
    public static TheoryData<string, string[], int, int> Balance => new()
    {
        { "full board", Enumerable.Repeat(Full, 9).ToArray(), 0, 0 },
        { "top two rows and the left column empty", new[] { Hole, Hole }.Concat(Enumerable.Repeat("#........", 7)).ToArray(), -1, 2 },
        { "only a middle row empty", new[] { Full, Full, Full, Full, Hole, Full, Full, Full, Full }, 0, 0 },
        { "bottom five rows empty: at most four count", new[] { Full, Full, Full, Full, Hole, Hole, Hole, Hole, Hole }, 0, -4 },
        { "two right columns empty", Enumerable.Repeat(".......##", 9).ToArray(), 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Balance))]
    public void OneMapBoardIsCentredByItsEmptyBorderLines(string name, string[] rows, int x, int y)
    {
        using var f = new BoardFixture(rows).Build();
        var b = f.Tiles.GetTileBalence();
        Assert.True(b.x == x && b.y == y, $"{name}: {b}");
        var origin = f.Cell(0, 0).GetPosition();
        // One unit is 0.4, half of the 0.8 between cells. For (-1, 2) the first cell moves from
        // (-3.2, 2.40) to (-3.6, 3.2).
        Assert.Equal(-3.2f + x * 0.4f, origin.X, 3);
        Assert.Equal(2.40f + y * 0.4f, origin.Y, 3);
    }

    [Fact]
    public void MultiMapBoardIsNeverCentred()
    {
        // All but one column is empty, which would shift a one-map board far to the side. Size 21
        // makes the map 18 cells wide and 9 high, and its origin must stay where a full board has
        // it.
        var rows = Enumerable.Repeat("#################.", 9).ToArray();
        using var f = new BoardFixture(rows, size: 21, order: new[] { 0, 10 }).Build();
        Assert.Equal(-3.2f, f.Cell(0, 0).GetPosition().X, 3);
        Assert.Equal(2.40f, f.Cell(0, 0).GetPosition().Y, 3);
        Assert.Equal(0.8f, f.Cell(1, 1).GetPosition().X - f.Cell(0, 0).GetPosition().X, 3);
    }

    /// <summary>
    /// The last column lists the shown pieces in ascending order, as the test collects them. The
    /// middle cell of a ".L." row shows that a ladder counts as an open side: its neighbour gets
    /// all eight pieces, just as if it stood alone.
    /// </summary>
    public static TheoryData<string, string[], int, int, int[]> Borders => new()
    {
        { "top-left corner over a hole", new[] { "..", "#." }, 0, 0, new[] { 0, 1, 3, 4, 6 } },
        { "inner cell", new[] { "...", "...", "..." }, 1, 1, Array.Empty<int>() },
        { "cell beside a ladder", new[] { ".L." }, 0, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7 } },
        { "hole shows nothing", new[] { "#." }, 0, 0, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void BorderPiecesShowOnOpenSidesAndCorners(string name, string[] rows, int x, int y, int[] shown)
    {
        using var f = new BoardFixture(rows).Build();
        var cell = f.Cell(x, y);
        // Scans every piece index, so a piece that shows without being expected fails as surely as
        // a missing one.
        var actual = Enumerable.Range(0, GameTile.LineCount).Where(cell.IsLineShown).ToArray();
        Assert.True(shown.SequenceEqual(actual), $"{name}: {string.Join(",", actual)}");
    }

    [Theory]
    [InlineData('^', EDirection.DOWN)]
    [InlineData('<', EDirection.RIGHT)]
    [InlineData('>', EDirection.LEFT)]
    [InlineData('v', EDirection.UP)]
    public void ReverseDirectionIsTheOppositeSide(char drop, EDirection reverse)
    {
        using var f = new BoardFixture(new[] { "." }, new[] { drop.ToString() }).Build();
        Assert.Equal(reverse, f.Cell(0, 0).ReverseDirection);
    }

    [Theory]
    [InlineData('<', 90f)]
    [InlineData('>', 90f)]
    [InlineData('v', 0f)]
    public void SidewaysLadderIsTurned(char drop, float angle)
    {
        // Both sideways drops give the same 90 degrees, so the angle tells only that the ladder
        // lies flat, not which way it runs.
        using var f = new BoardFixture(new[] { "L" }, new[] { drop.ToString() }).Build();
        Assert.Equal(angle, f.Cell(0, 0).transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void NeighboursFollowTheStepTableAndStopAtTheEdge()
    {
        using var f = new BoardFixture(new[] { "..", ".." }).Build();
        Assert.Same(f.Cell(1, 1), f.Tiles.GetConnectedTileOrNull(new(0, 0), EDirection.DOWN_RIGHT));
        // NONE is a step of zero and returns the cell itself, but the bounds still apply: the same
        // step from (40, 40) gives null.
        Assert.Same(f.Cell(0, 0), f.Tiles.GetConnectedTileOrNull(new(0, 0), EDirection.NONE));
        Assert.Null(f.Tiles.GetConnectedTileOrNull(new(0, 0), EDirection.UP));
        Assert.Null(f.Tiles.GetConnectedTileOrNull(new(40, 40), EDirection.NONE));
        // The map is always filled to 9 x 9 = 81 entries. The 77 cells not drawn here are voids
        // and still have a tile.
        Assert.Equal(81, f.Tiles.tileDictionary.Count);
    }

    [Fact]
    public void ClearEmptiesTheBoard()
    {
        // A spawner above an end cell gives the board a start tile and a chain, so the empty lists
        // after Clear mean something.
        using var f = new BoardFixture(new[] { "S", ".", "E" }).Build();
        f.Tiles.Clear();
        Assert.Null(f.Tiles.GetTileOrNull(new(0, 0)));
        Assert.Empty(f.Tiles.endToStartTiles);
        Assert.Empty(f.Tiles.startTiles);
    }
}
