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
}
