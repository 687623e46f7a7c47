namespace Tumbleberry.Engine;

/// <summary>A line through set points, in world units or (without <see cref="useWorldSpace"/>) in the object's local units.</summary>
public class LineRenderer : StrokeRenderer
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;

    public bool useWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Number of points; growing keeps the existing points and adds points at the origin.</summary>
    public override int positionCount
    {
        get => count;
        set
        {
            var n = Math.Max(0, value);
            if (n > points.Length) Array.Resize(ref points, Math.Max(n, points.Length * 2));
            for (var i = count; i < n; i++) points[i] = Vector3.Zero;
            count = n;
        }
    }

    /// <summary>Sets point i; an index outside 0..positionCount-1 is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Debug.LogError($"LineRenderer '{name}': point {index} is outside 0..{count - 1}");
            return;
        }
        points[index] = position;
    }

    /// <summary>Point i as set; the origin for an index outside the line.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.Zero;

    /// <summary>Makes the line go through exactly these points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    public void SetPositions(Vector3[] positions) => SetPositions((ReadOnlySpan<Vector3>)positions);

    /// <summary>Copies as many points as fit and returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, count);
        Array.Copy(points, into, n);
        return n;
    }

    public override Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }
}
