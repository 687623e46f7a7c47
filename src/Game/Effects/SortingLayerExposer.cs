using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>Puts its object's renderer on a sorting layer and order when enabled (for renderers set up without one).</summary>
public sealed class SortingLayerExposer : Behaviour
{
    public string SortingLayerName = "Default";
    public int SortingOrder;

    protected override void OnEnable()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            return;
        renderer.sortingLayerName = SortingLayerName;
        renderer.sortingOrder = SortingOrder;
    }
}
