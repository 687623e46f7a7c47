namespace Tumbleberry.Game.Core;

/// <summary>
/// The special a match creates. The values are powers of four, so the sum of two values names an
/// unordered pair: that sum is the key of the combination table.
/// </summary>
public enum EItem
{
    HORIZONTAL_BOMB = 1,
    VERTICAL_BOMB = 4,
    RHOMBUS_BOMB = 16,
    X_BOMB = 64,
    COLOR_BOMB = 256,
    FISH = 1024,
    NONE = 4096,
}
