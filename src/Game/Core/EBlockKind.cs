namespace Tumbleberry.Game.Core;

/// <summary>The coarse class of a block kind kept by the block registry.</summary>
public enum EBlockKind
{
    NONE = 0,
    NORMAL = 1,
    BOMB = 2,
    OBSTACLE = 3,
}
