namespace Tumbleberry.Engine;

/// <summary>An unordered list with constant-time add and remove: a removed item's place is taken by the last one.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    public readonly List<T> Items = new();

    public bool Add(T item)
    {
        if (item.Slot >= 0) return false;
        item.Slot = Items.Count;
        Items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        var i = item.Slot;
        if (i < 0) return false;
        var last = Items[^1];
        Items[i] = last;
        last.Slot = i;
        Items.RemoveAt(Items.Count - 1);
        item.Slot = -1;
        return true;
    }

    /// <summary>Numbers the items again after the list was reordered.</summary>
    public void Renumber()
    {
        for (var i = 0; i < Items.Count; i++) Items[i].Slot = i;
    }
}
