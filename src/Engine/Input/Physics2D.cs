namespace Tumbleberry.Engine;

/// <summary>Point queries against the enabled 2D colliders of the current world.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>
    /// The topmost collider at a world point: the one whose object's renderer draws in front (sorting layer, then sorting
    /// order), then the latest created; null when none.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        // Colliders side by side under one parent (a board's blocks and cells) share its world matrix: made once, not per collider.
        Transform? parent = null;
        var parentToWorld = Matrix3x2.Identity;
        foreach (var c in World.Current.Input.ColliderList)
        {
            if (!InMask(c, layerMask)) continue;
            var t = c.transform;
            if (t.parent is { } p && p != parent)
            {
                parent = p;
                parentToWorld = p.localToWorld2D;
            }
            var toWorld = t.parent is null ? t.LocalMatrix() : t.LocalMatrix() * parentToWorld;
            if (!c.OverlapPoint(point, toWorld)) continue;
            if (best is null || IsAbove(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Every collider at the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        foreach (var c in World.Current.Input.ColliderList)
            if (InMask(c, layerMask) && c.OverlapPoint(point)) list.Add(c);
        list.Sort(static (a, b) => IsAbove(a, b) ? -1 : IsAbove(b, a) ? 1 : 0);
        return list.ToArray();
    }

    private static bool InMask(Collider2D c, int mask)
    {
        var layer = c.gameObject.layer;
        return layer is < 0 or >= 32 || (mask & (1 << layer)) != 0;
    }

    private static bool IsAbove(Collider2D a, Collider2D b)
    {
        var ka = Key(a);
        var kb = Key(b);
        if (ka.layer != kb.layer) return ka.layer > kb.layer;
        if (ka.order != kb.order) return ka.order > kb.order;
        return a.creationSequence > b.creationSequence;
    }

    private static (int layer, int order) Key(Collider2D c)
    {
        var r = c.gameObject.GetComponent<Renderer>();
        return r is null ? (int.MinValue, int.MinValue) : (SortingLayer.GetLayerValueFromID(r.sortingLayerID), r.sortingOrder);
    }
}
