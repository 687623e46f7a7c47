namespace Tumbleberry.Engine;

/// <summary>
/// A rectangular mask in the world: renderers with <see cref="SpriteMaskInteraction.VisibleInsideMask"/> are drawn only
/// inside <see cref="worldRect"/> (the backend clips with a scissor). The rectangle is the sprite's drawn area or, without
/// a sprite, <see cref="rectSize"/> around the object (offset by <see cref="rectOffset"/>), both in the object's units.
/// With a custom range, only renderers whose sort position lies after the back bound and up to the front bound are masked.
/// </summary>
public class SpriteMask : Behaviour
{
    public Sprite? sprite { get; set; }
    public Vector2 rectSize { get; set; } = Vector2.One;
    public Vector2 rectOffset { get; set; }
    public bool isCustomRangeActive { get; set; }
    public int frontSortingLayerID { get; set; }
    public int frontSortingOrder { get; set; }
    public int backSortingLayerID { get; set; }
    public int backSortingOrder { get; set; }

    /// <summary>The masked area in world units (the box around the transformed rectangle).</summary>
    public Rect worldRect
    {
        get
        {
            var local = sprite is null
                ? new Rect(rectOffset - rectSize * 0.5f, rectSize)
                : new Rect(-sprite.pivot * sprite.size, sprite.size);
            Span<Vector3> corners = stackalloc Vector3[4];
            SpriteRenderer.LocalRectCorners(transform, local, corners);
            Span<Vector2> flat = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++) flat[i] = new Vector2(corners[i].X, corners[i].Y);
            return Rect.Enclosing(flat);
        }
    }

    /// <summary>True when the renderer masks against this mask: always without a custom range, else when it sorts inside it.</summary>
    public bool Affects(Renderer r)
    {
        if (!isCustomRangeActive) return true;
        var layer = SortingLayer.GetLayerValueFromID(r.sortingLayerID);
        return Compare(layer, r.sortingOrder, backSortingLayerID, backSortingOrder) > 0
               && Compare(layer, r.sortingOrder, frontSortingLayerID, frontSortingOrder) <= 0;
    }

    private static int Compare(int layerValue, int order, int boundLayerId, int boundOrder)
    {
        var c = layerValue.CompareTo(SortingLayer.GetLayerValueFromID(boundLayerId));
        return c != 0 ? c : order.CompareTo(boundOrder);
    }

    protected override void OnEnable() => World.Current.Rendering.Add(this);
    protected override void OnDisable() => World.Current.Rendering.Remove(this);
}
