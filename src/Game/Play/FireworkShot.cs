using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The landing of one firework copy: the block's picture is refreshed, the copy goes back to the pool, the firework
/// count falls and the block shows its change. The landing is made once per copy, so a reused copy flies again
/// without building anything.
/// </summary>
public sealed class FireworkShot : Behaviour
{
    /// <summary>The block this flight turned into a line bomb.</summary>
    public GameBlock? target;

    private Action? land;

    /// <summary>The end action to hand to the copy's <see cref="Moving"/>.</summary>
    public Action Landing => land ??= Land;

    private void Land()
    {
        BlockManager.FireworkCount--;
        var block = target;
        target = null;
        // A flight cut short by the scene's end only counts down: the board it aimed at is going.
        if (gameObject.scene?.isLoaded != true)
            return;
        if (IsAliveObject(block))
            block!.ApplySprite();
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        if (pool is null || !pool.PoolObject(gameObject, true))
            Destroy(gameObject);
        if (block is not null)
            RemainMoveFirework.ShowChange(pool, block);
    }
}
