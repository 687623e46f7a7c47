
namespace Tumbleberry.Game.Core;

/// <summary>
/// Fills a stage record's three object arrays in the editor's order: per-cell blocks row after row (each cell's
/// layers in the order given), multi-cell objects, horizontal then vertical barricades, tunnels (exit, then its
/// entrance; an exit without entrance is left out) and rails. The arrays hold exactly the entries written.
/// </summary>
public sealed class StageObjectWriter
{
    private readonly List<int> xy = new();
    private readonly List<int> etcId = new();
    private readonly List<int> colorHp = new();

    public IReadOnlyList<PlacedBlock> CellBlocks { get; init; } = Array.Empty<PlacedBlock>();
    public IReadOnlyList<PlacedBlock> BigObjects { get; init; } = Array.Empty<PlacedBlock>();
    public IReadOnlyList<Vector2Int> HorizontalBarricades { get; init; } = Array.Empty<Vector2Int>();
    public IReadOnlyList<Vector2Int> VerticalBarricades { get; init; } = Array.Empty<Vector2Int>();
    public IReadOnlyList<TunnelLink> Tunnels { get; init; } = Array.Empty<TunnelLink>();
    public IReadOnlyList<RailOnMatrix> Rails { get; init; } = Array.Empty<RailOnMatrix>();

    /// <summary>Replaces the object arrays of <paramref name="target"/>.</summary>
    public void WriteInto(StageMapData target)
    {
        xy.Clear();
        etcId.Clear();
        colorHp.Clear();
        foreach (var placed in CellBlocks.OrderBy(p => p.cell.y).ThenBy(p => p.cell.x))
            AddBlock(placed);
        foreach (var placed in BigObjects)
            AddBlock(placed);
        foreach (var cell in HorizontalBarricades)
            Add(cell, StageCodec.EncodeEtcId(EID.BARRICADE, 0), BarrierColorHp);
        foreach (var cell in VerticalBarricades)
            Add(cell, StageCodec.EncodeEtcId(EID.BARRICADE, 1), BarrierColorHp);
        foreach (var tunnel in Tunnels)
            AddTunnel(tunnel);
        foreach (var rail in Rails)
            AddRail(rail);
        target.object_XY = xy.ToArray();
        target.object_EtcID = etcId.ToArray();
        target.object_ColorHp = colorHp.ToArray();
    }

    private static int BarrierColorHp => StageCodec.EncodeColorHp(EColor.NONE, 1);

    private void AddBlock(PlacedBlock placed) =>
        Add(placed.cell, StageCodec.EncodeEtcId(placed.info.ID, placed.info.ETC), StageCodec.EncodeColorHp(placed.info.color, placed.info.HP));

    private void AddTunnel(TunnelLink tunnel)
    {
        if (tunnel.entrance is not { } entrance)
            return;
        Add(tunnel.exit, StageCodec.EncodeEtcId(EID.TUNNEL_EXIT, StageCodec.EncodeXY(entrance.x, entrance.y)), BarrierColorHp);
        Add(entrance, StageCodec.EncodeEtcId(EID.TUNNEL_ENTRANCE, StageCodec.EncodeXY(tunnel.exit.x, tunnel.exit.y)), 1);
    }

    private void AddRail(RailOnMatrix rail)
    {
        var p = rail.property;
        int etc = p.order * 10 + (p.isRemove ? 1 : 0);
        Add(rail.matrix, StageCodec.EncodeEtcId(EID.RAIL, etc), p.power * 100 + p.railKind);
    }

    private void Add(Vector2Int cell, int etc, int ch)
    {
        xy.Add(StageCodec.EncodeXY(cell.x, cell.y));
        etcId.Add(etc);
        colorHp.Add(ch);
    }
}
