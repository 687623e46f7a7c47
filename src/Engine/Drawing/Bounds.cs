namespace Tumbleberry.Engine;

/// <summary>An axis-aligned box in world units, given by its centre and full size.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>True when the point lies inside in x and y (z is ignored: the world is flat).</summary>
    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public void Encapsulate(Vector3 p)
    {
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        size = hi - lo;
    }

    /// <summary>The x/y footprint as a rectangle.</summary>
    public Rect ToRect() => Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);

    public override string ToString() => $"Center {center}, Size {size}";
}
