using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The two sides of a one-way shape X_TO_Y: it enters from side X (its pre side) and leaves on side Y (its next side).</summary>
public static class OneWaySides
{
    private static readonly (EDirection pre, EDirection next)[] Sides =
    {
        (EDirection.NONE, EDirection.NONE),
        (EDirection.RIGHT, EDirection.LEFT), (EDirection.LEFT, EDirection.RIGHT),
        (EDirection.DOWN, EDirection.UP), (EDirection.UP, EDirection.DOWN),
        (EDirection.RIGHT, EDirection.DOWN), (EDirection.DOWN, EDirection.LEFT),
        (EDirection.DOWN, EDirection.RIGHT), (EDirection.LEFT, EDirection.DOWN),
        (EDirection.UP, EDirection.RIGHT), (EDirection.LEFT, EDirection.UP),
        (EDirection.RIGHT, EDirection.UP), (EDirection.UP, EDirection.LEFT),
    };

    /// <summary>The pre and next sides of a shape; both NONE for NONE and for numbers that name no shape.</summary>
    public static (EDirection pre, EDirection next) Of(EOneWay shape) =>
        (uint)shape < (uint)Sides.Length ? Sides[(int)shape] : (EDirection.NONE, EDirection.NONE);
}
