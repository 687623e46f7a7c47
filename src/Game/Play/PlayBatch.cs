using Stopwatch = System.Diagnostics.Stopwatch;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The bot plays every stage of a range with every seed of a range, side by side on worker threads (one world
/// per thread, each play in a fresh world). Results come back in a stable order, by stage then seed, whatever the
/// number of jobs; a stage without a stage file is reported as an error and left out.
/// </summary>
public sealed class PlayBatch
{
    private readonly List<(int stage, int seed)> plays = new();
    private readonly PlayRun?[] results;
    private readonly object gate = new();
    private readonly int jobs;
    private readonly int frameCap;
    private int next = -1;

    /// <summary>The most plays one batch takes, so a mistyped range cannot run for days.</summary>
    public const int MaxPlays = 1_000_000;

    public PlayBatch(Range stages, Range seeds, int jobs, int frameCap = PlayHarness.DefaultFrameCap)
    {
        this.jobs = Math.Max(1, jobs);
        this.frameCap = frameCap;
        foreach (var stage in stages.Numbers)
        {
            if (!HasStageFile(stage))
            {
                Debug.LogError($"stage {stage}: there is no stage file {DataContainer.StagePath(stage)}; its plays are left out");
                MissingStages.Add(stage);
                continue;
            }
            foreach (var seed in seeds.Numbers)
                plays.Add((stage, seed));
        }
        results = new PlayRun?[plays.Count];
    }

    /// <summary>Stages of the range that have no stage file.</summary>
    public List<int> MissingStages { get; } = new();

    /// <summary>The plays of the batch, by stage then seed.</summary>
    public int PlayCount => plays.Count;

    /// <summary>An inclusive range of whole numbers ("3-7", or one number).</summary>
    public readonly record struct Range(int First, int Last)
    {
        public long Count => (long)Last - First + 1;
        public IEnumerable<int> Numbers
        {
            get
            {
                for (long n = First; n <= Last; n++)
                    yield return (int)n;
            }
        }
    }

    /// <summary>
    /// Plays the batch; <paramref name="report"/> hears each result on the calling thread, in order, as soon as
    /// it and every earlier one are done.
    /// </summary>
    public BatchSummary Run(Action<PlayRun>? report = null)
    {
        var clock = Stopwatch.StartNew();
        var workers = new Thread[Math.Min(jobs, Math.Max(1, plays.Count))];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"play job {i + 1}" };
            workers[i].Start();
        }
        var summary = new BatchSummary();
        for (int i = 0; i < plays.Count; i++)
        {
            var run = WaitFor(i);
            summary.Add(run);
            report?.Invoke(run);
        }
        foreach (var worker in workers)
            worker.Join();
        summary.Seconds = clock.Elapsed.TotalSeconds;
        return summary;
    }

    private PlayRun WaitFor(int index)
    {
        lock (gate)
        {
            while (results[index] is null)
                Monitor.Wait(gate);
            return results[index]!;
        }
    }

    private void Work()
    {
        for (int i = Interlocked.Increment(ref next); i < plays.Count; i = Interlocked.Increment(ref next))
        {
            var run = PlayOne(plays[i].stage, plays[i].seed);
            lock (gate)
            {
                results[i] = run;
                Monitor.PulseAll(gate);
            }
        }
    }

    // A play that throws is reported and counted as unfinished; the other plays go on.
    private PlayRun PlayOne(int stage, int seed)
    {
        try
        {
            return new PlayHarness(stage, seed).Run(frameCap);
        }
        catch (Exception e)
        {
            Debug.LogError($"stage {stage} seed {seed}: the play stopped: {e}");
            return new PlayRun(stage, seed, StageOutcome.Playing, 0, 0, 0, 0);
        }
    }

    private static bool HasStageFile(int stage) => Resources.Exists(DataContainer.StagePath(stage));
}
