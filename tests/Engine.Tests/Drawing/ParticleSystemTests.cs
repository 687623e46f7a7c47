/*
 * Runs particle systems in a seeded engine and checks how many particles live, how they move, and
 * what becomes of them when the system stops, is hidden or is destroyed. Emitter builds the host
 * and one configured system, and the tests then advance time with RunFor or Step, or add particles
 * directly with Emit. The last two tests measure the bytes allocated on the current thread to see
 * how particle buffers grow and pass between worlds.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Drawing;

public class ParticleSystemTests
{
    private static (EngineHost host, ParticleSystem ps) Emitter(int seed, Action<ParticleSystem> setup)
    {
        var host = new EngineHost(seed);
        var go = new GameObject("fx");
        // The object stays inactive while the component is added and set up, so the system first
        // becomes active with its final settings. Activated earlier, it could start on the
        // defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return (host, ps);
    }

    [Theory]
    // rate, bursts (time:count), lifetime, duration, loop, max, seconds run -> particles alive
    [InlineData(10f, "", 5f, 5f, true, 1000, 1f, 10)]
    [InlineData(10f, "", 0.5f, 5f, true, 1000, 2f, 5)]
    [InlineData(0f, "0:8,0.5:4", 5f, 5f, true, 1000, 1f, 12)]
    [InlineData(0f, "0:8,0.5:4", 5f, 5f, true, 1000, 0.25f, 8)]
    [InlineData(0f, "0:3", 5f, 1f, true, 1000, 2.5f, 9)]
    [InlineData(0f, "0:3", 5f, 1f, false, 1000, 2.5f, 3)]
    [InlineData(100f, "", 5f, 5f, true, 30, 1f, 30)]
    [InlineData(10f, "", 1f, 0.5f, false, 1000, 2f, 0)]
    public void EmissionCountsFollowRateBurstsLifetimeAndCap(float rate, string bursts, float lifetime, float duration,
        bool loop, int max, float seconds, int expected)
    {
        var (host, ps) = Emitter(1, p =>
        {
            p.emissionRate = rate;
            p.startLifetime = lifetime;
            p.duration = duration;
            p.loop = loop;
            p.maxParticles = max;
            // An entry such as 0.5:4 becomes a burst of 4 at 0.5 s. Empty entries are dropped
            // before parsing, and the invariant culture keeps the dot a decimal point on any
            // machine.
            foreach (var b in bursts.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = b.Split(':');
                p.bursts.Add(new ParticleBurst(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1])));
            }
        });
        host.RunFor(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        static float[] Run(int seed)
        {
            // The speed range makes the outcome depend on random draws, so a different seed must
            // show up in the positions.
            var (host, ps) = Emitter(seed, p => { p.startSpeed = new ParticleRange(1f, 4f); p.gravityModifier = 1f; p.emissionRate = 20f; });
            host.RunFor(0.5f);
            // Folds x and y into one number per particle, so that a plain array comparison covers
            // the count, the order and the positions.
            return ps.Particles.ToArray().Select(x => x.position.X + 10f * x.position.Y).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void ParticlesMoveFallShrinkAndFade()
    {
        var (host, ps) = Emitter(3, p =>
        {
            p.emissionRate = 0f;
            p.startSpeed = 2f;
            // With no arc the particle leaves without sideways speed, which is why x is expected
            // to stay at 5.
            p.shapeArc = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 1f;
            p.sizeOverLifetimeEnd = 0f;
            p.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
            p.simulationSpace = ParticleSystemSimulationSpace.World;
        });
        ps.transform.position = new Vector3(5, 0, 0);
        ps.Emit(1);
        host.RunFor(0.5f);
        var p = ps.Particles[0];
        Assert.Equal(5f, p.position.X, 3);
        // Exact motion gives 2 x 0.5 - 9.81 x 0.25 / 2 = -0.226. The lower bound allows 0.1 more
        // for stepwise integration, and the upper bound is the height without gravity.
        Assert.InRange(p.position.Y, 2f * 0.5f - 9.81f * 0.5f * 0.5f / 2f - 0.1f, 1f);
        // Half of the 1 s life has passed, so size and alpha are both halfway from 1 to 0.
        Assert.Equal(0.5f, p.size, 1);
        Assert.Equal(0.5f, p.color.a, 1);
        ps.transform.position = Vector3.Zero;
        // A particle simulated in world space stays where it is when its emitter moves away.
        Assert.Equal(5f, ps.GetWorldPosition(p).X, 3);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy, false, false)]
    [InlineData(ParticleSystemStopAction.Disable, true, false)]
    [InlineData(ParticleSystemStopAction.None, true, true)]
    public void AFinishedSystemAppliesItsStopAction(ParticleSystemStopAction action, bool alive, bool active)
    {
        var (host, ps) = Emitter(1, p =>
        {
            p.loop = false;
            p.duration = 0.2f;
            p.startLifetime = 0.3f;
            p.stopAction = action;
        });
        // Emission ends at 0.2 s and the last particle can live 0.3 s more, so the system is
        // finished well before 1 s.
        host.RunFor(1f);
        Assert.True(ps.isStopped);
        Assert.Equal(alive, ps.gameObject.IsAlive);
        // The && keeps activeSelf from being read on an object that the stop action destroyed.
        Assert.Equal(active, alive && ps.gameObject.activeSelf);
    }

    [Fact]
    public void StopAndClearControlEmission()
    {
        var (host, ps) = Emitter(1, p => p.emissionRate = 60f);
        host.RunFor(0.5f);
        ps.Stop();
        var left = ps.particleCount;
        Assert.True(left > 0 && !ps.isPlaying);
        host.RunFor(0.5f);
        // Stop ends emission but leaves living particles to finish their lives; Clear is what
        // removes them at once.
        Assert.Equal(left, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.RunFor(0.5f);
        // 60 a second for 0.5 s gives 30, with one either way for frame timing.
        Assert.InRange(ps.particleCount, 29, 31);
    }

    [Fact]
    public void APooledSystemReplaysFreshWhenShownAgain()
    {
        var (host, ps) = Emitter(1, p => { p.emissionRate = 0f; p.bursts.Add(new ParticleBurst(0f, 5)); p.loop = false; p.duration = 1f; });
        host.RunFor(0.5f);
        Assert.Equal(5, ps.particleCount);
        ps.gameObject.SetActive(false);
        // Hiding the object drops its particles at once, without a step in between.
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        // Showing it again restarts the cycle at time 0, so the burst at 0 fires a second time
        // although the system does not loop.
        host.Step(2);
        Assert.Equal(5, ps.particleCount);
        Assert.True(ps.isPlaying);
    }

    [Theory]
    // particles emitted at once (cap 1000), then more -> live particles; the buffer holds about what was asked
    [InlineData(10, 0, 10)]
    [InlineData(10, 30, 40)]
    [InlineData(600, 600, 1000)]
    public void TheBufferGrowsWithTheParticlesNotToTheCap(int first, int more, int expected)
    {
        var (_, ps) = Emitter(1, p => { p.emissionRate = 0f; p.startLifetime = 5f; });
        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Emit(first);
        long firstBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        ps.Emit(more);
        Assert.Equal(expected, ps.particleCount);
        // For 10 particles the first buffer may hold at most 18, so one allocated for the full cap
        // would fail here.
        Assert.InRange(firstBytes, 1, (first + 8) * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>());
    }

    [Fact]
    public void WorldsThatShareAPoolTakeTheBuffersAnEarlierWorldGaveBack()
    {
        var shared = new ParticleBufferPool();
        var (first, ps) = Emitter(1, p => { p.emissionRate = 0f; p.startLifetime = 5f; });
        // The pool is replaced before the first Emit, so that the buffer comes from the shared
        // pool and returns there.
        first.World.ParticleBuffers = shared;
        ps.Emit(10);
        EngineObject.Destroy(ps.gameObject);
        // Destroy takes effect during the step; the buffer is back in the pool only after it.
        first.Step();

        var (second, next) = Emitter(2, p => { p.emissionRate = 0f; p.startLifetime = 5f; });
        second.World.ParticleBuffers = shared;
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.Emit(10);
        // The small allowance leaves room for minor objects but not for a new buffer.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100);
        Assert.Equal(10, next.particleCount);

        // A world with a pool of its own makes its buffer anew.
        var (_, own) = Emitter(3, p => { p.emissionRate = 0f; p.startLifetime = 5f; });
        before = GC.GetAllocatedBytesForCurrentThread();
        own.Emit(10);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 10 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>());
    }
}
