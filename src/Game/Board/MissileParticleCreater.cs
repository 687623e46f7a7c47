using Tumbleberry.Engine;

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
            var puff = Instantiate(particle, puffParent ?? transform.parent);
            puff.transform.position = point.position;
        }
    }
}
