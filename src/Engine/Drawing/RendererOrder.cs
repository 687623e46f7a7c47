namespace Tumbleberry.Engine;

/// <summary>Back-to-front order of world renderers: sorting layer order, sorting order, creation order.</summary>
internal sealed class RendererOrder : IComparer<Renderer>
{
    public static readonly RendererOrder Instance = new();

    public int Compare(Renderer? a, Renderer? b)
    {
        if (a is null || b is null) return a is null ? (b is null ? 0 : -1) : 1;
        var c = a.sortLayerValue.CompareTo(b.sortLayerValue);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.creationSequence.CompareTo(b.creationSequence);
    }
}
