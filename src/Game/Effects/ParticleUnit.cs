using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// A particle that ends after <see cref="Timer"/> seconds: a <see cref="Recycled"/> one goes back to the pool to be
/// reused, any other is destroyed (also when the pool does not know it). The time counts down per frame, with no
/// routine, so a reused burst costs nothing to start again.
/// </summary>
public class ParticleUnit : Behaviour
{
    public float Timer = 0.5f;

    /// <summary>Taken from the pool with only-pooled set (the jewels), so handed back the same way.</summary>
    public bool Recycled;

    private float left;

    protected override void OnEnable() => left = Timer;

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left > 0f)
            return;
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, Recycled))
            Destroy(gameObject);
    }
}
