/*
 * Numbers the booster choices from 0, so an unset value is NONE.
 */
namespace Tumbleberry.Game.Core;

/// <summary>The in-stage boosters.</summary>
public enum EUseItem
{
    NONE = 0,
    HAMMER = 1,
    CROSS = 2,
    BOMB = 3,
    COLOR = 4,
}
