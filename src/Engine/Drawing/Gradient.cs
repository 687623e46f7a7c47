namespace Tumbleberry.Engine;

/// <summary>
/// Colour and alpha keys over 0..1, kept sorted by time. The key arrays are handed out and taken in as copies, so
/// changing keys means reading them, editing and setting them back. With no keys a gradient is opaque white.
/// Key times are clamped into 0..1 when set: scrolling keys (time - step, wrapped as 1 - time) can leave the range,
/// and a key outside it would never be reached. Setting as many keys as the gradient holds reuses its arrays.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; }

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = Sorted(colors, value, static k => k.time, static (ref GradientColorKey k) => k.time = Mathf.Clamp01(k.time));
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = Sorted(alphas, value, static k => k.time, static (ref GradientAlphaKey k) => k.time = Mathf.Clamp01(k.time));
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>A gradient from one colour (and its alpha) to another.</summary>
    public static Gradient Between(Color start, Color end)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
            new[] { new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(end.a, 1f) });
        return g;
    }

    public Gradient Copy() => new() { mode = mode, colors = (GradientColorKey[])colors.Clone(), alphas = (GradientAlphaKey[])alphas.Clone() };

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return new Color(rgb.r, rgb.g, rgb.b, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float t)
    {
        if (colors.Length == 0) return Color.white;
        var (lo, hi, f) = Locate(colors, static k => k.time, t);
        return Color.Lerp(colors[lo].color, colors[hi].color, f);
    }

    private float EvaluateAlpha(float t)
    {
        if (alphas.Length == 0) return 1f;
        var (lo, hi, f) = Locate(alphas, static k => k.time, t);
        return Mathf.Lerp(alphas[lo].alpha, alphas[hi].alpha, f);
    }

    /// <summary>The keys around t and how far t lies from the first to the second (1 in Fixed mode: the later key holds).</summary>
    private (int lo, int hi, float f) Locate<T>(T[] keys, Func<T, float> timeOf, float t)
    {
        var i = 0;
        while (i < keys.Length && timeOf(keys[i]) <= t) i++;
        if (i == 0) return (0, 0, 0f);
        if (i == keys.Length) return (i - 1, i - 1, 0f);
        if (mode == GradientMode.Fixed) return (i, i, 0f);
        float a = timeOf(keys[i - 1]), b = timeOf(keys[i]);
        return (i - 1, i, b > a ? (t - a) / (b - a) : 1f);
    }

    private delegate void Clamp<T>(ref T key);

    /// <summary>The keys clamped and stably sorted by time, in <paramref name="held"/> when it has their length.</summary>
    private static T[] Sorted<T>(T[] held, T[]? keys, Func<T, float> time, Clamp<T> clamp)
    {
        if (keys is null) return Array.Empty<T>();
        var into = held.Length == keys.Length && !ReferenceEquals(held, keys) ? held : new T[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            clamp(ref key);
            var j = i - 1;
            while (j >= 0 && time(into[j]) > time(key)) { into[j + 1] = into[j]; j--; }
            into[j + 1] = key;
        }
        return into;
    }
}
