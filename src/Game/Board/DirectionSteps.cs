using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The step of each direction on the cell grid (y grows downward) and the opposite side.</summary>
public static class DirectionSteps
{
    private static readonly Vector2Int[] Steps =
    {
        new(0, -1), new(-1, 0), new(1, 0), new(0, 1),
        new(-1, -1), new(1, -1), new(-1, 1), new(1, 1),
        new(0, 0),
    };

    /// <summary>The (dx, dy) a step in <paramref name="direction"/> adds; (0, 0) for NONE or an unknown value.</summary>
    public static Vector2Int Step(EDirection direction)
    {
        int i = (int)direction;
        return i >= 0 && i < Steps.Length ? Steps[i] : default;
    }

    /// <summary>The cell one step from <paramref name="matrix"/> in <paramref name="direction"/>.</summary>
    public static Vector2Int Move(Vector2Int matrix, EDirection direction) => matrix + Step(direction);

    /// <summary>True for the four sides UP, LEFT, RIGHT and DOWN.</summary>
    public static bool IsSide(EDirection direction) => direction >= EDirection.UP && direction <= EDirection.DOWN;

    /// <summary>The opposite of a side is 3 - side; the diagonals flip both ways; NONE stays NONE.</summary>
    public static EDirection Opposite(EDirection direction) => direction switch
    {
        >= EDirection.UP and <= EDirection.DOWN => (EDirection)(3 - (int)direction),
        EDirection.UP_LEFT => EDirection.DOWN_RIGHT,
        EDirection.DOWN_RIGHT => EDirection.UP_LEFT,
        EDirection.UP_RIGHT => EDirection.DOWN_LEFT,
        EDirection.DOWN_LEFT => EDirection.UP_RIGHT,
        _ => EDirection.NONE,
    };
}
