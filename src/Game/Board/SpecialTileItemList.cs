using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The item lists of the special spawners, configured on the scene; a special cell's value indexes them.</summary>
public class SpecialTileItemList : Singleton<SpecialTileItemList>
{
    public readonly List<SpecialItemList> specialItemLists = new();

    /// <summary>A new list with the entries of list <paramref name="etcValue"/> (empty for an empty slot); null when there is no such list.</summary>
    public List<SpecialItemStatus>? GetSpecialItems(int etcValue)
    {
        if (etcValue < 0 || etcValue >= specialItemLists.Count)
            return null;
        // An empty slot of the scene's lists gives an empty list: the cell then creates nothing special.
        var entries = specialItemLists[etcValue]?.specialItemStatuses;
        return entries is null ? new List<SpecialItemStatus>() : new List<SpecialItemStatus>(entries);
    }
}
