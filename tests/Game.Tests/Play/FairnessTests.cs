using Tumbleberry.Engine;
using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>Every shipped stage can be cleared: the bot, playing through the pointer, wins it with one of its first seeds.</summary>
public class FairnessTests
{
    public const int Seeds = 20;

    private readonly ITestOutputHelper output;

    public FairnessTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> OneMapStages() => new(ShippedStages.OneMap);

    public static TheoryData<int> SeveralMapStages() => new(ShippedStages.SeveralMaps);

    [Theory]
    [MemberData(nameof(OneMapStages))]
    public void TheBotClearsTheStageWithinItsSeeds(int stage) => ClearWithinSeeds(stage);

    [Theory]
    [MemberData(nameof(SeveralMapStages))]
    public void TheBotClearsTheSeveralMapStageWithinItsSeeds(int stage) => ClearWithinSeeds(stage);

    private void ClearWithinSeeds(int stage)
    {
        Debug.WriteToConsole = false;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var run = new PlayHarness(stage, seed).Run();
            output.WriteLine(run.ToString());
            if (run.Outcome == StageOutcome.Victory)
                return;
        }
        Assert.Fail($"stage {stage} was not cleared in {Seeds} seeded plays");
    }

    /// <summary>A colour bomb swapped with a block sends its run, so no move is spent on a swap that does nothing.</summary>
    [Fact]
    public void AColourBombCombinationRunsOnTheShippedBoard()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains("colour-bomb", StringComparison.Ordinal))
                errors.Add(message);
        }
        Debug.MessageLogged += Collect;
        try
        {
            var run = new PlayHarness(ColourBombStage, 2).Run();
            output.WriteLine(run.ToString());
        }
        finally
        {
            Debug.MessageLogged -= Collect;
        }
        Assert.Empty(errors);
    }

    /// <summary>A stage whose board starts with a colour bomb the hint plays at once.</summary>
    public const int ColourBombStage = 3;
}
