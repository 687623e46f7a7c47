/*
 * Runs the demo boot scene in an engine host and checks its board, title, button sound and moving
 * block. xUnit creates a new instance of the class for each test, so each one starts from a newly
 * loaded scene after 30 frames. The constructor listens to the log from before the scene is built,
 * and Dispose ends that.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Smoke;

public sealed class BootDemoSceneTests : IDisposable
{
    private readonly List<string> errors = new();
    private readonly EngineHost host = new(seed: 3);

    public BootDemoSceneTests()
    {
        // Subscribing comes first so that errors logged while the scene is built are collected
        // too. The event is static and would hold on to this instance if Dispose did not
        // unsubscribe.
        Debug.MessageLogged += Collect;
        GameScenes.Install(host.World);
        host.LoadScene(BootDemoScene.Name);
        host.Step(30);
    }

    public void Dispose() => Debug.MessageLogged -= Collect;

    private void Collect(LogLevel level, string text)
    {
        if (level == LogLevel.Error) errors.Add(text);
    }

    [Fact]
    public void The_scene_builds_and_runs_without_errors()
    {
        Assert.Empty(errors);
        Assert.Equal(BootDemoScene.Name, host.World.Scenes.ActiveScene.name);
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void The_board_shows_every_colour_on_its_cells()
    {
        var sprites = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.sprite is not null).Select(r => r.sprite!.name).ToList();
        // There must be exactly one cell sprite for each column and row, so a missing cell fails
        // as well as a doubled one.
        Assert.Equal(BootDemoScene.Columns * BootDemoScene.Rows, sprites.Count(n => n.StartsWith("cell", StringComparison.Ordinal)));
        foreach (var color in new[] { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" })
            Assert.Contains(sprites, n => n.Contains("_" + color + "_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_title_is_on_the_canvas()
    {
        var texts = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Contains(BootDemoScene.Title, texts);
    }

    [Fact]
    public void The_button_plays_its_click_over_the_music()
    {
        var button = GameObject.Find("Button")!;
        var effects = button.GetComponent<AudioSource>()!;
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying && music.loop);
        Assert.Equal(0, effects.voiceCount);
        Assert.True(host.Click(button));
        Assert.Equal(1, effects.voiceCount);
        host.Click(button);
        Assert.Equal(2, effects.voiceCount);               // clicks overlap rather than cut each other off
    }

    [Fact]
    public void The_bobbing_block_rises_and_comes_back()
    {
        var bobber = GameObject.Find("Bobber")!.transform;
        var heights = new List<float>();
        // The five samples lie half a BobSeconds apart, so the last is taken two BobSeconds after
        // the first. They must differ by more than 0.2 yet stay within a band 0.32 high, which
        // rules out both a still block and one that drifts away.
        for (var i = 0; i < 5; i++)
        {
            heights.Add(bobber.localPosition.Y);
            host.RunFor(BootDemoScene.BobSeconds / 2f);
        }
        Assert.True(heights.Max() - heights.Min() > 0.2f, string.Join(", ", heights));
        Assert.InRange(heights.Min(), -3.61f, -3.29f);
        Assert.InRange(heights.Max(), -3.61f, -3.29f);
    }
}
