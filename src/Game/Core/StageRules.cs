namespace Tumbleberry.Game.Core;

/// <summary>
/// The rules a stage record must keep to be played. A record that breaks one is refused (the first broken rule is
/// the reason); an object that lies off the board is dropped from the record instead, because the rest of the
/// stage keeps its meaning without it.
/// </summary>
public static class StageRules
{
    /// <summary>The largest stage file read, in bytes; the largest board with an object on every layer of every cell stays far below it.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Move limits from 1 to this: the stage-end fireworks (one per move left) stay short.</summary>
    public const int MaxMoveCount = 99;

    /// <summary>At most one, two or three maps each way.</summary>
    public const int MaxMapsPerSide = 3;

    /// <summary>Highest hit points an object may carry (two decimal digits).</summary>
    public const int MaxHp = 99;

    /// <summary>Stage-file markers: they name a cell's role, never a block that can fall in or be collected.</summary>
    private static readonly HashSet<EID> Markers = new()
    {
        EID.BLANK, EID.SPECIAL_TILE, EID.TARGET_RELIC, EID.BARRICADE, EID.TUNNEL_ENTRANCE, EID.TUNNEL_EXIT,
    };

    /// <summary>Kinds that the refill can never make: markers and the parts of objects larger than a cell.</summary>
    private static readonly HashSet<EID> NotSpawnable = new(Markers)
    {
        EID.BIG_SIDE, EID.BIG_SIDE_COLOR, EID.BIG_SIDE_DIRECTION, EID.RAIL, EID.GEAR, EID.GEAR_CORE, EID.TABLET, EID.CONNECTION,
    };

    /// <summary>A value of <see cref="EID"/> other than NONE: 0 to 57 without 28 to 31.</summary>
    public static bool IsKnownKind(int id) => id >= 0 && Enum.IsDefined(typeof(EID), id);

    public static bool IsColor(int color) => color >= (int)EColor.RED && color <= (int)EColor.NONE;

    /// <summary>
    /// Checks a parsed record. Returns null when it may be played, else the broken rule; objects off the board are
    /// removed from the record and described in <paramref name="skipped"/>.
    /// </summary>
    public static string? Check(StageMapData data, List<string> skipped)
    {
        return CheckMoves(data) ?? CheckSize(data) ?? CheckMapOrder(data) ?? CheckTiles(data) ?? CheckSpawnTable(data)
            ?? CheckMissions(data) ?? CheckObjects(data, skipped) ?? RailLayout.Check(data);
    }

    private static string? CheckMoves(StageMapData data) =>
        data.moveCount is >= 1 and <= MaxMoveCount ? null : $"moveCount {data.moveCount} is not from 1 to {MaxMoveCount}";

    private static string? CheckSize(StageMapData data)
    {
        int across = data.mapSize / 10, down = data.mapSize % 10;
        return data.mapSize >= 0 && across is >= 1 and <= MaxMapsPerSide && down is >= 1 and <= MaxMapsPerSide
            ? null
            : $"mapSize {data.mapSize} is not maps across x 10 + maps down, each 1 to {MaxMapsPerSide}";
    }

    private static string? CheckMapOrder(StageMapData data)
    {
        if (data.multimapOrder.Length == 0)
            return "multimapOrder names no map";
        var seen = new HashSet<int>();
        foreach (int code in data.multimapOrder)
        {
            if (code < 0 || code / 10 >= data.Across || code % 10 >= data.Down)
                return $"multimapOrder names map {code}, which is not on a board of size {data.mapSize}";
            if (!seen.Add(code))
                return $"multimapOrder names map {code} twice";
        }
        return null;
    }

    private static string? CheckTiles(StageMapData data)
    {
        int cells = data.Width * data.Height;
        if (data.tiles.Length != cells)
            return $"tiles holds {data.tiles.Length} values; a board of size {data.mapSize} has {cells} cells";
        for (int i = 0; i < data.tiles.Length; i++)
        {
            int value = data.tiles[i];
            int drop = value >= 10 ? value / 10 : 0, kind = value - drop * 10;
            if (value < 0 || drop > (int)EDirection.DOWN || kind > (int)ETileKind.LADDER)
                return $"tiles[{i}] = {value} is not drop direction (0 to 3) x 10 + cell kind (0 to 4)";
        }
        return null;
    }

    private static string? CheckSpawnTable(StageMapData data)
    {
        var colours = new HashSet<EColor>();
        for (int i = 0; i < data.basicBlocks.Length; i++)
        {
            int value = data.basicBlocks[i], rest = value % 10000;
            int id = rest / 10, color = rest % 10;
            if (value < 0 || !IsKnownKind(id) || NotSpawnable.Contains((EID)id))
                return $"basicBlocks[{i}] = {value} names no kind of block that can fall in";
            if (!IsColor(color) || (id == (int)EID.NORMAL && color == (int)EColor.NONE))
                return $"basicBlocks[{i}] = {value} names no colour for its block";
            if (id == (int)EID.NORMAL && value / 10000 > 0)
                colours.Add((EColor)color);
        }
        return colours.Count >= 2 ? null : "basicBlocks gives plain blocks of fewer than two colours, so the board could never settle";
    }

