namespace Tumbleberry.Game.Core;

/// <summary>The item list of one kind of special cell.</summary>
public class SpecialItemList
{
    public List<SpecialItemStatus> specialItemStatuses = new();
}
