namespace Tumbleberry.Game.Core;

/// <summary>The layer of a block in its cell, which is also its sprite's sorting order.</summary>
public enum EDepth
{
    TABLET = 100,
    FLOOR = 200,
    OVER_RAIL = 300,
    NORMAL = 400,
    TOP = 600,
    RELIC = 700,
    BARRICADE = 800,
    SPECIAL = 900,
}
