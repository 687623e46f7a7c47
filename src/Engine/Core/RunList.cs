namespace Tumbleberry.Engine;

/// <summary>
/// The items that run in a frame pass now, in a fixed order (a number each item keeps, which only grows with newer
/// items), so that a pass visits only what it calls. The list is patched as items start and stop running, also
/// while a pass runs: the pass then calls what a walk over every item in that order would call, each checked at
/// its turn (one started further on runs this pass, one stopped further on does not).
/// </summary>
internal abstract class RunList<T> where T : class
{
    // Each item with its order number beside it, so that finding a place reads no item.
    private readonly List<(long order, T item)> running = new();

    // The passes in progress (they nest when an item steps the world), each where it stands.
    private readonly List<Pass> passes = new();
    private int depth;

    private sealed class Pass
    {
        /// <summary>The place of the item called last.</summary>
        public int at;
        /// <summary>Its order number.</summary>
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
        running.Insert(~at, (order, item));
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
            var at = running[mid].order;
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
        if (depth == passes.Count) passes.Add(new Pass());
        var pass = passes[depth++];
        pass.at = -1;
        pass.calledOrder = -1;
        try
        {
            while (++pass.at < running.Count)
            {
                var (order, item) = running[pass.at];
                if (order >= orderBelow) break;
                pass.calledOrder = order;
                Call(item);
            }
        }
        finally { depth--; }
    }
}
