/*
 * Checks which board objects SetSpecialHighlight lifts for a given cell and that switching it off
 * restores them. A lift shows as 1000 added to the sorting order; for the fixed objects mask
 * clipping is also turned off, and for the rail a change of layer is checked. The tests record the
 * orders first, lift, compare with the record, then lower with the same cells. Barricades, tunnels
 * and the target relic rise for whatever cell is given, while rails, big objects and gears depend
 * on the cell.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>The tutorial's lift of the fixed board objects, on a board with one of each.</summary>
public class SpecialHighlightTests
{
    private static BoardFixture Board() => new BoardFixture(new[] { ".....", ".....", ".....", ".....", "EEEEE" }, objects: new[]
    {
        O.Object(1, 1, EID.BARRICADE, 0), O.Object(2, 1, EID.BARRICADE, 1),
        O.Object(0, 0, EID.TUNNEL_ENTRANCE, 3), O.Object(0, 3, EID.TUNNEL_EXIT, 0),
        O.Object(4, 0, EID.TARGET_RELIC),
        O.Object(3, 0, EID.RAIL, 21, EColor.YELLOW, 2), O.Object(4, 1, EID.RAIL, 20, EColor.YELLOW, 3),
        O.Object(2, 2, EID.BIG_SIDE, hp: 3),
    }).Build();

    private static int Order(GameObject obj) => obj.GetComponent<SpriteRenderer>()!.sortingOrder;

    [Fact]
    public void TheLiftRaisesEveryBoardObjectButOnlyTheRailAndBigObjectOfTheCellAndPutsThemBack()
    {
        using var f = Board();
        var t = f.Tiles;
        // Five objects: two barricades, the tunnel's entrance and exit, and the target relic. The
        // rails and the big object are kept apart because their lift depends on the cell.
        var everywhere = t.barricadesHorizontalObjs.Values.Concat(t.barricadesVerticalObjs.Values).Concat(t.tunnels).Concat(t.etcObjects).ToList();
        var railHere = t.rails.Single(r => r.railOnMatrix.matrix == new Vector2Int(3, 0)).gameObject;
        var railElsewhere = t.rails.Single(r => r.railOnMatrix.matrix == new Vector2Int(4, 1)).gameObject;
        var big = t.bigObjectDictionary.Keys.Single().gameObject;
        Assert.Equal(5, everywhere.Count);
        var all = everywhere.Append(railHere).Append(railElsewhere).Append(big).ToList();
        // Runs parallel to the list of objects, so an object's index there finds its order before
        // the lift.
        var before = all.Select(Order).ToList();

        t.SetSpecialHighlight(true, new Vector2Int(3, 0));
        Assert.All(everywhere.Append(railHere), o => Assert.Equal(before[all.IndexOf(o)] + 1000, Order(o)));
        // With no mask interaction the lifted objects are drawn in full, also where the board's
        // mask would cut them.
        Assert.All(everywhere, o => Assert.Equal(SpriteMaskInteraction.None, o.GetComponent<SpriteRenderer>()!.maskInteraction));
        Assert.Equal(GameBlock.HighlightLayer, railHere.layer);
        Assert.Equal(before[all.IndexOf(railElsewhere)], Order(railElsewhere));
        Assert.Equal(before[all.IndexOf(big)], Order(big));

        // A second lift while the first is still on: the big object at (2, 2) rises only now that
        // its own cell is named.
        t.SetSpecialHighlight(true, new Vector2Int(2, 2));
        Assert.Equal(before[all.IndexOf(big)] + 1000, Order(big));

        // Both cells have to be switched off, since the rail was lifted through one and the big
        // object through the other. The objects that rise for either cell went through two lifts
        // and two lowerings and still have to end at their exact first order.
        t.SetSpecialHighlight(false, new Vector2Int(3, 0));
        t.SetSpecialHighlight(false, new Vector2Int(2, 2));
        Assert.Equal(before, all.Select(Order).ToList());
        Assert.All(all, o => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, o.GetComponent<SpriteRenderer>()!.maskInteraction));
        Assert.All(all, o => Assert.Equal(0, o.layer));
    }

    /// <summary>
    /// The gear placed at (0, 0) has its core at (1, 1). Cell (2, 1) is on the ring and lifts both;
    /// the core's own cell and the distant (4, 4) lift neither.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    public void AGearIsLiftedWithItsCoreOnlyForOneOfItsRingCells(int x, int y, bool lifted)
    {
        using var f = new BoardFixture(new[] { ".....", ".....", ".....", ".....", "EEEEE" }, objects: new[] { O.Object(0, 0, EID.GEAR, 0) }).Build();
        var gear = f.Tiles.gears.Single();
        var core = f.Cell(1, 1).NormalBlock!;
        int gearOrder = Order(gear.gameObject), coreOrder = core.Renderer!.sortingOrder;

        f.Tiles.SetSpecialHighlight(true, new Vector2Int(x, y));
        Assert.Equal(gearOrder + (lifted ? 1000 : 0), Order(gear.gameObject));
        Assert.Equal(coreOrder + (lifted ? 1000 : 0), core.Renderer.sortingOrder);
        f.Tiles.SetSpecialHighlight(false, new Vector2Int(x, y));
        Assert.Equal((gearOrder, coreOrder), (Order(gear.gameObject), core.Renderer.sortingOrder));
    }
}
