
namespace Tumbleberry.Game.Core;

/// <summary>One decoded entry of a stage file's three parallel object arrays.</summary>
public readonly record struct StageObject(int x, int y, EID kind, int etc, EColor color, int hp, int rawEtcId, int rawColorHp)
{
    public Vector2Int Matrix => new(x, y);

    /// <summary>The kind's values as a block description.</summary>
    public BlockInfo ToBlockInfo() => new(kind, color, hp, etc);

    /// <summary>Barricades with an EtcID from -999 to 999 lie on the cell's top edge; all others on its left edge.</summary>
    public bool IsHorizontalBarricade => rawEtcId >= -999 && rawEtcId <= 999;

    /// <summary>The other end of a tunnel (entrance or exit), stored in etc as x*100 + y.</summary>
    public Vector2Int TunnelPartner => new(etc / 100, etc % 100);

    /// <summary>The rail piece of a RAIL entry.</summary>
    public RailOnMatrix ToRail()
    {
        int order = rawEtcId / 10000;
        return new RailOnMatrix(Matrix, new RailProperty(rawColorHp / 100, etc == order * 10 + 1, order, rawColorHp % 100));
    }

    /// <summary>The rope cell of a CONNECTION entry (etc = order*100 + direction).</summary>
    public ConnectionOnMatrix ToConnection()
    {
        int order = rawEtcId / 100000;
        return new ConnectionOnMatrix(Matrix, new ConnectionProperty(hp, order, (EOneWay)(etc - order * 100)));
    }
}
