using Tumbleberry.Game.Core;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>
/// When the shown map of a board of two maps side by side is done, as the first mission judges it: only the shown
/// map counts, so the other map's share neither holds the play back nor lets it go on early.
/// </summary>
public class ShownMapDoneTests
{
    private static BoardFixture TwoMaps(string mission, IEnumerable<StageObject> objects)
    {
        var rows = Enumerable.Range(0, 9).Select(y => new string(y == 0 ? 'S' : y == 8 ? 'E' : '.', 18)).ToArray();
        return new BoardFixture(rows, size: 21, order: new[] { 0, 10 }, objects: objects, missions: mission, spawn: "rygbpo").Build();
    }

    [Fact]
    public void JamIsDoneOnceEveryCellOfTheShownMapHoldsIt()
    {
        var jam = Enumerable.Range(0, 81).Select(i => (x: i % 9, y: i / 9)).Where(c => c != (4, 8))
            .Select(c => BoardFixture.Object(c.x, c.y, EID.JAM)).Append(BoardFixture.Object(13, 4, EID.JAM));
        using var f = TwoMaps("JAM", jam);
        var stage = f.Board.Stage;
        Assert.False(stage.IsMissionClearInPreMap(), "an end cell of the shown map is still without jam");
        f.Cell(4, 8).RegisterJamPop();
        Assert.True(stage.IsMissionClearInPreMap());
        f.Tiles.GoNextMap();
        Assert.False(stage.IsMissionClearInPreMap(), "the next map has one jam cell of 81");
    }

    [Fact]
    public void GoldIsDoneOnceTheShownMapHasNoneLeftWhateverTheOtherMapHolds()
    {
        using var f = TwoMaps("GOLD", new[] { BoardFixture.Object(4, 4, EID.GOLD, hp: 2), BoardFixture.Object(13, 4, EID.GOLD) });
        var stage = f.Board.Stage;
        f.Cell(4, 4).RegisterFloorPop();
        f.Blocks.BombEnd();
        Assert.False(stage.IsMissionClearInPreMap(), "gold of two hit points stays after one hit");
        f.Cell(4, 4).RegisterFloorPop();
        Assert.True(stage.IsMissionClearInPreMap());
        f.Tiles.GoNextMap();
        Assert.False(stage.IsMissionClearInPreMap(), "the next map still holds its gold");
    }
}
