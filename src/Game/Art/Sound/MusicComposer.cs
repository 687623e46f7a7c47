namespace Tumbleberry.Game.Art;

/// <summary>
/// Writes the three music loops: soft pad chords, a bass on the strong beats, a seeded melody that repeats in
/// two-bar phrases, and light drums. Every note ends inside the loop, so the loop starts and ends in silence and repeats seamlessly.
/// </summary>
internal static class MusicComposer
{
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    public static readonly Tune[] Tunes =
    {
        new("music_map", 90, 12, 60, new[] { 0, 5, 3, 4 }, 0, 11u),
        new("music_stage", 110, 16, 65, new[] { 0, 4, 5, 3 }, 1, 23u),
        new("music_bonus", 128, 16, 67, new[] { 0, 3, 4, 3, 5, 3, 0, 4 }, 2, 37u),
    };

    public static List<Voice> Compose(Tune tune)
    {
        var voices = new List<Voice>();
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            int degree = tune.Chords[bar % tune.Chords.Length];
            float at = bar * tune.BarLength;
            Pad(voices, tune, degree, at);
            Bass(voices, tune, degree, at);
            Drums(voices, tune, at, bar == tune.Bars - 1);
        }
        Melody(voices, tune);
        return voices.Select(v => Fit(v, tune.Length)).ToList();
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The MIDI note of a scale degree (any integer, wrapping into higher or lower octaves).</summary>
    public static int Note(int tonic, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return tonic + Major[degree - octave * 7] + 12 * octave;
    }

    private static void Pad(List<Voice> voices, Tune tune, int degree, float at)
    {
        foreach (int step in new[] { 0, 2, 4 })
            voices.Add(new Voice(Wave.Triangle, at, tune.BarLength, Hz(Note(tune.Tonic - 12, degree + step)), 0.09f)
            { Attack = 0.25f, Release = 0.3f, VibratoDepth = 0.003f, VibratoRate = 4f });
    }

    private static void Bass(List<Voice> voices, Tune tune, int degree, float at)
    {
        float f = Hz(Note(tune.Tonic - 24, degree));
        foreach (int beat in new[] { 0, 2 })
        {
            voices.Add(new Voice(Wave.Sine, at + beat * tune.Beat, tune.Beat * 1.8f, f, 0.32f) { Decay = 1.2f, Release = 0.08f });
            voices.Add(new Voice(Wave.Triangle, at + beat * tune.Beat, tune.Beat * 1.8f, f * 2f, 0.06f) { Decay = 2f, Release = 0.08f });
        }
    }

    private static void Drums(List<Voice> voices, Tune tune, float at, bool lastBar)
    {
        int hatsPerBeat = tune.Drive == 2 ? 4 : 2;
        for (int beat = 0; beat < 4; beat++)
        {
            float t = at + beat * tune.Beat;
            if (beat == 0 || tune.Drive >= 1 && beat == 2 || tune.Drive == 2)
                voices.Add(new Voice(Wave.Sine, t, 0.25f, 150f, 0.55f) { FreqEnd = 45f, Decay = 12f });
            if (tune.Drive >= 1 && beat % 2 == 1)
                voices.Add(new Voice(Wave.Noise, t, 0.14f, 3200f, 0.22f) { Decay = 22f });
            for (int h = tune.Drive == 0 ? 1 : 0; h < hatsPerBeat; h += tune.Drive == 0 ? 2 : 1)
                voices.Add(new Voice(Wave.HighNoise, t + h * tune.Beat / hatsPerBeat, 0.04f, 7000f, 0.06f) { Decay = 70f });
            if (lastBar && beat == 3) voices.Add(new Voice(Wave.Noise, t, tune.Beat * 0.9f, 5000f, 0.12f) { Decay = 6f });
        }
    }

    /// <summary>Eighth-note slots; each two-bar phrase is drawn from the seed and repeated once with a new ending.</summary>
    private static void Melody(List<Voice> voices, Tune tune)
    {
        var rng = new System.Random((int)tune.Seed);
        int[]? phrase = null;
        for (int bar = 0; bar < tune.Bars; bar += 2)
        {
            if (bar % 4 == 0) phrase = Phrase(rng);
            bool answer = bar % 4 == 2;
            for (int slot = 0; slot < 16; slot++)
            {
                int step = phrase![slot];
                if (step == int.MinValue) continue;
                if (answer && slot >= 12) step -= 1 + slot % 2;
                int b = bar + slot / 8;
                if (b >= tune.Bars) break;
                int degree = tune.Chords[b % tune.Chords.Length] + step;
                float start = b * tune.BarLength + slot % 8 * tune.Beat / 2f;
                float f = Hz(Note(tune.Tonic + 12, degree));
                voices.Add(new Voice(Wave.Sine, start, tune.Beat * 0.9f, f, 0.16f) { Decay = 2.5f, Release = 0.06f, VibratoDepth = 0.004f });
                voices.Add(new Voice(Wave.Triangle, start, tune.Beat * 0.5f, f * 2f, 0.035f) { Decay = 6f });
            }
        }
    }

    /// <summary>Sixteen slots of chord-relative steps (int.MinValue = rest), walking gently around the chord.</summary>
    private static int[] Phrase(System.Random rng)
    {
        var slots = new int[16];
        int step = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            bool strong = i % 2 == 0;
            if (rng.NextDouble() > (strong ? 0.85 : 0.4)) { slots[i] = int.MinValue; continue; }
            step = Math.Clamp(step + rng.Next(-2, 3), -2, 6);
            slots[i] = strong ? step / 2 * 2 : step;
        }
        slots[15] = int.MinValue;
        return slots;
    }

    /// <summary>Cuts a note that would ring past the end of the loop so it still fades out inside it.</summary>
    private static Voice Fit(Voice v, float loop)
    {
        if (v.End <= loop - 0.01f) return v;
        float length = Math.Max(0.005f, loop - 0.01f - v.Start);
        return v with { Length = length, Release = Math.Min(v.Release, length) };
    }
}
