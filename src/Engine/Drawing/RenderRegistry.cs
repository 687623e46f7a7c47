namespace Tumbleberry.Engine;

/// <summary>
/// What a world has to draw, kept ready for the backend.
/// Draw order: for each camera of <see cref="Cameras"/> (by depth), clear to its background colour and draw
/// <see cref="SortedRenderers"/> from first (back) to last (front), skipping renderers whose object layer is not in the
/// camera's culling mask; a renderer with <see cref="SpriteMaskInteraction.VisibleInsideMask"/> is clipped to
/// <see cref="TryGetClipRect"/>. Then the canvases of <see cref="SortedCanvases"/> (low sorting order first), each drawn
/// through <see cref="Canvas.BuildDrawList"/>.
/// </summary>
public sealed class RenderRegistry
{
    private readonly SlotList<Renderer> renderers = new();
    private readonly List<SpriteMask> masks = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Canvas> canvases = new();
    private bool renderersUnsorted;
    private bool camerasUnsorted;
    private bool canvasesUnsorted;
    private int layerVersion = -1;
    private int sequence;

    internal int NextSequence() => sequence++;

    /// <summary>Enabled world renderers on active objects, back to front. Sorted again only after a change.</summary>
    public IReadOnlyList<Renderer> SortedRenderers
    {
        get
        {
            if (renderersUnsorted || layerVersion != SortingLayer.Version) SortRenderers();
            return renderers.Items;
        }
    }

    /// <summary>Enabled sprite masks in creation order.</summary>
    public IReadOnlyList<SpriteMask> Masks => masks;

    /// <summary>Enabled cameras by ascending depth, then creation order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasUnsorted) { cameras.Sort(CameraOrder); camerasUnsorted = false; }
            return cameras;
        }
    }

    /// <summary>Enabled top-level canvases by ascending sorting order, then creation order (the last is drawn on top).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            if (canvasesUnsorted) { canvases.Sort(CanvasOrder); canvasesUnsorted = false; }
            return canvases;
        }
    }

    internal void Add(Renderer r) => renderersUnsorted |= renderers.Add(r);
    internal void Remove(Renderer r) => renderersUnsorted |= renderers.Remove(r);

    internal void MarkUnsorted() => renderersUnsorted = true;
    internal void MarkCamerasUnsorted() => camerasUnsorted = true;
    internal void MarkCanvasesUnsorted() => canvasesUnsorted = true;

    internal void Add(SpriteMask m) { if (!masks.Contains(m)) masks.Add(m); }
    internal void Remove(SpriteMask m) => masks.Remove(m);

    internal void Add(Camera c)
    {
        if (cameras.Contains(c)) return;
        cameras.Add(c);
        camerasUnsorted = true;
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        canvases.Add(c);
        canvasesUnsorted = true;
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            _ = Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].gameObject.tag == Camera.MainCameraTag) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// The world rectangle a renderer is clipped to: the first enabled mask (in creation order) whose sorting range
    /// holds the renderer. False when no mask applies.
    /// </summary>
    public bool TryGetMaskRect(Renderer r, out Rect rect)
    {
        foreach (var m in masks)
        {
            if (!m.Affects(r)) continue;
            rect = m.worldRect;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>
    /// The world rectangle the backend clips a renderer to: its mask's rectangle when it is drawn only inside masks
    /// and a mask applies; false when it is drawn unclipped.
    /// </summary>
    public bool TryGetClipRect(Renderer r, out Rect rect)
    {
        if (r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask) return TryGetMaskRect(r, out rect);
        rect = default;
        return false;
    }

    private void SortRenderers()
    {
        layerVersion = SortingLayer.Version;
        var list = renderers.Items;
        foreach (var r in list) r.sortLayerValue = SortingLayer.GetLayerValueFromID(r.sortingLayerID);
        list.Sort(RendererOrder.Instance);
        renderers.Renumber();
        renderersUnsorted = false;
    }

    private static int CameraOrder(Camera a, Camera b)
    {
        var c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.creationSequence.CompareTo(b.creationSequence);
    }

    private static int CanvasOrder(Canvas a, Canvas b)
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.creationSequence.CompareTo(b.creationSequence);
    }
}
