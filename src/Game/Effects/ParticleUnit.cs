using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>A particle that goes back to the pool after <see cref="Timer"/> seconds, or is destroyed when the pool does not know it.</summary>
public class ParticleUnit : Behaviour
{
    public float Timer = 0.5f;

    protected override void OnEnable() => StartCoroutine(Expire());

    private IEnumerator Expire()
    {
        yield return new WaitForSeconds(Timer);
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, false))
            Destroy(gameObject);
    }
}
