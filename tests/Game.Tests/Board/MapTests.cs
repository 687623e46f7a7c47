/*
 * Checks boards taller than one window, where nine-row maps are stacked and a view of nine rows
 * moves down over them. Stacked builds such a board, GoNextMap advances the view by a map, and
 * preViewMap_leftTopTile_matrix holds the view's top-left cell, from which shown cells are
 * decided. The tests cover the opening camera tour, the scroll that follows relics and the counts
 * limited to the view.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class MapTests
{
    /// <summary>
    /// Map k takes rows 9k to 9k + 8, so the second map begins at (0, 9) and the third at (0, 18).
    /// </summary>
    private static BoardFixture Stacked(int maps)
    {
        var rows = Enumerable.Repeat(".........", 9 * maps).ToArray();
        return new BoardFixture(rows, size: 10 + maps, order: Enumerable.Range(0, maps).ToArray(), spawn: "rygbpo").Build();
    }

    [Fact]
    public void OneMapBoardShowsEveryCellAndNeverMoves()
    {
        using var f = new BoardFixture(Enumerable.Repeat(".........", 9).ToArray()).Build();
        Assert.False(f.Tiles.IsMultiMap);
        Assert.All(f.Tiles.tileDictionary.Values, c => Assert.True(f.Tiles.IsPreViewTile(c)));
        f.Tiles.GoNextMap();
        Assert.Equal(new Vector2Int(0, 0), f.Tiles.preViewMap_leftTopTile_matrix);
    }

    [Fact]
    public void NextMapAdvancesAndStopsAtTheLastMap()
    {
        using var f = Stacked(2);
        Assert.True(f.Tiles.IsMultiMap);
        Assert.False(f.Tiles.IsPreViewTile(f.Cell(0, 9)));
        f.Tiles.GoNextMap();
        Assert.Equal(new Vector2Int(0, 9), f.Tiles.preViewMap_leftTopTile_matrix);
        Assert.True(f.Tiles.IsPreViewTile(f.Cell(0, 9)));
        // A second advance on a two-map board must change neither the map number nor the view.
        f.Tiles.GoNextMap();
        Assert.Equal(1, f.Tiles.preMapNumber);
        Assert.Equal(new Vector2Int(0, 9), f.Tiles.preViewMap_leftTopTile_matrix);
    }

    [Fact]
    public void OpeningTourShowsTheLastMapThenPansToTheFirst()
    {
        using var f = Stacked(2);
        Assert.False(f.Tiles.IsMultiCameraWorkEnd);
        var first = f.Tiles.CameraPoint(new(0, 0));
        var second = f.Tiles.CameraPoint(new(0, 9));
        // Rows are numbered downward while world Y grows upward: nine rows of 0.8 put the second
        // map's camera point 7.2 lower.
        Assert.Equal(-7.2f, second.Y - first.Y, 3);
        Assert.Equal(second.Y, f.Board.CameraWork.transform.position.Y, 3);
        f.Host.RunFor(1.05f);
        Assert.False(f.Tiles.IsMultiCameraWorkEnd);
        Assert.True(f.Host.RunUntil(() => f.Tiles.IsMultiCameraWorkEnd, 120));
        Assert.Equal(first.Y, f.Board.CameraWork.transform.position.Y, 3);
        Assert.False(CameraWork.IsMoving);
    }

    /// <summary>
    /// Fields are name, map count, first row shown, relic rows, expected first row and whether the
    /// next map is reached. The view's top goes to two rows above the highest relic: 7 gives 5, 15
    /// gives 13. Relics at 11 and 12 give 9, the first row of the second map, so that case reports
    /// true.
    /// </summary>
    public static TheoryData<string, int, int, int[], int, bool> Scrolls => new()
    {
        { "relics at row 7 pull the window to 5", 2, 0, new[] { 7 }, 5, false },
        { "relics at row 11 reach the next map", 2, 5, new[] { 11, 12 }, 9, true },
        { "no relic in view: nothing below", 2, 0, Array.Empty<int>(), 0, false },
        { "third map: highest relic in row 15", 3, 9, new[] { 15, 16 }, 13, false },
        { "third map: relics in row 20", 3, 13, new[] { 20 }, 18, true },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void RelicScrollFollowsTheRelicsTowardTheNextMap(string name, int maps, int top, int[] relicRows, int expectedTop, bool reached)
    {
        using var f = Stacked(maps);
        // On three maps the view is first moved to the second one, so that the next map is the
        // third, starting at row 18.
        if (maps == 3)
            f.Tiles.GoNextMap();
        foreach (int y in relicRows)
        {
            // The plain block is removed first so that the relic becomes the cell's block; it gets
            // its kind and obstacle record before it is placed.
            f.RemoveBlock(4, y);
            var relic = f.Blocks.GetGameBlockOrNull(EID.DROP_RELIC1)!;
            relic.Setting(EColor.NONE, EID.DROP_RELIC1, 1, 0);
            relic.SetProperty(BlockManager.ObstacleRecord(EID.DROP_RELIC1));
            relic.SetTile(f.Cell(4, y));
        }
        // Set after GoNextMap, which moves the view itself and would otherwise overwrite the row
        // under test.
        f.Tiles.preViewMap_leftTopTile_matrix = new(0, top);
        Assert.True(reached == f.Tiles.CheckRelicMultimap(EID.DROP_RELIC1), name);
        Assert.Equal(expectedTop, f.Tiles.preViewMap_leftTopTile_matrix.y);
    }

    [Fact]
    public void ShownCountsLookAtTheWindowOnly()
    {
        var rows = Enumerable.Repeat("SSSSSSSSS", 1).Concat(Enumerable.Repeat(".........", 17)).ToArray();
        // The tablet is at row 12, inside the second map's rows 9 to 17, so it counts only after
        // the view has moved.
        using var f = new BoardFixture(rows, size: 12, order: new[] { 0, 1 }, objects: new[] { BoardFixture.Object(2, 12, EID.TABLET, 3, hp: 0) }).Build();
        Assert.Equal(9, f.Tiles.GetPreViewTile(ETileKind.START));
        // The view shows 81 cells: 9 spawners in row 0 and 8 * 9 = 72 normal cells in rows 1 to 8.
        Assert.Equal(72, f.Tiles.GetPreViewTile(ETileKind.NORMAL));
        Assert.False(f.Tiles.IsTabletInPreViewTile());
        f.Tiles.GoNextMap();
        Assert.True(f.Tiles.IsTabletInPreViewTile());
    }
}
