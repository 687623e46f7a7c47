namespace Tumbleberry.Game.Match;

/// <summary>
/// A small map that enumerates its entries in the order they were added. The blast rules rely on that
/// order; walks go by index up to the count at their start, so entries added meanwhile are left for later.
/// </summary>
public sealed class InsertionOrderedMap<TKey, TValue> where TKey : notnull
{
    private readonly List<TKey> keys = new();
    private readonly List<TValue> values = new();
    private readonly IEqualityComparer<TKey> comparer;

    public InsertionOrderedMap(IEqualityComparer<TKey>? comparer = null) =>
        this.comparer = comparer ?? EqualityComparer<TKey>.Default;

    public int Count => keys.Count;
    public TKey KeyAt(int index) => keys[index];
    public TValue ValueAt(int index) => values[index];
    public void SetValueAt(int index, TValue value) => values[index] = value;

    public int IndexOf(TKey key)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (comparer.Equals(keys[i], key))
                return i;
        }
        return -1;
    }

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    /// <summary>Adds the entry unless the key is held already; true when added.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (ContainsKey(key))
            return false;
        keys.Add(key);
        values.Add(value);
        return true;
    }

    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }
}
