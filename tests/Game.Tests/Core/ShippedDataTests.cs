/*
 * Loads the block table, the base map and the numbered stages through the game's own loaders and
 * holds them against rules that the board code depends on. The obstacle tests read the table anew
 * through ShippedBlockData and look at its rows, either all together or one kind at a time through
 * Row. The map tests wake a DataContainer in a fresh EngineHost or decode stage records with
 * StageCodec. ShippedMultiMapStages picks the stages for the last theory, so that test follows the
 * data as stages are added.
 */
using System.Text.Json;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>Checks the tables shipped in data/ as the game reads them.</summary>
public class ShippedDataTests
{
    /// <summary>
    /// The obstacle table must hold exactly the EID values absent from this list, so a new kind
    /// needs either a row in the table or an entry here.
    /// </summary>
    private static readonly EID[] KindsWithoutRow =
    {
        EID.NONE, EID.NORMAL, EID.HORIZONTAL, EID.VERTICAL, EID.RHOMBUS, EID.X, EID.COLOR_BOMB, EID.FISH,
        EID.BLANK, EID.SPECIAL_TILE, EID.TARGET_RELIC, EID.BARRICADE, EID.TUNNEL_ENTRANCE, EID.TUNNEL_EXIT, EID.RAIL,
    };

    private static ObstacleDataList ShippedBlockData() =>
        ResourceLoader<ObstacleDataList>.LoadResource(DataContainer.BlockDataPath) ?? throw new InvalidOperationException("BlockData missing");

