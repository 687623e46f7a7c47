/*
 * Checks PlayBatch, which plays a range of stages with a range of seeds on several jobs, and the
 * app options that start it. Lines reach the caller through the callback given to Run and must
 * come in stage then seed order, equal to those of a single PlayHarness play. A summary follows
 * with the totals. Further tests cover stages without a file, the printed output of Program.Main
 * and the refusal of bad options.
 */
using Tumbleberry.App;
using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>Batch plays: the same line for a seed alone, in a batch and with any number of jobs, in a stable order.</summary>
public class BatchTests
{
    /// <summary>
    /// Two stages by three seeds make the 6 plays expected in the summary; the case with 8 jobs
    /// therefore has more jobs than plays.
    /// </summary>
    private static readonly PlayBatch.Range Stages = new(1, 2);
    private static readonly PlayBatch.Range Seeds = new(1, 3);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void EveryJobCountGivesTheLinesOfThePlaysAloneInStageThenSeedOrder(int jobs)
    {
        var alone = new List<string>();
        foreach (var stage in Stages.Numbers)
            foreach (var seed in Seeds.Numbers)
                alone.Add(new PlayHarness(stage, seed).Run().ToString());
        var lines = new List<string>();
        // The callback adds to a plain list, so the comparison below also fixes the order in which
        // lines are handed over, not just their content.
        var summary = new PlayBatch(Stages, Seeds, jobs).Run(run => lines.Add(run.ToString()));
        Assert.Equal(alone, lines);
        Assert.Equal((6, 0), (summary.Plays, summary.Unfinished));
        Assert.Equal(summary.Plays, summary.Victories + summary.Failures);
    }

    /// <summary>The last shipped stage; the two after it have no file.</summary>
    private static int Last => ShippedStages.All[^1];

    [Fact]
    public void AStageWithoutAFileIsReportedAndTheOthersArePlayed()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        Debug.MessageLogged += Collect;
        PlayBatch batch;
        BatchSummary summary;
        var lines = new List<string>();
        try
        {
            // Three stages with one seed, of which two have no file: a single line and one play
            // must remain, and the numbers left out appear in MissingStages.
            batch = new PlayBatch(new PlayBatch.Range(Last, Last + 2), new PlayBatch.Range(1, 1), 2);
            summary = batch.Run(run => lines.Add(run.ToString()));
        }
        finally
        {
            Debug.MessageLogged -= Collect;
        }
        Assert.Equal(new[] { Last + 1, Last + 2 }, batch.MissingStages);
        Assert.Contains(errors, e => e.StartsWith($"stage {Last + 1}: there is no stage file MapData/{Last + 1:D4}", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith($"stage {Last + 2}: there is no stage file MapData/{Last + 2:D4}", StringComparison.Ordinal));
        Assert.Single(lines);
        Assert.StartsWith($"stage {Last} seed 1: ", lines[0]);
        Assert.Equal(1, summary.Plays);
    }

    [Fact]
    public void TheAppPrintsALinePerPlayThenTheSummary()
    {
        var console = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        int code;
        try
        {
            code = Program.Main(new[] { "--autoplay", "--stages", "1-2", "--seeds", "4-5", "--jobs", "2" });
        }
        finally
        {
            Console.SetOut(console);
        }
        // Console lines may end in a carriage return and line feed, so the return is trimmed after
        // the split.
        var lines = captured.ToString().Trim().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(0, code);
        Assert.Equal(5, lines.Length);
        // Cuts each line at its colon, leaving stage and seed, so the order is checked without
        // fixing the results.
        Assert.Equal(new[] { "stage 1 seed 4", "stage 1 seed 5", "stage 2 seed 4", "stage 2 seed 5" }, lines[..4].Select(l => l[..l.IndexOf(':')]));
        Assert.Matches(@"^plays 4 victories \d failures \d unfinished 0 frames per second \d+$", lines[4]);
    }

    /// <summary>
    /// A range may be one number, and seeds may start at 0 while stages may not. Stages or seeds
    /// make a batch, but a job count alone does not, and neither works without the bot. A batch
    /// also has a size limit: 3,000 stages by 1,001 seeds, over three million plays, is refused.
    /// </summary>
    [Theory]
    [InlineData(true, "--autoplay", "--stages", "3-7")]
    [InlineData(true, "--autoplay", "--stages", "3", "--seeds", "0-9", "--jobs", "8")]
    [InlineData(true, "--autoplay", "--seeds", "1-4")]
    [InlineData(false, "--stages", "1-3")]
    [InlineData(false, "--autoplay", "--stages", "5-3")]
    [InlineData(false, "--autoplay", "--stages", "0-3")]
    [InlineData(false, "--autoplay", "--stages", "a-b")]
    [InlineData(false, "--autoplay", "--stages", "1-")]
    [InlineData(false, "--autoplay", "--seeds", "-3-2")]
    [InlineData(false, "--autoplay", "--stages", "1-2", "--jobs", "0")]
    [InlineData(false, "--autoplay", "--jobs", "4")]
    [InlineData(false, "--autoplay", "--stages", "1-3000", "--seeds", "0-1000")]
    [InlineData(false, "--autoplay", "--stages", "1-2", "--screenshot", "x.png")]
    public void BatchOptionsAreCheckedBeforeAnyPlay(bool accepted, params string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        Assert.Equal(accepted, options is not null);
        // An error text must be present exactly when the options are refused.
        Assert.Equal(accepted, error is null);
        if (options is not null)
            Assert.True(options.Batch);
    }
}
