using System.Collections;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The end-of-move obstacle step: once per move that counted, after its cascade has settled, the obstacles act,
/// then the step waits for the animations to end and the board to rest before it reports itself done through
/// <see cref="BlockManager.IsEndObstacleActive"/>. The obstacle state starts it and polls that flag every frame.
/// </summary>
public static class EndOfMoveObstacleStep
{
    /// <summary>Marks the step running and starts its routine on the block manager's object.</summary>
    public static void ActiveObstacle(BlockManager blocks)
    {
        blocks.IsEndObstacleActive = false;
        blocks.StartCoroutine(ActiveObstacleCoroutine(blocks));
    }

    public static IEnumerator ActiveObstacleCoroutine(BlockManager blocks)
    {
        while ((blocks.Stage?.AnimCount ?? 0) != 0)
            yield return null;
        if (RailsAndGearsStep.HasWork) yield return RailsAndGearsStep.Run(() => IsAtRest(blocks));
        while (!IsAtRest(blocks))
            yield return null;
        blocks.IsEndObstacleActive = true;
    }

    /// <summary>No block moves, the rails and gears have stopped and no faction is being destroyed.</summary>
    private static bool IsAtRest(BlockManager blocks) =>
        blocks.IsMovingEnd && Singleton<TileManager>.GetInstance is not { IsRailEnd: false } && (blocks.Stage?.FactionCount ?? 0) == 0;
}
