namespace Tumbleberry.Engine;

/// <summary>
/// The items that run in a frame pass now, in a fixed order (a number each item keeps, which only grows with newer
/// items), so that a pass visits only what it calls. The list is patched as items start and stop running, also
/// while a pass runs: the pass then calls what a walk over every item in that order would call, each checked at
/// its turn (one started further on runs this pass, one stopped further on does not).
/// </summary>
internal abstract class RunList<T> where T : class
{
    private readonly List<T> running = new();

    // Where each pass in progress stands: the place and order number of the item it called last (passes nest when
    // an item steps the world).
    private Pass[] passes = new Pass[2];
    private int depth;

    private struct Pass
    {
        public int at;
        public long calledOrder;
    }

    /// <summary>The item's place in the order.</summary>
    protected abstract long OrderOf(T item);

    /// <summary>Runs the item's part of the pass.</summary>
    protected abstract void Call(T item);

    /// <summary>Lists an item that now runs; one already listed is left alone.</summary>
    public void Add(T item)
    {
        var order = OrderOf(item);
        var at = Find(order);
        if (at >= 0) return;
        running.Insert(~at, item);
        // A pass that already went by the new one's turn (or called it, when it was taken off and put back) steps over it.
        for (var p = 0; p < depth; p++)
            if (order <= passes[p].calledOrder) passes[p].at++;
    }

    /// <summary>Takes an item off when it stops running.</summary>
    public void Remove(T item)
    {
        var at = Find(OrderOf(item));
        if (at < 0) return;
        running.RemoveAt(at);
        for (var p = 0; p < depth; p++)
            if (at <= passes[p].at) passes[p].at--;
    }

    /// <summary>The place of an order number in the list, or the complement of where it would go.</summary>
    private int Find(long order)
    {
        int lo = 0, hi = running.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var at = OrderOf(running[mid]);
            if (at == order) return mid;
            if (at < order) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>
    /// Calls each listed item in order. Items that joined the order during the pass (<paramref name="orderBelow"/>
    /// bounds the order numbers) wait for the next one.
    /// </summary>
    public void Run(long orderBelow)
    {
        if (depth == passes.Length) Array.Resize(ref passes, depth * 2);
        var pass = depth++;
        passes[pass] = new Pass { at = -1, calledOrder = -1 };
        try
        {
            while (++passes[pass].at < running.Count)
            {
                var item = running[passes[pass].at];
                var order = OrderOf(item);
                if (order >= orderBelow) break;
                passes[pass].calledOrder = order;
                Call(item);
            }
        }
        finally { depth--; }
    }
}
