using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// Removes its object a while after its first frame: <see cref="minTime"/> when it exceeds <see cref="maxTime"/>,
/// else a random time between the two. A pool that knows the object takes it back, any other is destroyed.
/// </summary>
public sealed class AutoDestroy : Behaviour
{
    public float minTime;
    public float maxTime = 1f;

    /// <summary>The chosen delay in seconds.</summary>
    public float destroyTime;

    protected override void Start()
    {
        // The effects' own random source: a removal never shifts the seeded draws of the game.
        destroyTime = minTime > maxTime ? minTime : World.Current.EffectsRandom.Range(minTime, maxTime);
        RunCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(destroyTime);
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, false))
            Destroy(gameObject);
    }
}
