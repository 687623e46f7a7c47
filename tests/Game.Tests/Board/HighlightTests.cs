/*
 * Checks that a highlight raises sprites above the mask and lowers them again afterwards. The
 * first test drives a Highlight on a bare object, which has to be initialised before it acts; the
 * second lights a board block and clears it through the block manager.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class HighlightTests
{
    [Fact]
    public void HighlightLiftsRecordedRenderersAndPutsThemBack()
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var go = new GameObject("lit");
        var a = go.AddComponent<SpriteRenderer>();
        a.sortingOrder = 3;
        var h = go.AddComponent<Highlight>();
        h.targetRenderers = new SpriteRenderer?[] { a, null };
        // Before Init there is nothing recorded to lift, so the order stays at 3.
        h.SetHighlight(true);
        Assert.Equal(3, a.sortingOrder);
        h.Init();
        h.Init();
        Assert.Equal(2, h.correctList.Count);
        h.SetHighlight(true);
        // The recorded order 3 is the base for both states: 1400 + 3 when lit and 400 + 3 when
        // cleared. Clearing therefore does not return to 3, and calling Init twice must not add
        // the offset twice.
        Assert.Equal(1403, a.sortingOrder);
        Assert.Equal(SpriteMaskInteraction.None, a.maskInteraction);
        h.SetHighlight(false);
        Assert.Equal(403, a.sortingOrder);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, a.maskInteraction);
    }

    [Fact]
    public void BlockHighlightRaisesItAboveTheMaskOnTheHighlightLayer()
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var block = f.Cell(0, 0).NormalBlock!;
        block.SetHighlight(true);
        Assert.Equal(1400, block.Renderer!.sortingOrder);
        Assert.Equal(GameBlock.HighlightLayer, block.gameObject.layer);
        // Cleared through the manager, which has to find the lit block on its own; both sorting
        // order and layer must come back.
        f.Blocks.HighlightOff();
        Assert.Equal(400, block.Renderer.sortingOrder);
        Assert.Equal(0, block.gameObject.layer);
    }
}
