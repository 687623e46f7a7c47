namespace Tumbleberry.Engine;

/// <summary>A picture stretched over the rectangle, showing the part <see cref="uvRect"/> of its texture (0..1 on each axis).</summary>
public class RawImage : Graphic
{
    public Sprite? texture { get; set; }
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
