using System.Globalization;

namespace Tumbleberry.Game.Play;

/// <summary>The outcome of one bot play of a stage.</summary>
public sealed record PlayRun(int Stage, int Seed, StageOutcome Outcome, int MovesUsed, int Score, int Stars, int Frames)
{
    /// <summary>Blocks taken from the pool that are neither on the board nor back in the pool.</summary>
    public int LostBlocks { get; init; }

    /// <summary>True when every wait counter was 0 at the end.</summary>
    public bool CountersZero { get; init; }

    /// <summary>The turn state at the end (where a stuck play stopped).</summary>
    public string? State { get; init; }

    public bool Finished => Outcome != StageOutcome.Playing;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"stage {Stage} seed {Seed}: {(Outcome == StageOutcome.Victory ? "victory" : Outcome == StageOutcome.Failure ? "failure" : "unfinished")} moves {MovesUsed} score {Score} stars {Stars} frames {Frames}");
}
