namespace Tumbleberry.Game.Core;

/// <summary>Conversions between the specials a match makes and the block kinds they become, read from the kind table.</summary>
public static class ItemKinds
{
    /// <summary>The block kind a master becomes for <paramref name="item"/>; NONE for a plain pop.</summary>
    public static EID ToBlockId(EItem item)
    {
        foreach (var row in BlockKindTable.Rows)
            if (row.Kind == EBlockKind.BOMB && row.Item == item)
                return row.Id;
        return EID.NONE;
    }

    /// <summary>
    /// The digit of a block kind in the combination key: plain blocks and the six specials have one,
    /// every other kind has none (0).
    /// </summary>
    public static int CombineDigit(EID id) => BlockKindTable.Find(id)?.Item is { } item ? (int)item : 0;

    /// <summary>True for the six specials.</summary>
    public static bool IsSpecial(EID id) => BlockKindTable.KindOf(id) == EBlockKind.BOMB;

    /// <summary>A line of four lying along LEFT/RIGHT makes a vertical bomb, along UP/DOWN a horizontal one.</summary>
    public static EItem LineBombAlong(EDirection side) =>
        side == EDirection.LEFT || side == EDirection.RIGHT ? EItem.VERTICAL_BOMB : EItem.HORIZONTAL_BOMB;
}
