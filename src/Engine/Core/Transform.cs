namespace Tumbleberry.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of an object, with its ordered children.
/// World y grows upward.
/// </summary>
public class Transform : Component
{
    /// <summary>Made with the first child: most transforms (sprites, texts, cells) never have one.</summary>
    private List<Transform>? children;

    /// <summary>What a transform without children reads; never written to.</summary>
    private static readonly List<Transform> NoChildren = new();
    private Transform? parentTransform;

    /// <summary>Set while destroyed children wait to leave this transform's children at the end of a destroy batch.</summary>
    internal bool sweepPending;
    private Vector3 localPos;
    private Vector3 localEuler;
    private Vector3 localScaleValue = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children?.Count ?? 0;
    public Transform GetChild(int index) => Children[index];
    internal List<Transform> Children => children ?? NoChildren;

    public Vector3 localPosition { get => localPos; set { localPos = value; OnTransformChanged(); } }
    public Vector3 localEulerAngles { get => localEuler; set { localEuler = value; OnTransformChanged(); } }
    public Vector3 localScale { get => localScaleValue; set { localScaleValue = value; OnTransformChanged(); } }

    /// <summary>Local z rotation in degrees.</summary>
    public float localRotationZ { get => localEuler.Z; set => localEulerAngles = new Vector3(localEuler.X, localEuler.Y, value); }

    /// <summary>World rotation: the sum of the z rotations up the hierarchy (x and y are local only).</summary>
    public Vector3 eulerAngles
    {
        get => new(localEuler.X, localEuler.Y, localEuler.Z + (parentTransform?.eulerAngles.Z ?? 0f));
        set => localEulerAngles = new Vector3(value.X, value.Y, value.Z - (parentTransform?.eulerAngles.Z ?? 0f));
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            return parentTransform is null ? s : s * parentTransform.lossyScale;
        }
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPos : parentTransform.TransformPoint(localPos);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>Local-to-world matrix in the plane.</summary>
    public Matrix3x2 localToWorld2D
    {
        get
        {
            var m = LocalMatrix();
            return parentTransform is null ? m : m * parentTransform.localToWorld2D;
        }
    }

    internal Matrix3x2 LocalMatrix()
        => Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
           * Matrix3x2.CreateRotation(localEuler.Z * Mathf.Deg2Rad)
           * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);

    private float WorldZ() => localPos.Z + (parentTransform?.WorldZ() ?? 0f);

    public Vector3 TransformPoint(Vector3 p)
    {
        var v = Vector2.Transform(new Vector2(p.X, p.Y), localToWorld2D);
        return new Vector3(v.X, v.Y, p.Z + WorldZ());
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (!Matrix3x2.Invert(localToWorld2D, out var inv)) return p;
        var v = Vector2.Transform(new Vector2(p.X, p.Y), inv);
        return new Vector3(v.X, v.Y, p.Z - WorldZ());
    }

    public Vector3 right
    {
        get { var a = eulerAngles.Z * Mathf.Deg2Rad; return new Vector3(MathF.Cos(a), MathF.Sin(a), 0); }
    }

    public Vector3 up
    {
        get { var a = eulerAngles.Z * Mathf.Deg2Rad; return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0); }
    }

    public void Translate(Vector3 delta) => position += delta;

    public void SetPositionAndRotation(Vector3 pos, float rotationZ)
    {
        position = pos;
        eulerAngles = new Vector3(0, 0, rotationZ);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        Vector3 wp = default, we = default, ws = default;
        if (worldPositionStays) { wp = position; we = eulerAngles; ws = lossyScale; }
        var world = World.Current;
        if (parentTransform is null) world.Scenes.RemoveRoot(gameObject);
        else parentTransform.children!.Remove(this);
        parentTransform = newParent;
        if (newParent is null) world.Scenes.AddRoot(gameObject, gameObject.scene);
        else
        {
            (newParent.children ??= new()).Add(this);
            gameObject.SetSceneRecursive(newParent.gameObject.scene);
        }
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localPos = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            localEuler = new Vector3(we.X, we.Y, we.Z - (newParent?.eulerAngles.Z ?? 0f));
            localScaleValue = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        OnTransformChanged();
        gameObject.RefreshActiveInHierarchy();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parentTransform is not null) return parentTransform.children!.IndexOf(this);
        return gameObject.scene?.IndexOfRoot(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.scene?.MoveRoot(gameObject, index); return; }
        var list = parentTransform.children!;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnTransformChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a name or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Walked a name at a time over the path itself: animators look their tracks up at every state entry.
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t.Children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public void DetachChildren()
    {
        for (var i = childCount - 1; i >= 0; i--) children![i].SetParent(null);
    }

    /// <summary>Hook for derived transforms (rect layouts) when position, rotation, scale or order change.</summary>
    protected virtual void OnTransformChanged() { }

    internal void InitParent(Transform p)
    {
        parentTransform = p;
        (p.children ??= new()).Add(this);
    }
}