    private static string? CheckMissions(StageMapData data)
    {
        for (int i = 0; i < data.missions.Length; i++)
        {
            int value = data.missions[i];
            if (value == -1)
                continue;
            var (_, id, color) = value < 0 ? (0, EID.NONE, EColor.NONE) : StageCodec.DecodeMission(value);
            if (value < 0 || !IsKnownKind((int)id) || Markers.Contains(id))
                return $"missions[{i}] = {value} names no mission kind";
            if (!IsColor((int)color))
                return $"missions[{i}] = {value} names no colour";
        }
        return null;
    }

    /// <summary>Checks the objects in reading order and removes those that lie (partly) off the board.</summary>
    private static string? CheckObjects(StageMapData data, List<string> skipped)
    {
        var off = new List<int>();
        int count = Math.Min(data.object_XY.Length, Math.Min(data.object_EtcID.Length, data.object_ColorHp.Length));
        for (int i = 0; i < count; i++)
        {
            int xy = data.object_XY[i], etcId = data.object_EtcID[i], colorHp = data.object_ColorHp[i];
            if (xy == -1 || etcId == -1 || colorHp == -1)
                break;
            if (CheckObject(i, xy, etcId, colorHp) is { } refusal)
                return refusal;
            if (OffBoardPart(data, StageCodec.DecodeObject(xy, etcId, colorHp)) is { } where)
            {
                skipped.Add($"object {i} ({(EID)(etcId % 1000)} at {xy}) {where}; it is left out");
                off.Add(i);
            }
        }
        if (off.Count > 0)
            RemoveObjects(data, off);
        return null;
    }

    private static string? CheckObject(int i, int xy, int etcId, int colorHp)
    {
        int kind = etcId % 1000;
        if (xy < 0)
            return $"object_XY[{i}] = {xy} is not x x 100 + y";
        if (etcId < 0 || !IsKnownKind(kind))
            return $"object_EtcID[{i}] = {etcId} names no kind of object";
        if (colorHp < 0)
            return $"object_ColorHp[{i}] = {colorHp} is not colour x 100 + hit points";
        int etc = etcId / 1000;
        return (EID)kind switch
        {
            EID.RAIL when colorHp % 100 is < 1 or > 12 => $"object_ColorHp[{i}] = {colorHp} names no rail kind (1 to 12)",
            EID.RAIL => null,
            EID.CONNECTION when etc % 100 is < 1 or > 12 => $"object_EtcID[{i}] = {etcId} names no rope direction (1 to 12)",
            EID.TABLET when etc is < 0 or > 3 => $"object_EtcID[{i}] = {etcId} names no tablet rotation (0 to 3)",
            EID.TABLET when !TabletShapes.IsShape(colorHp % 100) => $"object_ColorHp[{i}] = {colorHp} names no tablet shape (0 to {TabletShapes.Sizes.Count - 1})",
            _ when !IsColor(colorHp / 100) => $"object_ColorHp[{i}] = {colorHp} names no colour",
            _ => null,
        };
    }

    /// <summary>Where an object leaves the board: its cell, the cells it covers, or the far end of its tunnel.</summary>
    private static string? OffBoardPart(StageMapData data, StageObject o)
    {
        int size = o.kind switch
        {
            EID.BIG_SIDE or EID.BIG_SIDE_COLOR or EID.BIG_SIDE_DIRECTION => 2,
            EID.GEAR => 3,
            _ => 1,
        };
        var cover = o.kind == EID.TABLET ? TabletShapes.Covered(o.hp, o.etc) : new Vector2Int(size, size);
        if (!OnBoard(data, o.x, o.y) || !OnBoard(data, o.x + cover.x - 1, o.y + cover.y - 1))
            return cover.x * cover.y == 1 ? "lies off the board" : $"covers {cover.x} x {cover.y} cells that reach off the board";
        if (o.kind is EID.TUNNEL_ENTRANCE or EID.TUNNEL_EXIT && !OnBoard(data, o.TunnelPartner.x, o.TunnelPartner.y))
            return "leads to a cell off the board";
        return null;
    }

    private static bool OnBoard(StageMapData data, int x, int y) => x >= 0 && y >= 0 && x < data.Width && y < data.Height;

    private static void RemoveObjects(StageMapData data, List<int> indexes)
    {
        var drop = new HashSet<int>(indexes);
        data.object_XY = Without(data.object_XY, drop);
        data.object_EtcID = Without(data.object_EtcID, drop);
        data.object_ColorHp = Without(data.object_ColorHp, drop);
    }

    private static int[] Without(int[] values, HashSet<int> drop)
    {
        var kept = new List<int>(values.Length);
        for (int i = 0; i < values.Length; i++)
            if (!drop.Contains(i))
                kept.Add(values[i]);
        return kept.ToArray();
    }
}
