using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The last part of the end-of-move step: the rails turn (with a short pause when the board has rails), the board
/// comes to rest, then the gears turn and the board comes to rest again.
/// </summary>
public static class RailsAndGearsStep
{
    public const float RailPause = 0.05f;

    private static readonly WaitForSeconds Pause = new(RailPause);

    /// <summary>The board has rails or gears to turn.</summary>
    public static bool HasWork => Singleton<TileManager>.GetInstance is { HasRailsOrGears: true };

    public static IEnumerator Run(Func<bool> isAtRest)
    {
        if (Singleton<TileManager>.GetInstance is not { } board)
            yield break;
        if (board.MovingRail())
            yield return Pause;
        while (!isAtRest())
            yield return null;
        board.MovingGear();
        while (!isAtRest())
            yield return null;
    }
}
