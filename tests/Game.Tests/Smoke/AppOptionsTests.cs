/*
 * Checks how command lines become AppOptions and what Program.Main returns and prints for them.
 * The parser tests call AppOptions.Parse directly, which gives either options or null with a
 * reason. The others run Program.Main in the test process and swap the console's writers to read
 * its output. Those writers are shared by the whole process, so each swap is undone in a finally
 * block.
 */
using Tumbleberry.App;

namespace Tumbleberry.Game.Tests.Smoke;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 starts with a dash and is still taken as a value, whereas an option name
        // such as --headless after --scene counts as a missing value.
        var o = AppOptions.Parse(["--scene", "Map", "--seed", "-7", "--frames", "200", "--screenshot", "a.png", "--stage", "12"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("Map", -7, 200, "a.png", 12, false), (o.Scene, o.Seed, o.Frames, o.Screenshot, o.Stage, o.Headless));
    }

    [Fact]
    public void Without_options_the_defaults_hold()
    {
        var o = AppOptions.Parse([], out _)!;
        Assert.Equal((null, 0, null, null, 1), (o.Scene, o.Seed, o.Frames, o.Screenshot, o.Stage));
    }

    /// <summary>
    /// The first entry is the expected part of the reason and the rest form the command line. The
    /// numeric limits differ: frames and stage start at 1, while the seed may be any whole number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--stage needs a whole number of at least 1, not 'two'", "--stage", "two")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "x.png")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The second case would be refused without --help, because --headless needs --frames.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--headless", "--help")]
    public void Help_wins_over_other_checks(params string[] args)
    {
        Assert.True(AppOptions.Parse(args, out _)!.Help);
    }

    /// <summary>
    /// Code 2 stands for an unknown option as well as for a scene name that does not exist.
    /// </summary>
    [Theory]
    [InlineData(2, "--no-such-option")]
    [InlineData(2, "--headless", "--frames", "1", "--scene", "Nowhere")]
    [InlineData(0, "--help")]
    [InlineData(0, "--headless", "--frames", "30")]
    public void The_app_exits_with_the_right_code(int code, params string[] args)
    {
        Assert.Equal(code, Program.Main(args));
    }
}

/// <summary>What the app prints and returns around a stage it cannot play, and what --help lists.</summary>
public class AppStageRefusalTests
{
    [Theory]
    [InlineData("--headless", "--autoplay", "--stage", "5")]
    [InlineData("--headless", "--scene", "GameScene", "--stage", "5", "--frames", "5")]
    public void ARefusedStageExitsWithItsCodeAndTheReasonOnStderr(params string[] args)
    {
        using var data = new Tumbleberry.Game.Tests.Core.TempDataFolder();
        // The file is well-formed JSON but has a single tile for a mapSize of 11, so it is the
        // content that gets refused.
        data.Write(Tumbleberry.Game.Core.DataContainer.StagePath(5), "{\"moveCount\":25,\"mapSize\":11,\"tiles\":[41]}");
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try { code = Program.Main(args); }
        finally { Console.SetError(error); }
        Assert.Equal(Program.StageRefusedExit, code);
        // Exactly one line may reach stderr, so a stack trace or a second message fails the test.
        // The wording after the path is left open.
        var line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: Stage file refused: MapData/0005.json: ", line);
    }

    [Fact]
    public void HelpListsTheSceneNames()
    {
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try { Assert.Equal(0, Program.Main(new[] { "--help" })); }
        finally { Console.SetOut(output); }
        Assert.Contains("Scenes: BootDemo, BootScene, LoadScene, MainScene, GameScene, Preview.Clear", captured.ToString());
        Assert.Contains("--verbose", captured.ToString());
    }
}