    [Fact]
    public void EveryObstacleRowNamesAKindAndALayerOnce()
    {
        var rows = ShippedBlockData().obstacleDatas;
        // The parser's problem text serves as the failure message, so a failing run tells what is
        // wrong with the row.
        Assert.All(rows, row => Assert.True(ObstacleTable.TryParseRow(row, out _, out _, out var problem), problem));
        var ids = rows.Select(r => r.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(ids, id => KindsWithoutRow.Select(k => k.ToString()).Contains(id));
        var expectedObstacles = Enum.GetValues<EID>().Except(KindsWithoutRow).Select(k => k.ToString());
        // Both sides are sorted because only the set of names counts, not the order of rows. A
        // kind without a row and a row without a kind both fail here.
        Assert.Equal(expectedObstacles.OrderBy(s => s), ids.OrderBy(s => s));
    }

    [Fact]
    public void OnlyTheTwoTouchableLayersHoldKindsThatTakeSidePops()
    {
        // A row is checked if either side flag is set; a row with neither may lie in any layer as
        // far as this test goes.
        foreach (var row in ShippedBlockData().obstacleDatas.Where(r => r.sidePop || r.sideColorPop))
            Assert.Contains(row.depth, new[] { nameof(EDepth.NORMAL), nameof(EDepth.TOP) });
    }

    /// <summary>
    /// First throws when the table has no such row, so a case for a removed kind fails instead of
    /// passing unchecked.
    /// </summary>
    private static ObstacleData Row(EID id) => ShippedBlockData().obstacleDatas.First(r => r.id == id.ToString());

    /// <summary>Layers the board rules rely on: covers a spawner must not feed, floors hit from above, pieces a gear turn leaves behind.</summary>
    [Theory]
    [InlineData(EID.ICE, EDepth.TOP)]
    [InlineData(EID.JAIL, EDepth.TOP)]
    [InlineData(EID.BANDAGE, EDepth.TOP)]
    [InlineData(EID.RELIC_IN_INVISIBLE_BOX, EDepth.TOP)]
    [InlineData(EID.INVISIBLE_BOX, EDepth.TOP)]
    [InlineData(EID.TABLET_FLOOR, EDepth.FLOOR)]
    [InlineData(EID.GOLD, EDepth.FLOOR)]
    [InlineData(EID.JAM, EDepth.FLOOR)]
    [InlineData(EID.TABLET, EDepth.TABLET)]
    [InlineData(EID.GEAR, EDepth.OVER_RAIL)]
    [InlineData(EID.LAVA, EDepth.NORMAL)]
    [InlineData(EID.GEAR_CORE, EDepth.NORMAL)]
    public void KindsLieInTheLayerTheBoardRulesExpect(EID id, EDepth depth) => Assert.Equal(depth.ToString(), Row(id).depth);

    [Fact]
    public void FloorsLetTheBlockAboveSwapFallAndMatchAndBreakableFloorsTakeTheFloorHit()
    {
        foreach (var row in ShippedBlockData().obstacleDatas.Where(r => r.depth is nameof(EDepth.FLOOR) or nameof(EDepth.TABLET)))
        {
            Assert.True(row.AnotherSwap && row.AnotherDrop && row.AnotherPop, row.id);
            // A floor that does not break passes whatever its bombPop says; only a breakable one
            // needs the flag.
            Assert.True(!row.isBreak || row.bombPop, row.id + " breaks but a floor hit would not reach it");
        }
    }

    [Theory]
    [InlineData(EID.FACTION)]
    [InlineData(EID.ACTINIARIA)]
    [InlineData(EID.BONUS_BOX)]
    [InlineData(EID.CREATOR_BOMB)]
    [InlineData(EID.CREATOR_LAVA)]
    [InlineData(EID.JAM)]
    public void KindsThatStayOnTheBoardAtNoHitPointsDoNotBreak(EID id) => Assert.False(Row(id).isBreak);

    [Fact]
    public void TheShippedDataLoadsAndTheBaseMapIsAPlainBoard()
    {
        // The host is created for its effect and then dropped: the GameObject made next takes no
        // world as an argument and needs a current one.
        _ = new EngineHost();
        var container = new GameObject("DataContainer").AddComponent<DataContainer>();
        Assert.True(container.InitData(), container.LastError);
        Assert.True(container.LoadObjectData());
        var baseMap = container.GetBaseData();
        // Size 11 is one map across and one down, and a map is 9 by 9 cells, hence 81 tiles.
        Assert.Equal((11, 81), (baseMap.mapSize, baseMap.tiles.Length));
        Assert.Equal(new[] { 0 }, baseMap.multimapOrder);
        Assert.All(baseMap.tiles, t => Assert.Contains(StageCodec.DecodeTile(t).kind, new[] { ETileKind.NORMAL, ETileKind.START }));
        Assert.Empty(StageCodec.ReadObjects(baseMap));
        Assert.Equal(JsonSerializer.Serialize(StageMapData.PlainBoard().basicBlocks), JsonSerializer.Serialize(baseMap.basicBlocks));
    }

    /// <summary>Kinds whose items lie on the maps, so a board of several maps can tell when the shown map's share is done.</summary>
    private static readonly EID[] MapBoundKinds =
    {
        EID.JAM, EID.GOLD, EID.RELIC_IN_INVISIBLE_BOX, EID.GLASS_COLOR, EID.CLAM, EID.TURN_BOX, EID.DOUBLE, EID.TABLET, EID.BIG_SIDE,
    };

    public static TheoryData<int> ShippedMultiMapStages()
    {
        var data = new TheoryData<int>();
        // Numbers are probed upwards from 1 and the first missing file ends the search, so stages
        // after a gap in the numbering are not tested.
        for (int stage = 1; Resources.Exists(DataContainer.StagePath(stage)); stage++)
            if (ResourceLoader<StageMapData>.LoadResource(DataContainer.StagePath(stage))!.multimapOrder.Length > 1)
                data.Add(stage);
        return data;
    }

    /// <summary>
    /// A plain colour mission first would let the play leave each map at once. Each map must hold items of the first
    /// mission's kind (jam to spread, gold to dig out), its count must be what the maps hold (for jam: the cells still
    /// to cover), and the stage list's mission table must name that kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedMultiMapStages))]
    public void AStageOfSeveralMapsOpensWithAMissionThatEveryMapHoldsItsShareOf(int stage)
    {
        var data = ResourceLoader<StageMapData>.LoadResource(DataContainer.StagePath(stage))!;
        var (count, kind, _) = StageCodec.DecodeMission(data.missions[0]);
        Assert.Contains(kind, MapBoundKinds);
        var items = StageCodec.ReadObjects(data).Where(o => o.kind == kind).ToList();
        // The tens digit of mapSize counts the maps across: 23 gives 2 * 9 = 18 cells per row,
        // which is the step between rows in the tiles array.
        int width = data.mapSize / 10 * StageCodec.MapCells, jamCells = 0;
        foreach (var map in data.multimapOrder)
        {
            var lt = StageCodec.MapTopLeft(map);
            bool Inside(int x, int y) => x >= lt.x && x < lt.x + StageCodec.MapCells && y >= lt.y && y < lt.y + StageCodec.MapCells;
            // Asked of each map by itself, since the total could be right while one map holds
            // nothing.
            Assert.True(items.Exists(o => Inside(o.x, o.y)), $"stage {stage}: map {map} holds no {kind}");
            for (int y = lt.y; y < lt.y + StageCodec.MapCells; y++)
                for (int x = lt.x; x < lt.x + StageCodec.MapCells; x++)
                    if (StageCodec.DecodeTile(data.tiles[x + width * y]).kind is ETileKind.NORMAL or ETileKind.START or ETileKind.END)
                        jamCells++;
        }
        // A jam mission counts the cells still bare: 81 open cells with 6 jams placed ask for 75.
        // For the other kinds the count is simply the number of items.
        Assert.Equal(kind == EID.JAM ? jamCells - items.Count : items.Count, count);
        _ = new EngineHost();
        var container = new GameObject("DataContainer").AddComponent<DataContainer>();
        Assert.True(container.InitData(), container.LastError);
        // The mission list begins with stage 1, so stage n sits at index n - 1.
        Assert.Equal((int)kind, container.GetMissionID()[stage - 1]);
    }
}
