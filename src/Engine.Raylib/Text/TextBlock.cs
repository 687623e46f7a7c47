namespace Tumbleberry.Engine.Raylib;

/// <summary>Where and how a text is laid out, in the local units of its object (y up).</summary>
internal readonly struct TextBlock
{
    /// <summary>Bottom left corner of the box.</summary>
    public Vector2 Min { get; init; }
    public Vector2 Size { get; init; }
    public float FontSize { get; init; }
    /// <summary>0 = left, 0.5 = centre, 1 = right.</summary>
    public float AlignX { get; init; }
    /// <summary>0 = top, 0.5 = middle, 1 = bottom.</summary>
    public float AlignY { get; init; }
    /// <summary>Lines break at spaces (anywhere in CJK and Thai) to fit the box width.</summary>
    public bool Wrap { get; init; }
    public FontWeight Weight { get; init; }
    /// <summary>Lines that do not fit the box height are left out (the first line always shows).</summary>
    public bool Truncate { get; init; }
    /// <summary>Multiplies the natural line height.</summary>
    public float LineSpacing { get; init; }
}
