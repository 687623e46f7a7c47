namespace Tumbleberry.Game.Core;

/// <summary>
/// The item lists of the special cells, configured on the scene object; a special cell's extra value from the
/// stage file is an index into <see cref="specialItemLists"/>.
/// </summary>
public class SpecialTileItemList : Singleton<SpecialTileItemList>
{
    public List<SpecialItemList> specialItemLists = new();

    /// <summary>A new list with the entries of list <paramref name="EtcValue"/> (empty for an empty slot); null for an index outside the lists.</summary>
    public List<SpecialItemStatus>? GetSpecialItems(int EtcValue)
    {
        if (EtcValue < 0 || EtcValue >= specialItemLists.Count)
            return null;
        // An empty slot of the scene's lists gives an empty list: the cell then creates nothing special.
        var entries = specialItemLists[EtcValue]?.specialItemStatuses;
        return entries is null ? new List<SpecialItemStatus>() : new List<SpecialItemStatus>(entries);
    }
}
