namespace Tumbleberry.Game.Art;

/// <summary>
/// One note of the synthesiser: a wave gliding from <see cref="Freq"/> to <see cref="FreqEnd"/>, with a linear attack,
/// an exponential decay (<see cref="Decay"/> per second, 0 to hold) and a linear release that always ends in silence.
/// </summary>
internal readonly record struct Voice(Wave Wave, float Start, float Length, float Freq, float Gain)
{
    public float FreqEnd { get; init; } = Freq;
    public float Attack { get; init; } = 0.004f;
    public float Decay { get; init; }
    public float Release { get; init; } = 0.02f;
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    public float End => Start + Length;
}
