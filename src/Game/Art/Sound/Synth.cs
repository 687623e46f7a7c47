namespace Tumbleberry.Game.Art;

/// <summary>
/// The deterministic synthesiser: mixes voices into a mono float buffer and packs it as 16-bit PCM.
/// Noise comes from a fixed-seed generator, so the same voices always give the same samples.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Mix(IReadOnlyList<Voice> voices, float seconds, uint seed)
    {
        var buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        uint noise = seed | 1u;
        foreach (var v in voices) Add(buffer, v, ref noise);
        return buffer;
    }

    /// <summary>Scales to the given peak, rounds to 16 bits and fades the first and last few samples to silence.</summary>
    public static short[] ToPcm(float[] buffer, float peak)
    {
        float max = 1e-6f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        float scale = peak / max * short.MaxValue;
        var pcm = new short[buffer.Length];
        int fade = Math.Min(buffer.Length / 2, Rate / 250);
        for (int i = 0; i < buffer.Length; i++)
        {
            float edge = Math.Min(1f, Math.Min(i, buffer.Length - 1 - i) / (float)Math.Max(1, fade));
            pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * scale * edge), -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }

    /// <summary>Adds one voice; pitch glide and decay advance by a constant factor per sample (no per-sample exp).</summary>
    private static void Add(float[] buffer, in Voice v, ref uint noise)
    {
        int first = Math.Max(0, (int)(v.Start * Rate));
        int last = Math.Min(buffer.Length, (int)(v.End * Rate));
        double phase = 0, freq = v.Freq;
        double glideStep = v.Length > 0 ? Math.Exp(Math.Log(v.FreqEnd / v.Freq) / v.Length / Rate) : 1.0;
        double decay = 1.0, decayStep = Math.Exp(-v.Decay / Rate);
        float low = 0f, attackSamples = Math.Max(1f, v.Attack * Rate), releaseSamples = Math.Max(1f, v.Release * Rate);
        int count = (int)(v.Length * Rate);
        // The vibrato is a sine kept by rotating a unit vector a fixed angle per sample.
        double vibSin = 0, vibCos = 1, turn = 2.0 * Math.PI * v.VibratoRate / Rate, turnCos = Math.Cos(turn), turnSin = Math.Sin(turn);
        for (int i = first; i < last; i++)
        {
            int n = i - first;
            double f = freq;
            if (v.VibratoDepth > 0)
            {
                f *= 1.0 + v.VibratoDepth * vibSin;
                (vibSin, vibCos) = (vibSin * turnCos + vibCos * turnSin, vibCos * turnCos - vibSin * turnSin);
            }
            phase += f / Rate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            float envelope = Math.Min(1f, n / attackSamples) * (float)decay * Math.Clamp((count - n) / releaseSamples, 0f, 1f);
            buffer[i] += Sample(v.Wave, (float)phase, (float)f, ref noise, ref low) * v.Gain * envelope;
            freq *= glideStep;
            decay *= decayStep;
        }
    }

    private static float Sample(Wave wave, float phase, float freq, ref uint noise, ref float low)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(2f * MathF.PI * phase);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Wave.Square: return phase < 0.5f ? 0.6f : -0.6f;
            case Wave.Saw: return (2f * phase - 1f) * 0.7f;
        }
        noise = noise * 1664525u + 1013904223u;
        float white = (noise >> 8) / 8388608f - 1f;
        float k = Math.Clamp(2f * MathF.PI * freq / Rate, 0.0005f, 1f);
        low += k * (white - low);
        return wave == Wave.Noise ? low * 1.6f : white - low;
    }
}
