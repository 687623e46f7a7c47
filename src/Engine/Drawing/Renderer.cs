namespace Tumbleberry.Engine;

/// <summary>
/// Base of everything drawn in the world through the camera. Enabled renderers on active objects are listed in the
/// world's <see cref="RenderRegistry"/>, sorted by sorting layer order, then <see cref="sortingOrder"/>, then creation order.
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    private int layerId;
    private int order;
    private Material? ownMaterial;

    protected Renderer() => creationSequence = World.Current.Rendering.NextSequence();

    internal readonly int creationSequence;
    internal int registryIndex = -1;
    int ISlotted.Slot { get => registryIndex; set => registryIndex = value; }
    internal int sortLayerValue;

    public int sortingLayerID
    {
        get => layerId;
        set { if (layerId == value) return; layerId = value; SortKeyChanged(); }
    }

    /// <summary>The layer by name; an unknown name is logged and becomes "Default".</summary>
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(layerId);
        set
        {
            var id = SortingLayer.NameToID(value);
            if (id == 0 && value != SortingLayer.DefaultName) Debug.LogWarning($"'{name}': no sorting layer named '{value}', drawing on \"Default\"");
            sortingLayerID = id;
        }
    }

    public int sortingOrder
    {
        get => order;
        set { if (order == value) return; order = value; SortKeyChanged(); }
    }

    /// <summary>How the renderer reacts to sprite masks (sprites, texts, lines and particles alike).</summary>
    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>True while the renderer is listed for drawing.</summary>
    public bool isVisible => registryIndex >= 0;

    /// <summary>The material shared with others; null draws with the plain sprite shader.</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>This renderer's own material: the shared one is copied on first use so changes stay local.</summary>
    public Material material
    {
        get
        {
            if (ownMaterial is not null && ownMaterial == sharedMaterial) return ownMaterial;
            ownMaterial = sharedMaterial is null ? new Material(name) : new Material(sharedMaterial);
            sharedMaterial = ownMaterial;
            return ownMaterial;
        }
        set { ownMaterial = value; sharedMaterial = value; }
    }

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds bounds { get; }

    protected override void OnEnable() => World.Current.Rendering.Add(this);
    protected override void OnDisable() => World.Current.Rendering.Remove(this);

    private void SortKeyChanged()
    {
        if (registryIndex >= 0) World.Current.Rendering.MarkUnsorted();
    }

    /// <summary>Box around points given in world units.</summary>
    protected static Bounds BoundsOf(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var b = new Bounds(points[0], Vector3.Zero);
        for (var i = 1; i < points.Length; i++) b.Encapsulate(points[i]);
        return b;
    }
}
