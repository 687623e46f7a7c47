namespace Tumbleberry.Engine;

/// <summary>
/// Colour and alpha keys over 0..1, kept sorted by time. The key arrays are handed out and taken in as copies, so
/// changing keys means reading them, editing and setting them back. With no keys a gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; }

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = Sorted(value, static k => k.time);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = Sorted(value, static k => k.time);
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

    public Gradient Copy() => new() { mode = mode, colors = colors, alphas = alphas };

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

    private static T[] Sorted<T>(T[]? keys, Func<T, float> time)
        => keys is null ? Array.Empty<T>() : keys.OrderBy(time).ToArray();
}
