namespace Tumbleberry.Game.Art;

/// <summary>
/// Turns a role into notes: its family gives the timbre, its rank within the family moves it up a pentatonic ladder
/// and varies its length, so every role sounds different while a family still sounds related.
/// A few roles with a story of their own (fail, time over, ready-go, ticking, fanfares) get their own figures.
/// </summary>
internal static class EffectDesigner
{
    private static readonly int[] Ladder = { 0, 2, 4, 7, 9 };

    public static List<Voice> Design(string name, SoundFamily family, int rank)
    {
        var voices = Timbre(name, family, rank);
        // Past the first ten members a family repeats its pitches, so those roles are played a third slower.
        float stretch = 1f + 0.3f * (rank / 10);
        return stretch == 1f ? voices : voices.Select(v => v with { Start = v.Start * stretch, Length = v.Length * stretch }).ToList();
    }

    private static List<Voice> Timbre(string name, SoundFamily family, int rank)
    {
        float p = Pitch(rank);
        int v = rank % 3;
        return Story(name, p) ?? family switch
        {
            SoundFamily.Swap => Swap(p, v),
            SoundFamily.Pop => Pop(p, rank),
            SoundFamily.Bomb => Bomb(p, rank, name.Contains("Rainbow", StringComparison.Ordinal)),
            SoundFamily.Wood => Wood(p, v),
            SoundFamily.Glass => Bell(p * 900f, new[] { 1f, 2.76f, 4.2f }, 0.45f + 0.1f * v, 10f),
            SoundFamily.Metal => Bell(p * 380f, new[] { 1f, 1.48f, 2.9f, 4.1f }, 0.5f + 0.12f * v, 6f),
            SoundFamily.Soft => Soft(p, v),
            SoundFamily.Liquid => Liquid(p, v),
            SoundFamily.Reward => Chime(p * 880f, 2 + v, 0.07f),
            _ => Ui(p, v, name.Contains("Close", StringComparison.Ordinal)),
        };
    }

    /// <summary>Peak level per family: taps and clicks sit under the blasts and the rewards.</summary>
    public static float Loudness(SoundFamily family) => family switch
    {
        SoundFamily.Ui or SoundFamily.Swap => 0.5f,
        SoundFamily.Bomb => 0.85f,
        SoundFamily.Reward => 0.65f,
        _ => 0.6f,
    };

    /// <summary>The soft click that stands in for an unknown role.</summary>
    public static List<Voice> Click() => new()
    {
        new Voice(Wave.Sine, 0, 0.04f, 1400f, 0.3f) { FreqEnd = 900f, Decay = 60f },
    };

    /// <summary>One pentatonic step per rank over two octaves (a fourth below the family's base pitch up to an octave and a third above).</summary>
    private static float Pitch(int rank)
    {
        int semis = Ladder[rank % Ladder.Length] + 12 * (rank / Ladder.Length % 2);
        return MathF.Pow(2f, (semis - 5) / 12f);
    }

    private static List<Voice>? Story(string name, float p) => name switch
    {
        "FailPopup" => Melody(Wave.Triangle, 0.22f, 0.6f, 392f, 349f, 311f, 262f),
        "TimeOver" => Melody(Wave.Square, 0.16f, 0.35f, 660f, 550f, 440f),
        "ReadyGo" => Melody(Wave.Square, 0.3f, 0.35f, 523f, 0f, 1046f),
        "tickTok" => Ticks(2, 0.25f, 2200f),
        "TimeBombNoTime" => Ticks(4, 0.09f, 2600f),
        "RouletteSpin" => Ticks(10, 0.06f, 1800f),
        "ClearPopup" or "ClearBravo" or "Bravo" => Fanfare(p),
        _ => null,
    };

    private static List<Voice> Swap(float p, int v)
    {
        float len = 0.12f + 0.03f * v;
        return new()
        {
            new Voice(Wave.Noise, 0, len, 900f * p, 0.5f) { FreqEnd = 3200f * p, Attack = len * 0.4f, Release = len * 0.5f },
            new Voice(Wave.Sine, 0.01f, 0.07f, 520f * p, 0.35f) { FreqEnd = 800f * p, Decay = 18f },
        };
    }

    /// <summary>A bubbly pop; higher ranks (the combos) become rising runs of pops.</summary>
    private static List<Voice> Pop(float p, int rank)
    {
        var list = new List<Voice>();
        int notes = 1 + rank;
        for (int i = 0; i < notes; i++)
        {
            float f = 660f * p * MathF.Pow(2f, Ladder[i % Ladder.Length] / 12f + i / Ladder.Length);
            float at = i * 0.075f;
            list.Add(new Voice(Wave.Sine, at, 0.11f, f, 0.8f) { FreqEnd = f * 0.55f, Decay = 22f });
            list.Add(new Voice(Wave.HighNoise, at, 0.015f, 5000f, 0.25f));
        }
        return list;
    }

