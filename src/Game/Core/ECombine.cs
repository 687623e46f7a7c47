namespace Tumbleberry.Game.Core;

/// <summary>The effect of two combined specials (also fired by boosters, rainbow boxes and clear bombs).</summary>
public enum ECombine
{
    NONE = 0,
    CROSS = 1,
    ASTERISK = 2,
    BIG_CROSS = 3,
    BIG_X = 4,
    BIG_RHOMBUS = 5,
    X_X = 6,
    RAINBOW_NORMAL = 7,
    RAINBOW_DIRECTION = 8,
    RAINBOW_RHOMBUS = 9,
    RAINBOW_X = 10,
    RAINBOW_RAINBOW = 11,
    BIG_CROSS_V = 12,
    BIG_CROSS_H = 13,
    FISH_HORIZONTAL = 14,
    FISH_VERTICAL = 15,
    FISH_RHOMBUS = 16,
    FISH_FISH = 17,
    FISH_X = 18,
    RAINBOW_FISH = 19,
}
