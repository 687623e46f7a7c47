/*
 * Pins the decimal packings that stage files use for tiles, spawns, missions, board sizes, map
 * codes and objects. Most theories give a raw integer and the parts StageCodec must read from it,
 * and some also encode the parts back. An object is spread over three parallel arrays, XY, EtcID
 * and ColorHp, and the last test checks where reading them stops. The literal numbers are the file
 * format, so a change that breaks a case also changes how saved stages are read.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class StageCodecTests
{
    /// <summary>
    /// A tile is the drop direction times 10 plus the kind: 24 splits into direction 2, RIGHT, and
    /// kind 4, LADDER.
    /// </summary>
    [Theory]
    [InlineData(30, ETileKind.NORMAL, EDirection.DOWN)]
    [InlineData(2, ETileKind.START, EDirection.UP)]
    [InlineData(31, ETileKind.VOID, EDirection.DOWN)]
    [InlineData(13, ETileKind.END, EDirection.LEFT)]
    [InlineData(24, ETileKind.LADDER, EDirection.RIGHT)]
    [InlineData(0, ETileKind.NORMAL, EDirection.UP)]
    public void TileValues(int value, ETileKind kind, EDirection drop)
    {
        Assert.Equal((kind, drop), StageCodec.DecodeTile(value));
        Assert.Equal(value, StageCodec.EncodeTile(kind, drop));
    }

    [Fact]
    public void SpawnAndMissionPackings()
    {
        int spawn = StageCodec.EncodeSpawn(EID.NORMAL, EColor.BLUE, 25);
        // Percent * 10000 + kind * 10 + colour; NORMAL is 0 and BLUE is 3, so this is 250003.
        Assert.Equal(25 * 10000 + 0 * 10 + 3, spawn);
        var (info, percent) = StageCodec.DecodeSpawn(spawn);
        // Hit points and ETC have no digits in a spawn, so decoding supplies 1 and 0.
        Assert.Equal((EID.NORMAL, EColor.BLUE, 1, 0, 25), (info.ID, info.color, info.HP, info.ETC, percent));

        int mission = StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 15);
        // The count takes the place of the percent. GOLD is 10 and colour NONE is 6, which gives
        // 150106.
        Assert.Equal(15 * 10000 + 10 * 10 + 6, mission);
        Assert.Equal((15, EID.GOLD, EColor.NONE), StageCodec.DecodeMission(mission));
    }

    /// <summary>
    /// The tens digit counts maps across and the units digit maps down, nine cells each, so 23 is
    /// 18 by 27. The index is x + width * y: (10, 20) gives 10 + 18 * 20 = 370.
    /// </summary>
    [Theory]
    [InlineData(11, 9, 9, 10, 5, 55)]
    [InlineData(23, 18, 27, 10, 20, 370)]
    [InlineData(33, 27, 27, 26, 26, 728)]
    public void BoardSizeAndCellIndex(int mapSize, int width, int height, int x, int y, int index)
    {
        var data = new StageMapData { mapSize = mapSize };
        Assert.Equal((width, height), (data.Width, data.Height));
        Assert.Equal(index, data.TileIndex(x, y));
    }

    /// <summary>
    /// A map code is column then row: 12 is column 1, row 2, which starts at cell (9, 18).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 9, 18)]
    [InlineData(21, 18, 9)]
    public void MapTopLeftCell(int code, int x, int y) => Assert.Equal(new Vector2Int(x, y), StageCodec.MapTopLeft(code));

    /// <summary>
    /// The size is the highest column plus one, then the highest row plus one. The second list
    /// reaches column 1 and row 2, hence 23; an empty list still gives one map, 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 11)]
    [InlineData(new[] { 0, 10, 11, 1, 2, 12 }, 23)]
    [InlineData(new[] { 21, 0 }, 32)]
    [InlineData(new int[0], 11)]
    public void EditorMapSizeFromTheMapList(int[] maps, int mapSize) => Assert.Equal(mapSize, StageCodec.MapSizeOf(maps));

    [Fact]
    public void RopeEntryDecodesOrderAndDirection()
    {
        // 1203 is x 12, y 3. In 302052 the kind is 52, and the 302 before it holds order 3 and
        // direction 2. 601 is colour 6, NONE, with 1 hit point.
        var o = StageCodec.DecodeObject(1203, 302052, 601);
        Assert.Equal((12, 3, EID.CONNECTION, EColor.NONE, 1), (o.x, o.y, o.kind, o.color, o.hp));
        var rope = o.ToConnection();
        Assert.Equal((3, EOneWay.LEFT_TO_RIGHT, 1), (rope.property.order, rope.property.direction, rope.property.hp));
    }

    /// <summary>
    /// A rail puts other meanings on the same digits: 207 is power 2 and rail kind 7, and the 31
    /// before kind 37 is order 3 with the remove flag set.
    /// </summary>
    [Theory]
    [InlineData(31037, 207, 2, 3, true, 7)]
    [InlineData(40037, 112, 1, 4, false, 12)]
    public void RailEntryDecodes(int etcId, int colorHp, int power, int order, bool isRemove, int kind)
    {
        var rail = StageCodec.DecodeObject(505, etcId, colorHp).ToRail();
        Assert.Equal(new Vector2Int(5, 5), rail.matrix);
        Assert.Equal(new RailProperty(power, isRemove, order, kind), rail.property);
    }

    /// <summary>
    /// The edge is horizontal when dividing by 1000 leaves 0. Integer division cuts towards zero,
    /// so -999 still counts as 0 and -1033 does not.
    /// </summary>
    [Theory]
    [InlineData(33, true)]
    [InlineData(1033, false)]
    [InlineData(999, true)]
    [InlineData(-999, true)]
    [InlineData(-1033, false)]
    public void BarricadeEdge(int etcId, bool horizontal)
    {
        Assert.Equal(horizontal, StageCodec.DecodeObject(101, etcId, 601).IsHorizontalBarricade);
    }

    [Fact]
    public void TunnelEntryNamesItsPartner()
    {
        // The partner's cell is packed above the kind, so 402 in front of 035 means (4, 2).
        var exit = StageCodec.DecodeObject(407, 402 * 1000 + 35, 601);
        Assert.Equal((EID.TUNNEL_EXIT, new Vector2Int(4, 2)), (exit.kind, exit.TunnelPartner));
    }

    public static TheoryData<int[], int[], int[], int[]> ObjectReadingCases => new()
    {
        // XY longer than EtcID: the extra entries are skipped.
        { new[] { 101, 202, 303, 404 }, new[] { 8, 9 }, new[] { 601, 601, 601, 601 }, new[] { 101, 202 } },
        // A -1 in ColorHp at index 4 ends the list after four objects even if later entries are valid.
        { new[] { 1, 2, 3, 4, 5, 6 }, new[] { 8, 8, 8, 8, 8, 8 }, new[] { 601, 601, 601, 601, -1, 601 }, new[] { 1, 2, 3, 4 } },
        // A -1 in XY ends it too, as does one in EtcID.
        { new[] { 1, -1, 3 }, new[] { 8, 8, 8 }, new[] { 601, 601, 601 }, new[] { 1 } },
        { new[] { 1, 2, 3 }, new[] { 8, 8, -1 }, new[] { 601, 601, 601 }, new[] { 1, 2 } },
        // Empty arrays give no objects.
        { Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(ObjectReadingCases))]
    public void ObjectReadingRules(int[] xy, int[] etcId, int[] colorHp, int[] expectedXY)
    {
        var data = new StageMapData { object_XY = xy, object_EtcID = etcId, object_ColorHp = colorHp };
        Assert.Equal(expectedXY, StageCodec.ReadObjects(data).Select(o => StageCodec.EncodeXY(o.x, o.y)));
    }
}
