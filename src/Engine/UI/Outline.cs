namespace Tumbleberry.Engine;

/// <summary>An outline: four copies of the graphic behind it, at (±x, ±y) of <see cref="Shadow.effectDistance"/>.</summary>
public class Outline : Shadow
{
    public const int MaxOffsets = 4;

    public override int GetOffsets(Span<Vector2> offsets)
    {
        var d = effectDistance;
        offsets[0] = new Vector2(d.X, d.Y);
        offsets[1] = new Vector2(d.X, -d.Y);
        offsets[2] = new Vector2(-d.X, d.Y);
        offsets[3] = new Vector2(-d.X, -d.Y);
        return MaxOffsets;
    }
}
