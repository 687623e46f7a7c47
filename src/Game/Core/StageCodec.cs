
namespace Tumbleberry.Game.Core;

/// <summary>Packing and unpacking of the integers of a stage file.</summary>
public static class StageCodec
{
    /// <summary>A map is 9 x 9 cells.</summary>
    public const int MapCells = 9;

    /// <summary>The editor's cell model is 27 x 27 cells (3 x 3 maps).</summary>
    public const int BoardCells = 27;

    /// <summary>Kind and drop direction of a tile value: direction = value / 10 when the value is 10 or more, else UP.</summary>
    public static (ETileKind kind, EDirection drop) DecodeTile(int value)
    {
        int drop = value >= 10 ? value / 10 : 0;
        return ((ETileKind)(value - drop * 10), (EDirection)drop);
    }

    public static int EncodeTile(ETileKind kind, EDirection drop) => (int)drop * 10 + (int)kind;

    /// <summary>A spawn-table entry: a fresh description (hp 1, etc 0) and its whole-number weight.</summary>
    public static (BlockInfo info, int percent) DecodeSpawn(int value)
    {
        int rest = value % 10000;
        return (new BlockInfo((EID)(rest / 10), (EColor)(rest % 10), 1, 0), value / 10000);
    }

    public static int EncodeSpawn(EID id, EColor color, int percent) => percent * 10000 + (int)id * 10 + (int)color;

    /// <summary>A mission entry: count, kind and colour (NONE = any colour).</summary>
    public static (int count, EID id, EColor color) DecodeMission(int value)
    {
        int rest = value % 10000;
        return (value / 10000, (EID)(rest / 10), (EColor)(rest % 10));
    }

    public static int EncodeMission(EID id, EColor color, int count) => count * 10000 + (int)id * 10 + (int)color;

    /// <summary>Top-left cell of the map named column*10 + row.</summary>
    public static Vector2Int MapTopLeft(int mapCode) => new(MapCells * (mapCode / 10), MapCells * (mapCode % 10));

    /// <summary>The size field the editor writes for a list of maps: (largest column + 1) x 10 + (largest row + 1).</summary>
    public static int MapSizeOf(IEnumerable<int> mapCodes)
    {
        int columns = 0, rows = 0;
        foreach (int code in mapCodes)
        {
            columns = Math.Max(columns, code / 10 + 1);
            rows = Math.Max(rows, code % 10 + 1);
        }
        return Math.Max(1, columns) * 10 + Math.Max(1, rows);
    }

    public static int EncodeXY(int x, int y) => x * 100 + y;

    public static int EncodeEtcId(EID id, int etc) => etc * 1000 + (int)id;

    public static int EncodeColorHp(EColor color, int hp) => (int)color * 100 + hp;

    /// <summary>Decodes one object from its three packed values.</summary>
    public static StageObject DecodeObject(int xy, int etcId, int colorHp) =>
        new(xy / 100, xy % 100, (EID)(etcId % 1000), etcId / 1000, (EColor)(colorHp / 100), colorHp % 100, etcId, colorHp);

    /// <summary>
    /// Reads the objects of a stage in array order: an index beyond the shorter EtcID or ColorHp array is skipped,
    /// and a -1 in any of the three arrays ends the list.
    /// </summary>
    public static List<StageObject> ReadObjects(StageMapData data)
    {
        var result = new List<StageObject>(data.object_XY.Length);
        VisitObjects(data, result, static (list, o) => list.Add(o));
        return result;
    }

    /// <summary>Allocation-free form of <see cref="ReadObjects"/>: calls <paramref name="visit"/> for each object.</summary>
    public static void VisitObjects<TState>(StageMapData data, TState state, Action<TState, StageObject> visit)
    {
        int[] xy = data.object_XY, etc = data.object_EtcID, ch = data.object_ColorHp;
        for (int i = 0; i < xy.Length; i++)
        {
            if (i >= etc.Length || i >= ch.Length)
                continue;
            if (xy[i] == -1 || etc[i] == -1 || ch[i] == -1)
                return;
            visit(state, DecodeObject(xy[i], etc[i], ch[i]));
        }
    }
}
