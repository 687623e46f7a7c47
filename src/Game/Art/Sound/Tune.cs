namespace Tumbleberry.Game.Art;

/// <summary>
/// A music loop's plan: tempo, length in bars, key (MIDI note of the tonic), the chord of each bar as a scale degree
/// (0 = I .. 6 = vii, repeated over the bars), how busy the drums are (0 calm .. 2 lively) and the melody's seed.
/// </summary>
internal sealed record Tune(string Name, int Bpm, int Bars, int Tonic, int[] Chords, int Drive, uint Seed)
{
    public float Beat => 60f / Bpm;
    public float BarLength => Beat * 4f;
    public float Length => BarLength * Bars;
}
