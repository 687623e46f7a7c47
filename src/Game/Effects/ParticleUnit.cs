using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// A particle that ends after <see cref="Timer"/> seconds: a <see cref="Recycled"/> one goes back to the pool to be
/// reused, any other is destroyed (also when the pool does not know it).
/// </summary>
public class ParticleUnit : Behaviour
{
    public float Timer = 0.5f;

    /// <summary>Taken from the pool with only-pooled set (the jewels), so handed back the same way.</summary>
    public bool Recycled;

    /// <summary>The wait of the last burst, kept while the timer stays (a pooled jewel bursts again and again).</summary>
    private WaitForSeconds? wait;

    protected override void OnEnable() => StartCoroutine(Expire());

    private IEnumerator Expire()
    {
        if (wait is null || wait.Seconds != Timer)
            wait = new WaitForSeconds(Timer);
        yield return wait;
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, Recycled))
            Destroy(gameObject);
    }
}
