using System.Collections;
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

    public static void Shoot(BlockManager? blocks)
    {
        var stage = Singleton<StageManager>.GetInstance;
        var targets = blocks?.GetShownNormalBlocks();
        if (blocks is null || targets is null || targets.Count == 0)
        {
            stage?.AddScore(StageManager.FireworkPoints);
            return;
        }
        // One draw picks the block and its way: an odd index makes a vertical bomb, an even one a horizontal bomb.
        int k = Engine.Random.Range(0, targets.Count);
        var target = targets[k];
        target.Setting(target.color, k % 2 == 1 ? EID.VERTICAL : EID.HORIZONTAL, 1, 0);
        stage?.AddScore(StageManager.FireworkPoints);
        BlockManager.FireworkCount++;
        blocks.StartCoroutine(Fly(target, StartPoint(stage?.gameUI?.GetMoveCountTransform(), target)));
    }

    /// <summary>
    /// Where a firework starts in the world: at the move counter, whose canvas point is carried through the camera
    /// (a canvas position is not a world one); above its block when there is no counter.
    /// </summary>
    public static Vector3 StartPoint(Transform? moveCounter, GameBlock target)
    {
        if (moveCounter is null)
            return target.transform.position + new Vector3(0f, 4f, 0f);
        if (moveCounter is not RectTransform)
            return moveCounter.position;
        var p = moveCounter.position;
        return RectTransformUtility.CanvasToWorldPoint(Camera.main, new Vector2(p.X, p.Y));
    }

    private static IEnumerator Fly(GameBlock target, Vector3 start)
    {
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        // A pooled copy, reused and handed back: a stage end with more moves than ready copies still flies them all.
        var spark = pool?.GetObjectForType(Template, true) ?? new GameObject(Template);
        float elapsed = 0f;
        while (elapsed < FlightTime && EngineObject.IsAliveObject(target))
        {
            elapsed += Time.deltaTime;
            float t = Mathf.Clamp01(elapsed / FlightTime);
            float eased = t * t * (3f - 2f * t);
            spark.transform.position = Vector3.Lerp(start, target.transform.position, eased);
            yield return null;
        }
        if (EngineObject.IsAliveObject(target))
            target.ApplySprite();
        if (pool is null || !pool.PoolObject(spark, true))
            EngineObject.Destroy(spark);
        BlockManager.FireworkCount--;
        ShowChange(pool, target);
    }

    private static void ShowChange(DynamicObjectPool? pool, GameBlock target)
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
