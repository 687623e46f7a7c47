namespace Tumbleberry.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle, in reference canvas pixels.
/// The anchors pick a point or an area of the parent rectangle (0..1 on each axis); <see cref="anchoredPosition"/> is the
/// offset of this rectangle's pivot from the anchor reference point; <see cref="sizeDelta"/> is the size beyond the anchor
/// area. The local position follows these values, and when the parent rectangle changes size the children keep their
/// anchored positions. A rectangle whose parent is not a rect transform lays out in an empty rectangle at the parent's origin.
/// For the UI, "world" points are canvas pixels (origin at the canvas' bottom-left, y up).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private bool placed;
    private Transform? placedParent;

    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin { get => anchorMinValue; set { var s = Begin(); anchorMinValue = value; End(s); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { var s = Begin(); anchorMaxValue = value; End(s); } }
    public Vector2 pivot { get => pivotValue; set { var s = Begin(); pivotValue = value; End(s); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { var s = Begin(); sizeDeltaValue = value; End(s); } }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            EnsurePlaced();
            var r = ReferenceIn(ParentRect());
            return new Vector2(localPosition.X - r.X, localPosition.Y - r.Y);
        }
        set
        {
            EnsurePlaced();
            var r = ReferenceIn(ParentRect());
            localPosition = new Vector3(r.X + value.X, r.Y + value.Y, localPosition.Z);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            EnsurePlaced();
            return RectIn(ParentRect());
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var s = Begin();
        sizeDeltaValue = max - min;
        End(s);
        anchoredPosition = min + sizeDeltaValue * pivot;
    }

    /// <summary>Anchors, pivot, size and position in one call.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var s = Begin();
        anchorMinValue = anchorMin;
        anchorMaxValue = anchorMax;
        pivotValue = pivot;
        sizeDeltaValue = sizeDelta;
        End((anchoredPosition, s.old));
    }

    /// <summary>Stretches over the whole parent rectangle, inset by nothing.</summary>
    public void StretchToParent() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var d = sizeDelta;
        var i = (int)axis;
        var anchorSpan = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (i == 0) d.X = size - anchorSpan;
        else d.Y = size - anchorSpan;
        sizeDelta = d;
    }

    /// <summary>Local-to-canvas matrix: this and every rect transform above it.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = LocalMatrixOf(this);
            for (var p = parent as RectTransform; p is not null; p = p.parent as RectTransform) m *= LocalMatrixOf(p);
            return m;
        }
    }

    /// <summary>Local-to-screen-pixel matrix.</summary>
    public Matrix3x2 ScreenMatrix => CanvasMatrix * Matrix3x2.CreateScale(Canvas.ScreenScale);

    /// <summary>Corners in canvas pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetCorners(CanvasMatrix, corners);

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Vector3[] corners) => GetCorners(ScreenMatrix, corners);

    /// <summary>The box around the rectangle in canvas pixels.</summary>
    public Rect GetCanvasRect() => BoxOf(CanvasMatrix);

    /// <summary>The box around the rectangle in screen pixels (y up).</summary>
    public Rect GetScreenRect() => BoxOf(ScreenMatrix);

    /// <summary>The centre of the rectangle in canvas pixels.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(rect.center, CanvasMatrix);

    /// <summary>A screen point in this rectangle's local units; false when the transform cannot be inverted (zero scale).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && rect.Contains(local);

    private void GetCorners(Matrix3x2 m, Vector3[] corners)
    {
        if (corners.Length < 4) { Debug.LogError("GetWorldCorners needs an array of four"); return; }
        var r = rect;
        Span<Vector2> c = stackalloc Vector2[4];
        FillCorners(r, m, c);
        for (var i = 0; i < 4; i++) corners[i] = new Vector3(c[i].X, c[i].Y, 0);
    }

    private Rect BoxOf(Matrix3x2 m) => BoxIn(rect, m);

    /// <summary>The box around a local rectangle mapped through a matrix.</summary>
    internal static Rect BoxIn(Rect r, Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        FillCorners(r, m, c);
        return Rect.Enclosing(c);
    }

    private static void FillCorners(Rect r, Matrix3x2 m, Span<Vector2> c)
    {
        c[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        c[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        c[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        c[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    internal static Matrix3x2 LocalMatrixOf(Transform t)
        => Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y)
           * Matrix3x2.CreateRotation(t.localEulerAngles.Z * Mathf.Deg2Rad)
           * Matrix3x2.CreateTranslation(t.localPosition.X, t.localPosition.Y);

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 ReferenceIn(Rect parentRect)
    {
        var areaMin = parentRect.min + anchorMinValue * parentRect.size;
        var areaMax = parentRect.min + anchorMaxValue * parentRect.size;
        return areaMin + (areaMax - areaMin) * pivotValue;
    }

    private Rect RectIn(Rect parentRect)
    {
        var size = (anchorMaxValue - anchorMinValue) * parentRect.size + sizeDeltaValue;
        return new Rect(-pivotValue * size, size);
    }

    /// <summary>A new rect transform starts at anchored position zero: until first used, its local position is taken as relative to its parent's pivot.</summary>
    private void EnsurePlaced()
    {
        if (placed && placedParent == parent) return;
        var first = !placed;
        placed = true;
        placedParent = parent;
        if (first && localPosition == Vector3.Zero)
        {
            var r = ReferenceIn(ParentRect());
            localPosition = new Vector3(r.X, r.Y, 0f);
        }
    }

    private (Vector2 ap, Rect old) Begin() => (anchoredPosition, rect);

    private void End((Vector2 ap, Rect old) state)
    {
        anchoredPosition = state.ap;
        var now = rect;
        if (now != state.old) ChildrenFollow(state.old);
    }

    /// <summary>Keeps every child's anchored position after this rectangle changed from <paramref name="oldRect"/>.</summary>
    private void ChildrenFollow(Rect oldRect)
    {
        for (var i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform c) c.ParentChanged(oldRect, rect);
    }

    private void ParentChanged(Rect oldParent, Rect newParent)
    {
        if (!placed) return;
        var oldRef = ReferenceIn(oldParent);
        var ap = new Vector2(localPosition.X - oldRef.X, localPosition.Y - oldRef.Y);
        var oldRect = RectIn(oldParent);
        var newRef = ReferenceIn(newParent);
        localPosition = new Vector3(newRef.X + ap.X, newRef.Y + ap.Y, localPosition.Z);
        if (RectIn(newParent) != oldRect) ChildrenFollow(oldRect);
    }
}
