using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The rope cells of one rope (one order number): links each cell to the rope cells on its pre and next sides and
/// keeps the rope in chain order from its open end, or, for a closed loop, by column (largest first) then row.
/// </summary>
public sealed class ObConnectionUnion
{
    /// <summary>The longest path followed from the open end; a board has far fewer cells.</summary>
    public const int MaxSteps = 1000;

    public readonly List<IRopeCell> connections = new();
    public bool isCircle = true;

    public ObConnectionUnion(int order) => Order = order;

    public int Order { get; }

    public void AddConnection(IRopeCell connection) => connections.Add(connection);

    /// <summary>Links every cell to the cells its shape points at (never to another rope's cells), then orders the list.</summary>
    public void ConnectConnections()
    {
        foreach (var c in connections)
            Link(c);
        IRopeCell? start = null;
        foreach (var c in connections)
        {
            if (c.PreConnection is not null)
                continue;
            isCircle = false;
            start = c;
        }
        if (start is not null)
            KeepPathFrom(start);
        else
            connections.Sort(static (a, b) => CompareLoopOrder(a.ConnectionProperty.matrix, b.ConnectionProperty.matrix));
    }

    private void Link(IRopeCell c)
    {
        var at = c.ConnectionProperty.matrix;
        var (pre, next) = OneWaySides.Of(c.ConnectionProperty.property.direction);
        if (!DirectionSteps.IsSide(pre) || !DirectionSteps.IsSide(next))
            return;
        var preCell = DirectionSteps.Move(at, pre);
        var nextCell = DirectionSteps.Move(at, next);
        foreach (var d in connections)
        {
            if (d == c)
                continue;
            if (d.ConnectionProperty.matrix == preCell)
                c.SetPreConnection(d);
            if (d.ConnectionProperty.matrix == nextCell)
                c.SetNextConnection(d);
        }
    }

    /// <summary>The list becomes the path from the open end; a path that runs into itself stops there, so no cell is listed twice.</summary>
    private void KeepPathFrom(IRopeCell start)
    {
        var path = new List<IRopeCell>();
        for (var c = start; c is not null && path.Count < MaxSteps && !path.Contains(c); c = c.NextConnection)
            path.Add(c);
        connections.Clear();
        connections.AddRange(path);
    }

    private static int CompareLoopOrder(Vector2Int a, Vector2Int b) => a.x != b.x ? b.x.CompareTo(a.x) : a.y.CompareTo(b.y);
}
