using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>
/// Once their copies are pooled, the board's recurring effects cost no memory: jewel bursts of popped blocks every
/// frame, hint markers shown and taken back, and fireworks flying again and again allocate nothing beyond what the
/// same frames cost without them.
/// </summary>
public class PooledEffectsAllocationTests
{
    [Fact]
    public void JewelBurstsHintMarkersAndFireworksAllocateNothingOnceTheirCopiesArePooled()
    {
        var (quiet, _) = Measure(effects: false);
        var (busy, landed) = Measure(effects: true);
        Assert.True(landed > 0, "no firework landed while measuring");
        Assert.Equal(quiet, busy);
    }

    /// <summary>Bytes allocated over 240 frames after 240 frames of warm-up, and the fireworks landed meanwhile.</summary>
    private static (long bytes, int landed) Measure(bool effects)
    {
        using var f = new BoardFixture(new[] { "...", "...", "..." }, colors: new[] { "rgb", "gbr", "brg" }).Build();
        var particles = f.Board.Particles;
        var pool = f.Board.Pool;
        var cell = f.Tiles.GetTileOrNull(new Vector2Int(1, 1))!.transform;
        var counter = new GameObject("Counter").transform;
        counter.position = new Vector3(0f, 5f, 0f);
        var markers = new GameObject?[4];

        void Frame(int i)
        {
            if (effects)
            {
                particles.ShowParticle(EID.NORMAL, (EColor)(i % 6), 0, cell.position);
                if (i % 30 == 0)
                    for (int d = 0; d < markers.Length; d++)
                        markers[d] = particles.CreateParticles(cell, (EDirection)d);
                if (i % 30 == 15)
                    foreach (var marker in markers)
                        particles.DestroyParticle(marker);
                if (i % 10 == 0 && pool.GetObjectForType(RemainMoveFirework.Template, true) is { } spark)
                {
                    BlockManager.FireworkCount++;
                    spark.GetComponent<Moving>()!.StartAnim(counter, cell, spark.GetComponent<FireworkShot>()!.Landing, Moving.DefaultMoveTime);
                }
            }
            f.Host.Step();
        }

        for (int i = 0; i < 240; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
            Frame(i);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        int landed = effects ? 24 - BlockManager.FireworkCount : 0;
        f.Host.Step(60);
        Assert.Equal(0, BlockManager.FireworkCount);
        return (spent, landed);
    }
}
