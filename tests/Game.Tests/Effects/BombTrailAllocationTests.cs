using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>
/// A fish bomb's smoke trail leaves a puff every tenth of a second; once the puffs are pooled, a bomb that keeps
/// puffing allocates nothing beyond what the same frames cost without it, and its puffs come back to the pool.
/// </summary>
public class BombTrailAllocationTests
{
    [Fact]
    public void APuffingTrailAllocatesNothingOnceItsPuffsArePooled()
    {
        var (quiet, _) = Measure(bomb: false);
        var (busy, idle) = Measure(bomb: true);
        Assert.True(idle > 0, "no puff went back to the pool");
        Assert.Equal(quiet, busy);
    }

    /// <summary>Bytes allocated over 240 frames after 240 frames of warm-up, and the idle puffs after the trail stops.</summary>
    private static (long bytes, int idlePuffs) Measure(bool bomb)
    {
        using var f = new BoardFixture(new[] { "...", "...", "..." }, colors: new[] { "rgb", "gbr", "brg" }).Build();
        var pool = f.Board.Pool;
        MissileParticleCreater? trail = null;
        if (bomb)
        {
            var go = pool.GetObjectForType(AutoTargetBomb.TemplateName, false)!;
            go.transform.position = new Vector3(1f, 1f, 0f);
            trail = go.GetComponent<MissileParticleCreater>()!;
            trail.isActive = true;
        }
        f.Host.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(240);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        if (trail is not null)
            trail.isActive = false;
        f.Host.Step(60);
        return (spent, pool.IdleCount(GameSceneFishTemplates.PuffTemplate));
    }
}
