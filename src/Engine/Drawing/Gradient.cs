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
        var i = 0;
        while (i < colors.Length && colors[i].time <= t) i++;
        if (i == 0) return colors[0].color;
        if (i == colors.Length) return colors[^1].color;
        var (a, b) = (colors[i - 1], colors[i]);
        return mode == GradientMode.Fixed ? b.color : Color.Lerp(a.color, b.color, Fraction(a.time, b.time, t));
    }

    private float EvaluateAlpha(float t)
    {
        if (alphas.Length == 0) return 1f;
        var i = 0;
        while (i < alphas.Length && alphas[i].time <= t) i++;
        if (i == 0) return alphas[0].alpha;
        if (i == alphas.Length) return alphas[^1].alpha;
        var (a, b) = (alphas[i - 1], alphas[i]);
        return mode == GradientMode.Fixed ? b.alpha : Mathf.Lerp(a.alpha, b.alpha, Fraction(a.time, b.time, t));
    }

    private static float Fraction(float a, float b, float t) => b > a ? (t - a) / (b - a) : 1f;

    private static T[] Sorted<T>(T[]? keys, Func<T, float> time)
        => keys is null ? Array.Empty<T>() : keys.OrderBy(time).ToArray();
}