    /// <summary>A boom: low thump plus a falling noise burst; colour bombs add a glittering run.</summary>
    private static List<Voice> Bomb(float p, int rank, bool rainbow)
    {
        float len = 0.45f + 0.08f * (rank % 4);
        var list = new List<Voice>
        {
            new(Wave.Noise, 0, len, 2400f * p, 1f) { FreqEnd = 180f, Decay = 5f, Release = len * 0.4f },
            new(Wave.Sine, 0, 0.35f, 120f * p, 1f) { FreqEnd = 42f, Decay = 7f },
        };
        if (rank % 2 == 1) list.Add(new Voice(Wave.HighNoise, 0.04f, 0.22f, 3000f, 0.3f) { Decay = 14f });
        if (rainbow) list.AddRange(Chime(1320f * p, 5, 0.05f));
        return list;
    }

    private static List<Voice> Wood(float p, int v)
    {
        var list = new List<Voice>();
        for (int k = 0; k <= v % 2; k++)
        {
            float at = k * 0.06f;
            list.Add(new Voice(Wave.Triangle, at, 0.12f, 320f * p, 0.7f) { FreqEnd = 250f * p, Decay = 32f });
            list.Add(new Voice(Wave.Noise, at, 0.05f, 1600f * p, 0.6f) { Decay = 60f });
        }
        return list;
    }

    /// <summary>A struck bell or plate: a few inharmonic partials, the higher ones dying faster.</summary>
    private static List<Voice> Bell(float f, float[] partials, float len, float decay)
    {
        var list = new List<Voice> { new(Wave.HighNoise, 0, 0.02f, 6000f, 0.25f) };
        for (int i = 0; i < partials.Length; i++)
            list.Add(new Voice(Wave.Sine, 0, len, f * partials[i], 0.6f / (i + 1)) { Decay = decay * (1f + 0.6f * i), Attack = 0.002f });
        return list;
    }

    private static List<Voice> Soft(float p, int v) => new()
    {
        new Voice(Wave.Noise, 0, 0.16f + 0.04f * v, 700f * p, 0.9f) { FreqEnd = 260f * p, Attack = 0.01f, Decay = 14f },
        new Voice(Wave.Sine, 0, 0.12f, 190f * p, 0.5f) { FreqEnd = 120f * p, Decay = 18f },
    };

    private static List<Voice> Liquid(float p, int v)
    {
        var list = new List<Voice> { new(Wave.Sine, 0, 0.12f, 300f * p, 0.7f) { FreqEnd = 900f * p, Decay = 10f } };
        if (v >= 1) list.Add(new Voice(Wave.Sine, 0.08f, 0.1f, 390f * p, 0.5f) { FreqEnd = 1150f * p, Decay = 12f });
        if (v == 2) list.Add(new Voice(Wave.Triangle, 0, 0.3f, 220f * p, 0.25f) { VibratoDepth = 0.04f, VibratoRate = 9f });
        return list;
    }

    /// <summary>A bright run of chime notes up the pentatonic scale.</summary>
    private static List<Voice> Chime(float f, int notes, float spacing)
    {
        var list = new List<Voice>();
        for (int i = 0; i < notes; i++)
        {
            float n = f * MathF.Pow(2f, (Ladder[i % Ladder.Length] + 12 * (i / Ladder.Length)) / 12f);
            list.Add(new Voice(Wave.Sine, i * spacing, 0.35f, n, 0.5f) { Decay = 7f });
            list.Add(new Voice(Wave.Triangle, i * spacing, 0.25f, n * 2f, 0.15f) { Decay = 10f });
        }
        return list;
    }

    private static List<Voice> Ui(float p, int v, bool closing)
    {
        float from = 700f * p, to = 980f * p;
        if (closing) (from, to) = (to, from);
        return new()
        {
            new Voice(Wave.Sine, 0, 0.07f + 0.025f * v, from, 0.6f) { FreqEnd = to, Decay = 16f },
            new Voice(Wave.HighNoise, 0, 0.01f, 7000f, 0.15f),
        };
    }

    private static List<Voice> Melody(Wave wave, float step, float gain, params float[] notes)
    {
        var list = new List<Voice>();
        for (int i = 0; i < notes.Length; i++)
            if (notes[i] > 0)
                list.Add(new Voice(wave, i * step, i == notes.Length - 1 ? step * 2.5f : step * 0.9f, notes[i], gain) { Decay = 3f, Release = 0.05f });
        return list;
    }

    private static List<Voice> Ticks(int count, float spacing, float f)
    {
        var list = new List<Voice>();
        for (int i = 0; i < count; i++)
            list.Add(new Voice(Wave.Sine, i * spacing, 0.03f, i % 2 == 0 ? f : f * 0.75f, 0.6f) { Decay = 80f });
        return list;
    }

    private static List<Voice> Fanfare(float p)
    {
        var list = Melody(Wave.Square, 0.12f, 0.25f, 523f * p, 659f * p, 784f * p, 1046f * p);
        list.AddRange(Chime(1046f * p, 4, 0.06f).Select(v => v with { Start = v.Start + 0.4f }));
        return list;
    }
}
