/*
 * Flattens a canvas subtree into draw items: for each active rect transform, the private Walk
 * composes its matrix, folds in groups and masks, adds its graphics and then recurses into its
 * children. Inherited is a struct passed by value, so what one child folds in never reaches its
 * siblings.
 */
namespace Tumbleberry.Engine;

/// <summary>Walks a UI hierarchy depth first, collecting graphics with their clip, alpha, raycast flags and matrix.</summary>
internal static class CanvasWalker
{
    /// <summary>What a subtree inherits from above: clip, group alpha and flags, and the parent's canvas matrix.</summary>
    private struct Inherited
    {
        public Rect clip;
        /// <summary>
        /// While this is false, clip holds no usable rectangle and is not tested.
        /// </summary>
        public bool clipped;
        public float alpha;
        public bool interactable;
        public bool blocks;
        public Matrix3x2 toCanvas;
    }

    public static void Walk(RectTransform root, List<UIDrawItem> items)
    {
        var start = new Inherited { alpha = 1f, interactable = true, blocks = true, toCanvas = Matrix3x2.Identity };
        Walk(root, start, Matrix3x2.CreateScale(Canvas.ScreenScale), items);
    }

    private static void Walk(Transform t, Inherited up, Matrix3x2 canvasToScreen, List<UIDrawItem> items)
    {
        var go = t.gameObject;
        // Returning here skips the whole subtree, so UI objects below a plain transform are not
        // collected either.
        if (!go.activeInHierarchy || t is not RectTransform rt) return;
        // The local matrix comes first in the product, so points go through this object's
        // transform and then its parent's. Screen scale stays out of toCanvas, otherwise each
        // level would apply it again.
        var toCanvas = RectTransform.LocalMatrixOf(rt) * up.toCanvas;
        var toScreen = toCanvas * canvasToScreen;
        // Runs before the graphics are added, so a group on this object also affects the object's
        // own graphics.
        var masks = ApplyGroupsAndMasks(go, ref up, out var hidesOwnGraphic);
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic gr || list[i].destroyed || !gr.isActiveAndEnabled) continue;
            // Drops only this graphic; children are still visited, as they may lie inside the
            // clip.
            if (up.clipped && !ScreenBox(rt, toScreen).Overlaps(up.clip)) continue;
            items.Add(new UIDrawItem(gr, up.clip, up.clipped, up.alpha, up.interactable, up.blocks, !hidesOwnGraphic, toScreen));
        }
        // The clip narrows after this object's graphics were added, so a mask cuts its children
        // but not itself. Nested masks intersect.
        if (masks)
        {
            var own = ScreenBox(rt, toScreen);
            up.clip = up.clipped ? Rect.Intersect(up.clip, own) : own;
            up.clipped = true;
        }
        up.toCanvas = toCanvas;
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), up, canvasToScreen, items);
    }

    /// <summary>Folds this object's canvas group into what its subtree inherits; true when it masks its children.</summary>
    private static bool ApplyGroupsAndMasks(GameObject go, ref Inherited up, out bool hidesOwnGraphic)
    {
        hidesOwnGraphic = false;
        var masks = false;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    // Under an inherited alpha of 0.5, a group alpha of 0.5 gives 0.25, or 0.5
                    // when it ignores parent groups.
                    up.alpha = g.ignoreParentGroups ? g.alpha : up.alpha * g.alpha;
                    up.interactable = (g.ignoreParentGroups || up.interactable) && g.interactable;
                    up.blocks = (g.ignoreParentGroups || up.blocks) && g.blocksRaycasts;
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
        return masks;
    }

    private static Rect ScreenBox(RectTransform rt, Matrix3x2 toScreen) => RectTransform.BoxIn(rt.rect, toScreen);
}
