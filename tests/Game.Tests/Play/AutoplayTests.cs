using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The bot plays shipped stages headless from start to result.</summary>
public class AutoplayTests
{
    private readonly ITestOutputHelper output;

    public AutoplayTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ASeedReplaysTheSamePlay()
    {
        var first = new PlayHarness(1, 5).Run();
        var second = new PlayHarness(1, 5).Run();
        output.WriteLine(first.ToString());
        Assert.True(first.Finished);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The window's bot is watched through the world's frames instead of being run: at the same frame step it must
    /// report the very line the headless play of its seed reports, frame count included.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 2)]
    public void TheWatchedPlayOfAWindowReportsTheHeadlessLine(int stage, int seed)
    {
        var headless = new PlayHarness(stage, seed).Run();
        var host = PrivateHost(seed);
        PlayHarness.Prepare(host.World, stage);
        var watch = PlayHarness.Watch(host.World, stage, seed);
        host.LoadScene(Tumbleberry.Game.Scenes.GameScene.Name);
        Assert.True(host.RunUntil(() => watch.IsOver, PlayHarness.DefaultFrameCap));
        Assert.Equal(headless.ToString(), watch.Result().ToString());
    }

    /// <summary>
    /// What only looks (particles, the board's shake) draws from the effects' own source: drawing other looks must
    /// not steer the play. Fish bombs fly over a shaking board on these plays.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(10, 2)]
    [InlineData(12, 3)]
    [InlineData(23, 1)]
    public void OtherLooksPlayTheSameGame(int stage, int seed)
    {
        var usual = new PlayHarness(stage, seed).Run();
        var host = PrivateHost(seed);
        host.World.EffectsRandom.Reseed(seed * 7919 + 13);
        var otherLooks = new PlayHarness(host, stage, seed).Run();
        Assert.Equal(usual.ToString(), otherLooks.ToString());
    }

    /// <summary>A headless host whose preferences are a copy that never reaches the disk, as a bot play's are.</summary>
    private static Tumbleberry.Engine.EngineHost PrivateHost(int seed)
    {
        var host = new Tumbleberry.Engine.EngineHost(seed);
        host.World.Preferences = Tumbleberry.Engine.PlayerPrefs.Store.Snapshot();
        return host;
    }
}
