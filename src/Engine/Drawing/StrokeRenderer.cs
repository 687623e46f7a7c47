namespace Tumbleberry.Engine;

/// <summary>
/// A stroke through points (lines and trails): width and colour vary along it, t = 0 at the start and 1 at the end.
/// Width at t = lerp(startWidth, endWidth, t) x widthMultiplier; colour at t = colorGradient at t. The texture of the
/// material (if any) runs along the stroke, shifted by the material's main texture offset.
/// </summary>
public abstract class StrokeRenderer : Renderer
{
    private Gradient gradient = new();

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get; set; } = 1f;
    public LineTextureMode textureMode { get; set; }
    public int numCapVertices { get; set; }
    public int numCornerVertices { get; set; }

    /// <summary>A copy of the colour gradient; setting one stores a copy, so the caller's gradient stays its own.</summary>
    public Gradient colorGradient
    {
        get => gradient.Copy();
        set => gradient = value?.Copy() ?? new Gradient();
    }

    /// <summary>Sets the keys of the stroke's own gradient in place: a stroke recoloured every frame allocates nothing.</summary>
    public void SetGradientKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => gradient.SetKeys(colorKeys, alphaKeys);

    /// <summary>The colour at the start; setting it makes the gradient run from it to the end colour.</summary>
    public Color startColor
    {
        get => gradient.Evaluate(0f);
        set => gradient = Gradient.Between(value, endColor);
    }

    public Color endColor
    {
        get => gradient.Evaluate(1f);
        set => gradient = Gradient.Between(startColor, value);
    }

    /// <summary>The texture drawn along the stroke (the material's main texture).</summary>
    public Sprite? texture
    {
        get => sharedMaterial?.mainTexture;
        set => (sharedMaterial ??= new Material(name)).mainTexture = value;
    }

    /// <summary>The scroll of the texture along the stroke (the material's main texture offset).</summary>
    public Vector2 textureOffset
    {
        get => sharedMaterial?.mainTextureOffset ?? Vector2.Zero;
        set => (sharedMaterial ??= new Material(name)).mainTextureOffset = value;
    }

    public float WidthAt(float t) => Mathf.LerpUnclamped(startWidth, endWidth, Mathf.Clamp01(t)) * widthMultiplier;
    public Color ColorAt(float t) => gradient.Evaluate(Mathf.Clamp01(t));

    /// <summary>Number of points of the stroke.</summary>
    public abstract int positionCount { get; set; }

    /// <summary>Point i of the stroke in world units.</summary>
    public abstract Vector3 GetWorldPosition(int index);

    public override Bounds bounds
    {
        get
        {
            var n = positionCount;
            if (n == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (var i = 1; i < n; i++) b.Encapsulate(GetWorldPosition(i));
            return b;
        }
    }
}
