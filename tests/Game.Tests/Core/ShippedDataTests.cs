using System.Text.Json;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>Checks the tables shipped in data/ as the game reads them.</summary>
public class ShippedDataTests
{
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
        Assert.All(rows, row => Assert.True(ObstacleTable.TryParseRow(row, out _, out _, out var problem), problem));
        var ids = rows.Select(r => r.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(ids, id => KindsWithoutRow.Select(k => k.ToString()).Contains(id));
        var expectedObstacles = Enum.GetValues<EID>().Except(KindsWithoutRow).Select(k => k.ToString());
        Assert.Equal(expectedObstacles.OrderBy(s => s), ids.OrderBy(s => s));
    }

    [Fact]
    public void OnlyTheTwoTouchableLayersHoldKindsThatTakeSidePops()
    {
        foreach (var row in ShippedBlockData().obstacleDatas.Where(r => r.sidePop || r.sideColorPop))
            Assert.Contains(row.depth, new[] { nameof(EDepth.NORMAL), nameof(EDepth.TOP) });
    }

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
        _ = new EngineHost();
        var container = new GameObject("DataContainer").AddComponent<DataContainer>();
        Assert.True(container.InitData(), container.LastError);
        Assert.True(container.LoadObjectData());
        var baseMap = container.GetBaseData();
        Assert.Equal((11, 81), (baseMap.mapSize, baseMap.tiles.Length));
        Assert.Equal(new[] { 0 }, baseMap.multimapOrder);
        Assert.All(baseMap.tiles, t => Assert.Contains(StageCodec.DecodeTile(t).kind, new[] { ETileKind.NORMAL, ETileKind.START }));
        Assert.Empty(StageCodec.ReadObjects(baseMap));
        Assert.Equal(JsonSerializer.Serialize(StageMapData.PlainBoard().basicBlocks), JsonSerializer.Serialize(baseMap.basicBlocks));
    }
}
