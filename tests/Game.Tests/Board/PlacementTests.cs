/*
 * Builds small boards from stage objects and checks where each kind ends up. Cases pairs a label
 * and an object list with a check, and EveryStageFileKindIsPlacedByItsRule builds a 4 x 4 board
 * from the list and hands the fixture to that check. The other tests build boards of their own for
 * holes, for objects that point off the board and for a spawn table without plain blocks. A board
 * can be read only after Build has run and before the fixture is disposed at the end of the test.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class PlacementTests
{
    /// <summary>
    /// Null means the cell has no block on that layer. Checks that expect one put ! after the call,
    /// so a missing block ends the test with a null reference rather than a failed assertion.
    /// </summary>
    private static GameBlock? At(BoardFixture f, int x, int y, EDepth depth) => f.Cell(x, y).GetBlockOrNULL(depth);

    /// <summary>
    /// A row's check sees the finished board, with the cells its objects leave free already filled,
    /// so "ice covers a filled block" can expect a normal block it never placed. Random colours are
    /// held to 0 to 2 because the spawn table passed by the theory has three entries. The lava row
    /// adds hp, not cells: 2 + 3 = 5.
    /// </summary>
    public static TheoryData<string, StageObjectList, Action<BoardFixture>> Cases => new()
    {
        {
            "random colour takes one of the first colours of the table's count", new(O.Object(0, 0, EID.NORMAL, color: EColor.NONE)),
            f => { Assert.InRange((int)At(f, 0, 0, EDepth.NORMAL)!.Color, 0, 2); Assert.Empty(f.Tiles.settingBlockList); }
        },
        {
            "fixed colour joins the designer cells", new(O.Object(1, 1, EID.NORMAL, color: EColor.GREEN)),
            f => Assert.Equal(EColor.GREEN, At(f, 1, 1, EDepth.NORMAL)!.Color)
        },
        { "colour bomb stays colourless", new(O.Object(0, 0, EID.COLOR_BOMB, color: EColor.NONE)), f => Assert.Equal(EColor.NONE, At(f, 0, 0, EDepth.NORMAL)!.Color) },
        {
            "fish keeps its colour but is not a designer cell", new(O.Object(0, 0, EID.FISH, color: EColor.BLUE)),
            f => { Assert.Equal(EColor.BLUE, At(f, 0, 0, EDepth.NORMAL)!.Color); Assert.Empty(f.Tiles.settingBlockList); }
        },
        { "blank keeps the fill away", new(O.Object(2, 2, EID.BLANK)), f => Assert.Empty(f.Cell(2, 2).blocks) },
        {
            "relic in an invisible box keeps the fill away", new(O.Object(2, 2, EID.RELIC_IN_INVISIBLE_BOX)),
            f => { Assert.Null(f.Cell(2, 2).NormalBlock); Assert.Equal(EID.RELIC_IN_INVISIBLE_BOX, At(f, 2, 2, EDepth.TOP)!.ID); }
        },
        { "ice covers a filled block", new(O.Object(1, 0, EID.ICE, hp: 2)), f => { Assert.Equal(2, At(f, 1, 0, EDepth.TOP)!.HP); Assert.NotNull(f.Cell(1, 0).NormalBlock); } },
        { "barricade with etc 0 lies on the top edge", new(O.Object(1, 1, EID.BARRICADE, 0)), f => Assert.True(f.Tiles.barricadesHorizontalObjs.ContainsKey(new(1, 1))) },
        { "barricade with etc 1 lies on the left edge", new(O.Object(1, 1, EID.BARRICADE, 1)), f => Assert.True(f.Tiles.barricadesVerticalObjs.ContainsKey(new(1, 1))) },
        {
            "tunnel ends link their own cells", new(O.Object(0, 0, EID.TUNNEL_ENTRANCE, 3), O.Object(0, 3, EID.TUNNEL_EXIT, 0)),
            f => { Assert.Same(f.Cell(0, 3), f.Cell(0, 0).ExitTile); Assert.Same(f.Cell(0, 0), f.Cell(0, 3).EntranceTile); Assert.Equal(2, f.Tiles.tunnels.Count); }
        },
        { "relic target gets an arrow", new(O.Object(3, 3, EID.TARGET_RELIC)), f => { Assert.True(f.Cell(3, 3).IsRelicTarget); Assert.Single(f.Tiles.etcObjects); } },
        {
            "special spawner stores its list", new(O.Object(0, 0, EID.SPECIAL_TILE, 2, hp: 1)),
            f => { Assert.True(f.Cell(0, 0).IsSpecialTile); Assert.Equal(2, f.Cell(0, 0).SpecialTileValue); Assert.Single(f.Tiles.etcObjects); }
        },
        {
            "2x2 object covers four cells, top-left part first", new(O.Object(1, 1, EID.BIG_SIDE, hp: 3)),
            f =>
            {
                // Single also checks that one object was registered, not four: the key is the big
                // object, the value the list of its parts.
                var (big, parts) = f.Tiles.bigObjectDictionary.Single();
                Assert.Equal(new Vector2Int(2, 2), big.size);
                Assert.Equal(4, parts.Count);
                Assert.Same(f.Cell(1, 1), parts[0].Tile);
                // Parts run from top-left to bottom-right, so from (1, 1) with size 2 x 2 the last
                // one, index 3, lies on (2, 2).
                Assert.Same(parts[3], At(f, 2, 2, EDepth.NORMAL));
            }
        },
        { "tablet turned left covers rows and columns swapped", new(O.Object(0, 0, EID.TABLET, 1, hp: 1)), f => Assert.Equal(new Vector2Int(2, 1), f.Tiles.tablets.Single().size) },
        { "tablet turned down keeps its shape", new(O.Object(0, 0, EID.TABLET, 3, hp: 1)), f => Assert.Equal(new Vector2Int(1, 2), f.Tiles.tablets.Single().size) },
        { "gear with etc 1 turns counter-clockwise", new(O.Object(0, 0, EID.GEAR, 1)), f => Assert.False(f.Tiles.gears.Single().isClockwise) },
        {
            "gear with etc 0 turns clockwise round its core", new(O.Object(0, 0, EID.GEAR, 0)),
            f => { var g = f.Tiles.gears.Single(); Assert.True(g.isClockwise); Assert.Equal(8, g.tiles.Count); Assert.Equal(EID.GEAR_CORE, f.Cell(1, 1).NormalBlock!.ID); }
        },
        {
            "time bomb with random colour keeps its turns", new(O.Object(2, 0, EID.TIMEBOMB_ICE, 7, EColor.NONE)),
            f =>
            {
                var bomb = At(f, 2, 0, EDepth.NORMAL)!;
                // The 7 is the object's etc value. It has to survive the random choice of colour
                // and also reach the timer shown on the block, which is read separately below.
                Assert.Equal(7, bomb.ETC);
                Assert.InRange((int)bomb.Color, 0, 2);
                Assert.Equal(7, bomb.GetComponentInChildren<BombTimer>()!.Turn);
            }
        },
        {
            "rail and connection group by their numbers",
            new(O.Object(0, 0, EID.RAIL, 21, EColor.YELLOW, 2), O.Object(1, 0, EID.RAIL, 20, EColor.YELLOW, 3), O.Object(2, 0, EID.CONNECTION, 104, hp: 2)),
            f =>
            {
                Assert.Equal(2, f.Tiles.rails.Count);
                // The etc values 21 and 20 both give 2 when divided by 10, so the two rails share
                // a union although their last digits and kinds differ.
                Assert.Single(f.Tiles.railUnions);
                Assert.True(f.Tiles.rails[0].railOnMatrix.property.isRemove);
                Assert.Equal(EOneWay.UP_TO_DOWN, f.Tiles.connections.Single().ConnectionProperty.property.direction);
                Assert.Single(f.Tiles.connectionUnions);
            }
        },
        {
            "lava and bandage totals", new(O.Object(0, 0, EID.LAVA, hp: 2), O.Object(1, 0, EID.LAVA, hp: 3), O.Object(2, 0, EID.BANDAGE, hp: 1)),
            f => { Assert.Equal(5, ObstacleLogic.LavaCount); Assert.Equal(1, ObstacleLogic.BandageCount); }
        },
        { "a later block of the same layer takes the cell", new(O.Object(0, 0, EID.BOX), O.Object(0, 0, EID.OAK)), f => Assert.Equal(EID.OAK, At(f, 0, 0, EDepth.NORMAL)!.ID) },
    };

    /// <summary>
    /// Runs one row of Cases. A new kind of object needs only a new row there, as long as it fits a
    /// 4 x 4 board filled from three colours.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryStageFileKindIsPlacedByItsRule(string name, StageObjectList objects, Action<BoardFixture> check)
    {
        // The label is there to tell the rows apart in the test results; the discard counts as a
        // use, so the parameter raises no warning.
        _ = name;
        // Four rows of four cells, so the coordinates in Cases run from 0 to 3. Changing the
        // number of letters in spawn would also change the colour range the random rows expect.
        using var f = new BoardFixture(Enumerable.Repeat("....", 4).ToArray(), objects: objects.Items, spawn: "bpo").Build();
        check(f);
    }

    /// <summary>
    /// Comparing with an exact count catches both a cell the fill missed (0) and one it filled
    /// twice (2). The board itself says which cells are holes, so the test checks the fill against
    /// IsHole, not against the letters.
    /// </summary>
    [Fact]
    public void FillLeavesHolesEmptyAndFillsEveryOtherCellOnce()
    {
        using var f = new BoardFixture(new[] { "S.#", ".L.", "E.E" }).Build();
        foreach (var cell in f.Tiles.tileDictionary.Values)
            Assert.Equal(cell.IsHole ? 0 : 1, cell.blocks.Count);
    }

    [Fact]
    public void ObjectOffTheBoardIsSkippedWithAnError()
    {
        // The box lies outside a board of two cells, while the entrance lies on it but its etc
        // value leads to no cell there. Each gives one error, hence 2, and the entrance's cell
        // stays without a link.
        using var f = new BoardFixture(new[] { ".." }, objects: new[] { O.Object(30, 30, EID.BOX), O.Object(1, 0, EID.TUNNEL_ENTRANCE, 4040) }).Build();
        Assert.Equal(2, f.Errors.Count(e => e.Contains("TileManager")));
        Assert.Null(f.Cell(1, 0).ExitTile);
    }

    /// <summary>
    /// The fill must fall back to plain blocks when the table offers none; two opposite corners
    /// stand for the whole 2 x 2 board.
    /// </summary>
    [Fact]
    public void SpawnTableWithoutPlainEntriesStillFillsTheBoard()
    {
        using var f = new BoardFixture(new[] { "..", ".." }, spawn: "");
        // The table is replaced between construction and Build, because the fill happens in Build.
        // Its one entry is a box with weight 100, so no plain block can come from the table.
        f.Record.basicBlocks = new[] { Tumbleberry.Game.Core.StageCodec.EncodeSpawn(EID.BOX, EColor.NONE, 100) };
        f.Build();
        Assert.All(new[] { f.Cell(0, 0), f.Cell(1, 1) }, c => Assert.Equal(EID.NORMAL, c.NormalBlock!.ID));
    }
}
