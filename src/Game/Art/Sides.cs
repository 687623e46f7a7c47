using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>The four sides of a cell as painted points, and the side pairs that rails and ropes join.</summary>
internal static class Sides
{
    public static SKPoint Edge(char side) => side switch
    {
        'U' => new SKPoint(50, 0),
        'D' => new SKPoint(50, 100),
        'L' => new SKPoint(0, 50),
        _ => new SKPoint(100, 50),
    };

    /// <summary>Entry and exit side of rail kinds 1 to 12 (and of the rope shapes with the same numbers).</summary>
    public static (char From, char To) OfKind(int kind) => kind switch
    {
        1 => ('R', 'L'), 2 => ('L', 'R'), 3 => ('D', 'U'), 4 => ('U', 'D'),
        5 => ('R', 'D'), 6 => ('D', 'L'), 7 => ('D', 'R'), 8 => ('L', 'D'),
        9 => ('U', 'R'), 10 => ('L', 'U'), 11 => ('R', 'U'), _ => ('U', 'L'),
    };

    /// <summary>The track between two sides: straight across, or a bend through the middle.</summary>
    public static SKPath Track(char from, char to)
    {
        var a = Edge(from);
        var b = Edge(to);
        var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(50, 50, b.X, b.Y);
        return path;
    }

    /// <summary>A chevron at the middle pointing the way blocks travel.</summary>
    public static SKPath Chevron(char from, char to, float size)
    {
        var a = Edge(from);
        var b = Edge(to);
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        // The middle of the quadratic track (t = 0.5): a quarter of each end plus half the bend point.
        var mid = new SKPoint(0.25f * (a.X + b.X) + 25f, 0.25f * (a.Y + b.Y) + 25f);
        var tip = new SKPoint(mid.X + dx * size, mid.Y + dy * size);
        var left = new SKPoint(mid.X - dy * size, mid.Y + dx * size);
        var right = new SKPoint(mid.X + dy * size, mid.Y - dx * size);
        var path = new SKPath();
        path.MoveTo(left);
        path.LineTo(tip);
        path.LineTo(right);
        return path;
    }
}
