namespace Tumbleberry.Game.Core;

/// <summary>The eight neighbours of a cell and "none". The value indexes the step table of <see cref="DirectionSteps"/>.</summary>
public enum EDirection
{
    UP = 0,
    LEFT = 1,
    RIGHT = 2,
    DOWN = 3,
    UP_LEFT = 4,
    UP_RIGHT = 5,
    DOWN_LEFT = 6,
    DOWN_RIGHT = 7,
    NONE = 8,
}
