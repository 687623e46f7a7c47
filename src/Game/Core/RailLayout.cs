namespace Tumbleberry.Game.Core;

/// <summary>
/// How the rails of one union link up: each rail kind joins two sides of its cell, a rail's neighbours are the rails
/// on the cells beyond those sides, and the union is either an open chain from its head or one closed loop. The
/// board links its rail objects with it and the stage rules refuse a file whose rails cannot move safely.
/// </summary>
public static class RailLayout
{
    /// <summary>Previous side (where blocks enter) and next side (where they leave) of rail kinds 1 to 12.</summary>
    private static readonly (EDirection pre, EDirection next)[] KindSides =
    {
        (EDirection.NONE, EDirection.NONE),
        (EDirection.RIGHT, EDirection.LEFT), (EDirection.LEFT, EDirection.RIGHT), (EDirection.DOWN, EDirection.UP),
        (EDirection.UP, EDirection.DOWN), (EDirection.RIGHT, EDirection.DOWN), (EDirection.DOWN, EDirection.LEFT),
        (EDirection.DOWN, EDirection.RIGHT), (EDirection.LEFT, EDirection.DOWN), (EDirection.UP, EDirection.RIGHT),
        (EDirection.LEFT, EDirection.UP), (EDirection.RIGHT, EDirection.UP), (EDirection.UP, EDirection.LEFT),
    };

    public static bool IsKind(int railKind) => railKind is >= 1 and <= 12;

    /// <summary>The two sides of a kind; NONE for both when the number names no kind.</summary>
    public static (EDirection pre, EDirection next) Sides(int railKind) => IsKind(railKind) ? KindSides[railKind] : KindSides[0];

    /// <summary>The cell one step toward a side (rows grow downward); the cell itself for any other direction.</summary>
    public static Vector2Int Step(Vector2Int cell, EDirection side) => side switch
    {
        EDirection.UP => new Vector2Int(cell.x, cell.y - 1),
        EDirection.DOWN => new Vector2Int(cell.x, cell.y + 1),
        EDirection.LEFT => new Vector2Int(cell.x - 1, cell.y),
        EDirection.RIGHT => new Vector2Int(cell.x + 1, cell.y),
        _ => cell,
    };

    /// <summary>
    /// Links a union's rails by position: <paramref name="pre"/> and <paramref name="next"/> get the index of the rail
    /// beyond each side (-1 for none), <paramref name="moving"/> the rails in moving order: the chain from the head
    /// (rails off it do not move) or the loop sorted by column descending, then row ascending. Returns null when the
    /// rails can move, else why not: a loop whose rails do not lead round once, or a chain that runs into a loop.
    /// </summary>
    public static string? Link(IReadOnlyList<Vector2Int> cells, IReadOnlyList<int> kinds, int[] pre, int[] next, List<int> moving, out bool isCircle)
    {
        int n = cells.Count;
        for (int r = 0; r < n; r++)
        {
            var (preSide, nextSide) = Sides(kinds[r]);
            Vector2Int preCell = Step(cells[r], preSide), nextCell = Step(cells[r], nextSide);
            pre[r] = next[r] = -1;
            for (int c = 0; c < n; c++)
            {
                if (preSide != EDirection.NONE && cells[c] == preCell) pre[r] = c;
                if (nextSide != EDirection.NONE && cells[c] == nextCell) next[r] = c;
            }
        }
        int head = -1;
        for (int r = 0; r < n; r++)
            if (pre[r] < 0)
                head = r;
        isCircle = head < 0;
        moving.Clear();
        return isCircle ? OrderLoop(cells, next, moving) : OrderChain(cells, next, head, moving);
    }

    private static string? OrderChain(IReadOnlyList<Vector2Int> cells, int[] next, int head, List<int> moving)
    {
        for (int r = head; r >= 0; r = next[r])
        {
            if (moving.Contains(r))
            {
                var at = cells[r];
                moving.Clear();
                return $"the rail chain from its head at ({cells[head].x}, {cells[head].y}) runs into a loop at ({at.x}, {at.y})";
            }
            moving.Add(r);
        }
        return null;
    }

    private static string? OrderLoop(IReadOnlyList<Vector2Int> cells, int[] next, List<int> moving)
    {
        for (int i = 0; i < cells.Count; i++)
            moving.Add(i);
        moving.Sort((a, b) => cells[a].x != cells[b].x ? cells[b].x.CompareTo(cells[a].x) : cells[a].y.CompareTo(cells[b].y));
        // Moving follows the next links from the first rail once per rail: they must lead round every rail and back.
        int r = moving.Count == 0 ? -1 : moving[0];
        var seen = new HashSet<int>();
        for (int i = 0; i < cells.Count; i++)
        {
            if (r < 0 || !seen.Add(r))
            {
                moving.Clear();
                return r < 0 ? "a closed rail loop has a rail that leads to no rail" : "the closed rail loop does not lead round all its rails once";
            }
            r = next[r];
        }
        if (r == moving[0])
            return null;
        moving.Clear();
        return "the closed rail loop does not lead back to its first rail";
    }

    /// <summary>Checks every rail union of a stage record; null when all can move, else the first union that cannot and why.</summary>
    public static string? Check(StageMapData data)
    {
        var rails = new List<RailOnMatrix>();
        StageCodec.VisitObjects(data, rails, static (list, o) => { if (o.kind == EID.RAIL) list.Add(o.ToRail()); });
        var orders = new List<int>();
        foreach (var rail in rails)
            if (!orders.Contains(rail.property.order))
                orders.Add(rail.property.order);
        foreach (int order in orders)
        {
            var cells = new List<Vector2Int>();
            var kinds = new List<int>();
            foreach (var rail in rails)
            {
                if (rail.property.order != order)
                    continue;
                cells.Add(rail.matrix);
                kinds.Add(rail.property.railKind);
            }
            var moving = new List<int>();
            if (Link(cells, kinds, new int[cells.Count], new int[cells.Count], moving, out _) is { } reason)
                return $"rail union {order}: {reason}";
        }
        return null;
    }
}
