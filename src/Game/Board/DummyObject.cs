/*
 * Carries a special's picture on a child object, which the owning block discards whenever it is
 * set up anew or cleared.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The overlay child of a rhombus or colour bomb that shows the bomb's picture.</summary>
public class DummyObject : Behaviour
{
    public SpriteRenderer? dummyRenderer;

    protected override void Awake()
    {
        dummyRenderer ??= GetComponent<SpriteRenderer>();
        transform.localScale = Vector3.One;
    }

    public void SetHighlight(bool value)
    {
        if (dummyRenderer is null)
            return;
        // Rises by 1000, the same lift GameBlock.SetHighlight gives the block's own sprite.
        dummyRenderer.sortingOrder = value ? 1400 : 400;
        gameObject.layer = value ? GameBlock.HighlightLayer : 0;
        dummyRenderer.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
    }

    /// <summary>
    /// Destroys the overlay instead of pooling it, unlike the block's timer.
    /// </summary>
    public void Clear() => Destroy(gameObject);
}
