namespace Tumbleberry.Engine;

/// <summary>
/// Draws a copy of the graphic on the same object behind it, moved by <see cref="effectDistance"/> (reference pixels)
/// in <see cref="effectColor"/>; with <see cref="useGraphicAlpha"/> the copy's alpha is multiplied by the graphic's.
/// </summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>The offsets of the copies this effect draws; a shadow draws one.</summary>
    public virtual int GetOffsets(Span<Vector2> offsets)
    {
        offsets[0] = effectDistance;
        return 1;
    }

    /// <summary>The colour of a copy for a graphic of the given colour.</summary>
    public Color CopyColor(Color graphicColor)
        => useGraphicAlpha ? effectColor.WithAlpha(effectColor.a * graphicColor.a) : effectColor;

    protected override void OnEnable() => GetComponent<Graphic>()?.AddEffect(this);
    protected override void OnDisable() => GetComponent<Graphic>()?.RemoveEffect(this);
}
