using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A set of renderers lifted above the tutorial mask together, each keeping its own order within the set.</summary>
public class Highlight : Behaviour
{
    public SpriteRenderer?[] targetRenderers = Array.Empty<SpriteRenderer?>();
    public EDepth depth = EDepth.NORMAL;
    public readonly List<int> correctList = new();

    /// <summary>Records the base sorting order of each renderer, once.</summary>
    public void Init()
    {
        if (correctList.Count > 0)
            return;
        foreach (var renderer in targetRenderers)
            correctList.Add(renderer?.sortingOrder ?? 0);
    }

    /// <summary>
    /// Lifts the object's highlight set (moving the object to the highlight layer when asked), or puts it back; an
    /// object without a highlight set stays as it is.
    /// </summary>
    public static void Lift(GameObject obj, bool value, bool toLayer = true)
    {
        if (obj.GetComponent<Highlight>() is not { } highlight)
            return;
        highlight.Init();
        highlight.SetHighlight(value);
        if (toLayer)
            obj.layer = value ? GameBlock.HighlightLayer : 0;
    }

    /// <summary>Lifts the recorded renderers 1000 orders above their layer, or puts them back inside the mask.</summary>
    public void SetHighlight(bool value)
    {
        for (int i = 0; i < targetRenderers.Length && i < correctList.Count; i++)
        {
            if (targetRenderers[i] is not { } renderer)
                continue;
            renderer.sortingOrder = (int)depth + correctList[i] + (value ? 1000 : 0);
            renderer.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
            if (!value)
                renderer.gameObject.layer = 0;
        }
    }
}
