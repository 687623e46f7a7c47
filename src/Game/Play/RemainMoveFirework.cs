using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The fireworks of the moves left: each turns a random plain block of the shown map into a line bomb and is worth
/// 1500 points; <see cref="BlockManager.FireworkCount"/> counts the ones still flying.
/// </summary>
public static class RemainMoveFirework
{
    public const string Template = "RemainMoveParticle";

    /// <summary>Seconds a firework flies from the move counter to its block.</summary>
    public const float FlightTime = 0.4f;

    /// <summary>
    /// One firework from the move counter: with no plain block on the shown map only the points are added; without
    /// a firework copy nothing happens. The copy flies with <see cref="Moving"/>; its landing (or a flight cut short)
    /// refreshes the block, hands the copy back and lowers <see cref="BlockManager.FireworkCount"/> once.
    /// </summary>
    public static void Shoot(BlockManager? blocks)
    {
        var stage = Singleton<StageManager>.GetInstance;
        var targets = blocks?.GetShownNormalBlocks();
        if (blocks is null || targets is null || targets.Count == 0)
        {
            stage?.AddScore(StageManager.FireworkPoints);
            return;
        }
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        if (pool?.GetObjectForType(Template, true) is not { } spark || spark.GetComponent<Moving>() is not { } flight
            || spark.GetComponent<FireworkShot>() is not { } shot)
            return;
        BlockManager.FireworkCount++;
        // One draw picks the block and its way: an odd index makes a vertical bomb, an even one a horizontal bomb.
        int k = Engine.Random.Range(0, targets.Count);
        var target = targets[k];
        target.Setting(target.color, k % 2 == 1 ? EID.VERTICAL : EID.HORIZONTAL, 1, 0);
        stage?.AddScore(StageManager.FireworkPoints);
        var start = stage?.gameUI?.GetMoveCountTransform() ?? target.transform;
        shot.target = target;
        flight.StartAnim(start, target.transform, shot.Landing, FlightTime);
    }

    /// <summary>The change effect at a block that has just become a special.</summary>
    public static void ShowChange(DynamicObjectPool? pool, GameBlock target)
    {
        if (EngineObject.IsAliveObject(target) && target.Tile is { } cell && pool?.GetObjectForType(BlockManager.ChangeItemParticle, false) is { } particle)
            particle.transform.localPosition = cell.GetPosition();
    }

    /// <summary>Turns a random plain block of the shown map without a top layer into that special, keeping its colour.</summary>
    public static void ChangeRandomBlock(BlockManager? blocks, EID id)
    {
        if (blocks?.GetRandomNormalBlockOrNull() is not { } block)
            return;
        block.Setting(id == EID.COLOR_BOMB ? EColor.NONE : block.color, id, 1, 0);
        block.ApplySprite();
        ShowChange(Singleton<DynamicObjectPool>.GetInstance, block);
    }
}
