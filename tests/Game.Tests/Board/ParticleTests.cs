/*
 * Checks which particle a hit block shows, where it appears and what becomes of it afterwards.
 * ShowParticle looks up a table by kind, colour and hit points, while plain blocks burst into
 * jewels taken from a pool. The tests compare idle counts in the pool with the active objects in
 * the scene before, during and after a burst. They also check that bursts leave the seeded game
 * random untouched and that colours outside the stage's own are made on demand.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>The particle of a hit block: the table search by kind, colour and hit points, and the pooled jewel bursts.</summary>
public class ParticleTests
{
    /// <summary>
    /// The build action does nothing, so a shown entry adds one bare object that can be found by
    /// the template's name.
    /// </summary>
    private static Template T(string name) => new(name, _ => { });

    /// <summary>Two rhombus rows: the first has a red list of one entry, then a red list of two; the second row holds blue.</summary>
    private static ParticlePrefab[] Table() => new[]
    {
        new ParticlePrefab
        {
            id = EID.RHOMBUS,
            particleColors =
            {
                new ParticleColorMatrix { color = EColor.RED, particleObj = { T("a0") } },
                new ParticleColorMatrix { color = EColor.RED, particleObj = { T("b0"), T("b1") } },
                new ParticleColorMatrix { color = EColor.GREEN, particleObj = { null } },
            },
        },
        new ParticlePrefab
        {
            id = EID.RHOMBUS,
            particleColors = { new ParticleColorMatrix { color = EColor.BLUE, particleObj = { T("c0") } } },
        },
    };

    [Theory]
    [InlineData(EID.RHOMBUS, EColor.RED, 0, "a0")]     // first match wins
    [InlineData(EID.RHOMBUS, EColor.RED, 1, "b1")]     // a list too short is passed over
    [InlineData(EID.RHOMBUS, EColor.BLUE, 0, "c0")]    // the search goes on to the next row of the kind
    [InlineData(EID.RHOMBUS, EColor.RED, 2, null)]     // no list that long
    [InlineData(EID.RHOMBUS, EColor.RED, -1, null)]
    [InlineData(EID.RHOMBUS, EColor.GREEN, 0, null)]   // an empty slot is no particle
    [InlineData(EID.X, EColor.RED, 0, null)]           // kind not in the table
    public void TableSearchByKindColourAndHitPoints(EID id, EColor color, int hp, string? expected)
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        f.Board.Particles.particles = Table();
        Assert.Equal(expected, f.Board.Particles.FindEntry(id, color, hp)?.Name);
        // Each object has one Transform, so this count shows whether ShowParticle made something:
        // one more on a match, none otherwise.
        int before = EngineObject.FindObjectsOfType<Transform>().Count;
        f.Board.Particles.ShowParticle(id, color, hp, new Vector3(1f, 2f, 0f));
        Assert.Equal(before + (expected is null ? 0 : 1), EngineObject.FindObjectsOfType<Transform>().Count);
        if (expected is not null)
            Assert.Equal(new Vector3(1f, 2f, 0f), GameObject.Find(expected)!.transform.position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TimeBombBurstIsMadeAtThePointWhenItsTemplateIsSet(bool ice, bool templateSet)
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var particles = f.Board.Particles;
        // Both templates are cleared, so neither kind of burst can be made; the call must then
        // pass quietly and leave no object behind.
        if (!templateSet)
            (particles.activeTimeBombIce, particles.activeTimeBombLava) = (null, null);
        string name = ice ? "Particle_ActiveTimeIce" : "Particle_ActiveTimeLava";
        if (ice)
            particles.CreateActiveTimeIcePartice(1f, -2f, 0f);
        else
            particles.CreateActiveTimeLavaPartice(1f, -2f, 0f);
        var made = GameObject.Find(name);
        Assert.Equal(templateSet, made is not null);
        if (made is not null)
            Assert.Equal(new Vector3(1f, -2f, 0f), made.transform.position);
    }

    [Fact]
    public void BurstsDrawNothingFromTheSeededGameRandom()
    {
        // Plays the same board with or without a burst and returns the next number of the world's
        // random. Equal results mean that the burst consumed no draws.
        static uint NextDraw(bool burst)
        {
            using var f = new BoardFixture(new[] { "." }, colors: new[] { "r" }).Build();
            if (burst)
                f.Board.Particles.ShowParticle(EID.NORMAL, EColor.RED, 0, Vector3.Zero);
            // The steps let the burst run, so draws made while it plays would show up as well as
            // those made at its start.
            f.Host.Step(5);
            return f.Host.World.Random.NextUInt();
        }
        Assert.Equal(NextDraw(false), NextDraw(true));
    }

    [Theory]
    // kind shown -> its burst is reused after it ends (the pooled jewels) or destroyed (the specials)
    [InlineData(EID.NORMAL, true)]
    [InlineData(EID.HORIZONTAL, false)]
    public void AnEndedJewelBurstIsReusedAndAnEndedSpecialBurstIsDestroyed(EID id, bool reused)
    {
        using var f = new BoardFixture(new[] { "." }, colors: new[] { "r" }).Build();
        string jewel = ParticleManager.JewelName(EColor.RED);
        // Counted before the burst, so the later comparison shows whether a jewel came back to the
        // pool.
        int idle = f.Board.Pool.IdleCount(jewel);
        var before = ActiveUnits();
        f.Board.Particles.ShowParticle(id, EColor.RED, 0, Vector3.Zero);
        // Units already active are subtracted, and Single fails unless the call activated exactly
        // one more.
        var shown = ActiveUnits().Except(before).Single().gameObject;
        f.Host.RunFor(0.6f);

        // After 0.6 s the burst has ended: a pooled jewel is inactive but alive, a special's
        // object is destroyed.
        Assert.Equal(reused, EngineObject.IsAliveObject(shown));
        Assert.Empty(ActiveUnits());
        // Holds for both kinds: the jewel has been returned, and the special has left the jewel
        // pool as it was.
        Assert.Equal(idle, f.Board.Pool.IdleCount(jewel));
        if (reused)
        {
            f.Board.Particles.ShowParticle(id, EColor.RED, 0, Vector3.Zero);
            // The second burst lowers the idle count by one, so it came out of the pool.
            Assert.Equal(idle - 1, f.Board.Pool.IdleCount(jewel));
        }
    }

    [Fact]
    public void WithoutATableNothingIsShownNotEvenAJewel()
    {
        using var f = new BoardFixture(new[] { "." }, colors: new[] { "r" }).Build();
        // A null table silences the jewels too, although a plain block's burst does not come from
        // a table entry.
        f.Board.Particles.particles = null;
        f.Board.Particles.ShowParticle(EID.NORMAL, EColor.RED, 0, Vector3.Zero);
        Assert.Empty(ActiveJewels());
    }

    private static List<ParticleUnit> ActiveUnits() =>
        EngineObject.FindObjectsOfType<ParticleUnit>().Where(u => u.gameObject.activeInHierarchy).ToList();

    /// <summary>
    /// Matching on the start of the name finds jewels of each colour, since the colour's name
    /// builds on the template's. Idle jewels are inactive and are left out.
    /// </summary>
    private static List<ParticleSystem> ActiveJewels() =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.gameObject.activeInHierarchy && p.name.StartsWith(ParticleManager.JewelTemplate)).ToList();

    /// <summary>
    /// Passing true includes inactive objects, so idle jewels in the pool are counted along with
    /// the playing ones.
    /// </summary>
    private static int AllJewels() =>
        EngineObject.FindObjectsOfType<ParticleSystem>(true).Count(p => p.name.StartsWith(ParticleManager.JewelTemplate));

    [Fact]
    public void PoppedPlainBlockBurstsInItsColourAndTheBurstGoesBackToThePool()
    {
        using var f = new BoardFixture(new[] { "..." }, colors: new[] { "rrb" }).Build();
        var block = f.Blocks.blockList.First(b => b.Color == EColor.RED);
        var blue = f.Blocks.blockList.First(b => b.Color == EColor.BLUE);
        // Taken before the pop, which may move the block or hand it back.
        var at = block.transform.position;
        block.Pop(true);
        var jewel = Assert.Single(ActiveJewels());
        Assert.Equal(ParticleManager.JewelName(EColor.RED), jewel.name);
        Assert.Equal(at, jewel.transform.position);
        f.Host.RunFor(0.6f);
        Assert.Empty(ActiveJewels());

        // Taken after the red burst has ended. If the blue one had to be built anew, this total
        // would grow.
        int made = AllJewels();
        blue.Pop(true);
        Assert.Equal(ParticleManager.JewelName(EColor.BLUE), Assert.Single(ActiveJewels()).name);
        Assert.Equal(made, AllJewels());  // taken from the pool, not made anew
    }

    [Fact]
    public void JewelBurstsAreReadyInTheStagesColoursAndAnotherColourIsMadeWhenFirstNeeded()
    {
        // The host is not used by name, but it has to exist first so that the board's objects have
        // a world to be created in.
        _ = new EngineHost();
        var board = new GameSceneBoard(9, new[] { EColor.RED, EColor.BLUE });
        var pool = board.Pool;
        // An empty table, unlike a null one, still lets plain blocks burst into jewels.
        board.Particles.particles = Array.Empty<ParticlePrefab>();
        Assert.Equal(GameSceneParticles.JewelBuffer, pool.IdleCount(ParticleManager.JewelName(EColor.RED)));
        Assert.Equal(GameSceneParticles.JewelBuffer, pool.IdleCount(ParticleManager.JewelName(EColor.BLUE)));
        // Yellow is not among the stage's colours, so none is waiting, and the burst below has to
        // make its own jewel.
        Assert.Equal(0, pool.IdleCount(ParticleManager.JewelName(EColor.YELLOW)));

        board.Particles.ShowParticle(EID.NORMAL, EColor.YELLOW, 1, new Vector3(1f, 2f, 0f));

        var jewel = Assert.Single(ActiveJewels());
        Assert.Equal(ParticleManager.JewelName(EColor.YELLOW), jewel.name);
        Assert.Equal(new Vector3(1f, 2f, 0f), jewel.transform.position);
    }
}
