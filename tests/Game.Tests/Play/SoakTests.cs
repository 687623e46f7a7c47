/*
 * Turns the shipped stages into theory rows of stage and seed, and plays each row to its end with
 * the harness. Both theories share one play method and differ only in their stage list, so one-map
 * and several-map stages are reported apart.
 */
using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>
/// Every shipped stage file played by the bot, through the pointer, with several seeds ends cleanly: no soft lock,
/// no lost block, no counter left running.
/// </summary>
public class SoakTests
{
    /// <summary>
    /// Seeds run from 1 to this number, so three stages give 15 rows.
    /// </summary>
    public const int Seeds = 5;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int, int> ShippedPlays() => Plays(ShippedStages.OneMap);

    public static TheoryData<int, int> SeveralMapPlays() => Plays(ShippedStages.SeveralMaps);

    private static TheoryData<int, int> Plays(IEnumerable<int> stages)
    {
        var data = new TheoryData<int, int>();
        foreach (var stage in stages)
            for (int seed = 1; seed <= Seeds; seed++)
                data.Add(stage, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedPlays))]
    public void EveryRunEndsWithTheBoardAndCountersInOrder(int stage, int seed) => Play(stage, seed);

    [Theory]
    [MemberData(nameof(SeveralMapPlays))]
    public void EveryRunOfASeveralMapStageEndsWithTheBoardAndCountersInOrder(int stage, int seed) => Play(stage, seed);

    private void Play(int stage, int seed)
    {
        var run = new PlayHarness(stage, seed).Run();
        // Written before the checks, so a failing run still leaves its summary in the output.
        output.WriteLine(run.ToString());
        // Checked first, because an unfinished run may still hold counters and the message names
        // its state.
        Assert.True(run.Finished, $"{run} did not end; stuck in {run.State}");
        Assert.Equal(0, run.LostBlocks);
        Assert.True(run.CountersZero, run + " left a wait counter running");
    }
}
