/*
 * Checks the app's autoplay switch twice: AppOptions.Parse must accept a headless run without a
 * frame count when the bot plays, and Program.Main must then play a stage to its result.
 */
using Tumbleberry.App;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The app's bot option: parsed, allowed headless without a frame count, and run to a result.</summary>
public class AutoplayOptionTests
{
    [Theory]
    [InlineData(true, "--headless", "--autoplay")]
    [InlineData(true, "--autoplay", "--stage", "3")]
    [InlineData(false, "--headless")]
    public void AutoplayLetsTheHeadlessRunGoWithoutAFrameCount(bool accepted, params string[] args)
    {
        var options = AppOptions.Parse(args, out _);
        Assert.Equal(accepted, options is not null);
        if (options is not null)
            Assert.True(options.Autoplay);
    }

    [Fact]
    public void TheHeadlessBotPrintsOneResultLine()
    {
        var console = Console.Out;
        var captured = new StringWriter();
        // Main prints to the console, so its output is captured here and the former writer put
        // back even if Main throws.
        Console.SetOut(captured);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--autoplay", "--stage", "1", "--seed", "3" });
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.Equal(0, code);
        // Victory and defeat both pass, as the play's outcome is not under test.
        Assert.Matches(@"^stage 1 seed 3: (victory|failure) moves \d+ score \d+ stars [0-3] frames \d+$", captured.ToString().Trim());
    }
}
