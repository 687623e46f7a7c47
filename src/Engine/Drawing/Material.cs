namespace Tumbleberry.Engine;

/// <summary>
/// A drawing material: a tint, a main texture and texture offsets/scales by property name ("_MainTex" is the main one).
/// Line renderers read the main texture and its offset, so scrolling a shared material scrolls every line using it.
/// </summary>
public sealed class Material
{
    public const string MainTexName = "_MainTex";
    private readonly Dictionary<string, Vector2> offsets = new();
    private readonly Dictionary<string, Vector2> scales = new();

    public Material(string name) => this.name = name;

    /// <summary>A copy with the same tint, texture, offsets and scales.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        foreach (var kv in source.offsets) offsets[kv.Key] = kv.Value;
        foreach (var kv in source.scales) scales[kv.Key] = kv.Value;
    }

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Sprite? mainTexture { get; set; }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexName);
        set => SetTextureOffset(MainTexName, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTexName);
        set => SetTextureScale(MainTexName, value);
    }

    public Vector2 GetTextureOffset(string property) => offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;
    public void SetTextureOffset(string property, Vector2 value) => offsets[property] = value;
    public Vector2 GetTextureScale(string property) => scales.TryGetValue(property, out var v) ? v : Vector2.One;
    public void SetTextureScale(string property, Vector2 value) => scales[property] = value;

    public override string ToString() => name;
}
