using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The item lists of the special spawners, configured on the scene; a special cell's value indexes them.</summary>
public class SpecialTileItemList : Singleton<SpecialTileItemList>
{
    public readonly List<SpecialItemList> specialItemLists = new();

    /// <summary>A new list with the entries of list <paramref name="etcValue"/>; null when there is no such list.</summary>
    public List<SpecialItemStatus>? GetSpecialItems(int etcValue) =>
        etcValue < 0 || etcValue >= specialItemLists.Count ? null : new List<SpecialItemStatus>(specialItemLists[etcValue].specialItemStatuses);
}
