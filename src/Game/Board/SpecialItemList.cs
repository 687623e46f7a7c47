using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The items one kind of special spawner draws from.</summary>
public sealed class SpecialItemList
{
    public readonly List<SpecialItemStatus> specialItemStatuses = new();
}
