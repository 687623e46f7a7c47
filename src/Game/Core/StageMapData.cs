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
    public int Across => mapSize / 10;

    /// <summary>Maps down (1..3).</summary>
    public int Down => mapSize % 10;

    /// <summary>Board width in cells.</summary>
    public int Width => Across * StageCodec.MapCells;

    /// <summary>Board height in cells.</summary>
    public int Height => Down * StageCodec.MapCells;

    /// <summary>Index of cell (x, y) in <see cref="tiles"/>.</summary>
    public int TileIndex(int x, int y) => x + Width * y;
}
