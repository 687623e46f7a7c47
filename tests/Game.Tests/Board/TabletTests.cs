/*
 * Drives tablets, big objects covering several cells, through a small board and checks when they
 * finish. Board places one tablet at (1, 1), optionally hidden under floors, and the tests break
 * those floors and step the host frame by frame. Size, cell list and mission value must agree with
 * TabletShapes, and the mission count must fall by one when the tablet goes.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

public class TabletTests
{
    /// <summary>
    /// A 5 x 5 board leaves room for the largest case, a 3 x 3 tablet whose cells run from (1, 1)
    /// to (3, 3).
    /// </summary>
    private static readonly string[] Rows = { ".....", ".....", ".....", ".....", "....." };

    /// <summary>A tablet of a shape and turn at (1, 1), with a tablet floor on each covered cell when asked.</summary>
    private static BoardFixture Board(int shape, int turn, bool floors)
    {
        // The floors need the turned size, since a turn can swap the sides: shape 1 covers 1 x 2
        // at turn 3 but 2 x 1 at turn 1.
        var size = TabletShapes.Covered(shape, turn);
        var objects = new List<StageObject> { O.Object(1, 1, EID.TABLET, turn, hp: shape) };
        if (floors)
            for (int x = 0; x < size.x; x++)
                for (int y = 0; y < size.y; y++)
                    objects.Add(O.Object(1 + x, 1 + y, EID.TABLET_FLOOR));
        return new BoardFixture(Rows, objects: objects, missions: "TABLET").Build();
    }

    public static TheoryData<int, int, int, int, int> Shapes => new()
    {
        // shape, turn, cells across, cells down, mission value
        { 0, 3, 2, 2, 2 },
        { 1, 3, 1, 2, 1 },
        { 1, 1, 2, 1, 1 },
        { 2, 0, 1, 3, 3 },
        { 3, 2, 3, 2, 3 },
        { 4, 0, 3, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_tablet_counts_and_frees_its_cells_in_the_frame_after_its_last_floor_breaks(int shape, int turn, int across, int down, int value)
    {
        using var f = Board(shape, turn, floors: true);
        var tablet = f.Tiles.tablets.Single();
        Assert.Equal(new Vector2Int(across, down), tablet.size);
        Assert.Equal(value, TabletShapes.MissionValue(tablet.size));
        // Lists cells row by row: with across = 3, i = 4 gives column 1 + 1 and row 1 + 1, so cell
        // (2, 2).
        var cells = Enumerable.Range(0, across * down).Select(i => f.Cell(1 + i % across, 1 + i / across)).ToList();
        foreach (var cell in cells)
        {
            // Stepping before each pop shows that one remaining floor is enough to hold the
            // tablet.
            f.Host.Step(2);
            Assert.Contains(tablet, f.Tiles.tablets);
            cell.RegisterFloorPop();
            Assert.Null(cell.GetBlockOrNULL(EDepth.FLOOR));
        }
        // Breaking the last floor changes nothing by itself; the count goes from 3 to 2 in the
        // step that follows.
        Assert.Equal(3, f.Board.Stage.preMissions.Single().count);
        f.Host.Step(1);
        Assert.Empty(f.Tiles.tablets);
        Assert.Empty(f.Tiles.bigObjectDictionary);
        Assert.All(cells, c => Assert.Null(c.GetBlockOrNULL(EDepth.TABLET)));
        Assert.Equal(2, f.Board.Stage.preMissions.Single().count);
    }

    [Fact]
    public void A_tablet_with_no_floor_on_it_is_finished_in_the_first_frame()
    {
        using var f = Board(3, 3, floors: false);
        f.Host.Step(1);
        Assert.Empty(f.Tiles.tablets);
        Assert.Equal(2, f.Board.Stage.preMissions.Single().count);
    }

    /// <summary>
    /// The value does not simply grow with the area: 5 cells give 5, yet 6 give 3 and 9 give 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    [InlineData(9, 4)]
    public void The_mission_value_follows_the_area(int area, int value) =>
        Assert.Equal(value, TabletShapes.MissionValue(new Vector2Int(area, 1)));
}
