namespace Tumbleberry.Engine;

/// <summary>Walks a UI hierarchy depth first, collecting graphics with their clip, alpha and raycast flags.</summary>
internal static class CanvasWalker
{
    public static void Walk(Transform t, Rect clip, bool clipped, float alpha, bool interactable, bool blocks, List<UIDrawItem> items)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt) return;
        var hidesOwnGraphic = false;
        var masks = false;
        foreach (var c in go.Components)
        {
            if (c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    interactable = (g.ignoreParentGroups || interactable) && g.interactable;
                    blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    masks = true;
                    hidesOwnGraphic = !m.showMaskGraphic;
                    break;
                case RectMask2D r when r.isActiveAndEnabled:
                    masks = true;
                    break;
            }
        }
        foreach (var c in go.Components)
            if (c is Graphic gr && !c.destroyed && gr.isActiveAndEnabled)
                items.Add(new UIDrawItem(gr, clip, clipped, alpha, interactable, blocks, !hidesOwnGraphic));
        if (masks)
        {
            var own = rt.GetScreenRect();
            clip = clipped ? Rect.Intersect(clip, own) : own;
            clipped = true;
        }
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), clip, clipped, alpha, interactable, blocks, items);
    }
}
