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
