using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The smoke trail of a homing bomb: every <see cref="particleCreateTime"/> seconds a puff is left at each trail point.
/// Puffs stay where they were made (under the board, not under the bomb), so the bomb flies away from its smoke.
/// </summary>
public class MissileParticleCreater : Behaviour
{
    public Template? particle;
    public Transform[] missileObject = Array.Empty<Transform>();
    public float particleCreateTime = 0.1f;
    public bool isActive = true;
    public float preTime;

    /// <summary>Where the puffs live; the board when none is set.</summary>
    public Transform? puffParent;

    protected override void FixedUpdate()
    {
        preTime += Time.fixedDeltaTime;
        if (preTime <= particleCreateTime)
            return;
        preTime = 0f;
        if (!isActive || particle is null)
            return;
        foreach (var point in missileObject)
        {
            if (point is null)
                continue;
            var puff = TakePuff(particle);
            puff.transform.position = point.position;
        }
    }

    /// <summary>A pooled copy of the puff when the board's pool has its template, else a fresh one.</summary>
    private GameObject TakePuff(Template template)
    {
        var puff = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(template.Name, true);
        if (puff is null)
            return Instantiate(template, puffParent ?? transform.parent);
        if (puffParent is not null)
            puff.transform.SetParent(puffParent, false);
        return puff;
    }
}
