using System.Text.Json.Serialization;

namespace Tumbleberry.Game.Core;

/// <summary>
/// One stage file. Field order is the order written to disk. Packings:
/// mapSize = across*10 + down; basicBlocks = percent*10000 + id*10 + colour; multimapOrder = column*10 + row;
/// tiles = dropDirection*10 + kind, row after row; missions = count*10000 + id*10 + colour;
/// object_XY = x*100 + y; object_EtcID = etc*1000 + id; object_ColorHp = colour*100 + hp.
/// </summary>
public class StageMapData
{
    public int stageNum;
    public int moveCount;
    public int mapSize = 11;
    public int[] basicBlocks = Array.Empty<int>();
    public int[] multimapOrder = Array.Empty<int>();
    public int[] tiles = Array.Empty<int>();
    public int[] missions = Array.Empty<int>();
    public int[] object_XY = Array.Empty<int>();
    public int[] object_EtcID = Array.Empty<int>();
    public int[] object_ColorHp = Array.Empty<int>();

    /// <summary>Maps across (1..3).</summary>
    [JsonIgnore]
    public int Across => mapSize / 10;

    /// <summary>Maps down (1..3).</summary>
    [JsonIgnore]
    public int Down => mapSize % 10;

    /// <summary>Board width in cells.</summary>
    [JsonIgnore]
    public int Width => Across * StageCodec.MapCells;

    /// <summary>Board height in cells.</summary>
    [JsonIgnore]
    public int Height => Down * StageCodec.MapCells;

    /// <summary>Index of cell (x, y) in <see cref="tiles"/>.</summary>
    public int TileIndex(int x, int y) => x + Width * y;

    /// <summary>A record of its own with the same values: the arrays are copied.</summary>
    public StageMapData Copy() => new()
    {
        stageNum = stageNum,
        moveCount = moveCount,
        mapSize = mapSize,
        basicBlocks = (int[])basicBlocks.Clone(),
        multimapOrder = (int[])multimapOrder.Clone(),
        tiles = (int[])tiles.Clone(),
        missions = (int[])missions.Clone(),
        object_XY = (int[])object_XY.Clone(),
        object_EtcID = (int[])object_EtcID.Clone(),
        object_ColorHp = (int[])object_ColorHp.Clone(),
    };

    /// <summary>
    /// A plain one-map board: spawners along the top row, ordinary cells below, five colours in equal shares,
    /// 20 moves and 30 red blocks to collect. Stands in for the base map when its file is missing.
    /// </summary>
    public static StageMapData PlainBoard()
    {
        var tiles = new int[StageCodec.MapCells * StageCodec.MapCells];
        for (int i = 0; i < tiles.Length; i++)
            tiles[i] = StageCodec.EncodeTile(i < StageCodec.MapCells ? ETileKind.START : ETileKind.NORMAL, EDirection.DOWN);
        var spawn = new int[5];
        for (int c = 0; c < spawn.Length; c++)
            spawn[c] = StageCodec.EncodeSpawn(EID.NORMAL, (EColor)c, 20);
        return new StageMapData
        {
            moveCount = 20,
            mapSize = 11,
            basicBlocks = spawn,
            multimapOrder = new[] { 0 },
            tiles = tiles,
            missions = new[] { StageCodec.EncodeMission(EID.NORMAL, EColor.RED, 30) },
        };
    }
}
