using System.Globalization;

namespace Tumbleberry.Game.Play;

/// <summary>What a batch of bot plays came to: how many ended how, and how fast the frames were simulated.</summary>
public sealed class BatchSummary
{
    public int Plays { get; private set; }
    public int Victories { get; private set; }
    public int Failures { get; private set; }
    public int Unfinished { get; private set; }
    public long Frames { get; private set; }

    /// <summary>Wall-clock seconds of the whole batch.</summary>
    public double Seconds { get; set; }

    /// <summary>Frames simulated per wall-clock second, over all jobs.</summary>
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;

    public void Add(PlayRun run)
    {
        Plays++;
        Frames += run.Frames;
        if (run.Outcome == StageOutcome.Victory) Victories++;
        else if (run.Outcome == StageOutcome.Failure) Failures++;
        else Unfinished++;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"plays {Plays} victories {Victories} failures {Failures} unfinished {Unfinished} frames per second {FramesPerSecond:F0}");
}
