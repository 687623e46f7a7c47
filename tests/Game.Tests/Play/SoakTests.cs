using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>Every shipped stage played by the bot with several seeds ends cleanly: no soft lock, no lost block, no counter left running.</summary>
public class SoakTests
{
    public const int Stages = 20;
    public const int Seeds = 5;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int, int> ShippedPlays()
    {
        var data = new TheoryData<int, int>();
        for (int stage = 1; stage <= Stages; stage++)
            for (int seed = 1; seed <= Seeds; seed++)
                data.Add(stage, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedPlays))]
    public void EveryRunEndsWithTheBoardAndCountersInOrder(int stage, int seed) => Play(stage, seed);

    private void Play(int stage, int seed)
    {
        var run = new PlayHarness(stage, seed).Run();
        output.WriteLine(run.ToString());
        Assert.True(run.Finished, $"{run} did not end; stuck in {run.State}");
        Assert.Equal(0, run.LostBlocks);
        Assert.True(run.CountersZero, run + " left a wait counter running");
    }
}
