using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>Conversions between the specials a match makes and the block kinds they become.</summary>
public static class ItemKinds
{
    /// <summary>The block kind a master becomes for <paramref name="item"/>; NONE for a plain pop.</summary>
    public static EID ToBlockId(EItem item) => item switch
    {
        EItem.HORIZONTAL_BOMB => EID.HORIZONTAL,
        EItem.VERTICAL_BOMB => EID.VERTICAL,
        EItem.RHOMBUS_BOMB => EID.RHOMBUS,
        EItem.X_BOMB => EID.X,
        EItem.COLOR_BOMB => EID.COLOR_BOMB,
        EItem.FISH => EID.FISH,
        _ => EID.NONE,
    };

    /// <summary>
    /// The digit of a block kind in the combination key: plain blocks and the six specials have one,
    /// every other kind has none (0).
    /// </summary>
    public static int CombineDigit(EID id) => id switch
    {
        EID.NORMAL => (int)EItem.NONE,
        EID.HORIZONTAL => (int)EItem.HORIZONTAL_BOMB,
        EID.VERTICAL => (int)EItem.VERTICAL_BOMB,
        EID.RHOMBUS => (int)EItem.RHOMBUS_BOMB,
        EID.X => (int)EItem.X_BOMB,
        EID.COLOR_BOMB => (int)EItem.COLOR_BOMB,
        EID.FISH => (int)EItem.FISH,
        _ => 0,
    };

    /// <summary>True for the six specials (ids 1 to 6).</summary>
    public static bool IsSpecial(EID id) => id >= EID.HORIZONTAL && id <= EID.FISH;

    /// <summary>A line of four lying along LEFT/RIGHT makes a vertical bomb, along UP/DOWN a horizontal one.</summary>
    public static EItem LineBombAlong(EDirection side) =>
        side == EDirection.LEFT || side == EDirection.RIGHT ? EItem.VERTICAL_BOMB : EItem.HORIZONTAL_BOMB;
}
