/*
 * Checks the flight that carries a won special item to a block: the path it follows, the change on
 * landing and the start item table. Board lays out one row of five plain blocks with an inactive
 * RewardAdsGetItem, and Fly sets target and kind through SetProperty before StartAnim launches it.
 * IsBusy clears only after the waiting flights have ended too, so tests run frames until then and
 * read the blocks afterwards.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Services;

public class RewardFlightTests
{
    /// <summary>
    /// Growing steps cover the same way in 35 points, where even steps need 250.
    /// </summary>
    [Theory]
    [InlineData(FlightPath.StepGrowth, 35)]
    [InlineData(0f, 250)]
    public void The_path_speeds_up_by_its_step_growth(float growth, int points)
    {
        var path = FlightPath.Build(new Vector2(0f, 0.4f), new Vector2(2f, -3f), 1.7f, growth);
        Assert.Equal(points, path.Count);
        Assert.Equal(1.7f, path[0].size, 3);
        Assert.True(path[^1].size > 1.19f);
        var first = Vector2.Distance(path[0].point, path[1].point);
        var last = Vector2.Distance(path[^2].point, path[^1].point);
        // With growth the last step must be more than twice the first; without it the two may
        // differ by less than one first step, which leaves room for rounding at the end.
        Assert.True(growth > 0f ? last > 2f * first : MathF.Abs(last - first) < first);
    }

    [Fact]
    public void A_flight_from_a_point_to_itself_stays_in_place()
    {
        var here = new Vector2(1f, 1f);
        // The distance is zero here, so a division by it would give NaN, which fails this
        // comparison as well.
        Assert.All(FlightPath.Build(here, here, 1.7f), p => Assert.True(Vector2.Distance(p.point, here) < 1e-5f));
    }

    private static (BoardFixture board, RewardAdsGetItem flight) Board()
    {
        var board = new BoardFixture(new[] { "....." }, colors: new[] { "rgbyr" }).Build();
        var go = new GameObject(nameof(RewardAdsGetItem));
        var flight = go.AddComponent<RewardAdsGetItem>();
        flight.spriteRenderer = go.AddComponent<SpriteRenderer>();
        // The item rests inactive until a flight starts, and it is inactive again once the last
        // one has landed.
        go.SetActive(false);
        return (board, flight);
    }

    private static void Fly(RewardAdsGetItem flight, GameBlock target, EID kind)
    {
        // Passes the block's own color, so the special keeps it.
        flight.SetProperty(target, kind, target.Color);
        var end = target.Tile!.GetPosition();
        flight.StartAnim(null, new Vector2(0f, 0.4f), new Vector2(end.X, end.Y), 0.5f);
    }

    [Fact]
    public void The_item_turns_its_target_into_the_special_when_it_lands()
    {
        var (f, flight) = Board();
        // A tuple taken apart cannot be declared with using, so the board is handed to a second
        // variable that disposes it.
        using var _ = f;
        var target = f.Cell(1, 0).NormalBlock!;
        var color = target.Color;
        Fly(flight, target, EID.VERTICAL);
        f.Host.Step(10);
        // After ten frames the item is still on its way, so the block must not have changed yet.
        Assert.Equal(EID.NORMAL, target.ID);
        Assert.True(f.Host.RunUntil(() => !flight.IsBusy, 600));
        Assert.Equal((EID.VERTICAL, color), (target.ID, target.Color));
    }

    [Fact]
    public void A_target_changed_during_the_flight_is_left_alone_and_another_plain_block_gets_the_item()
    {
        var (f, flight) = Board();
        using var _ = f;
        var target = f.Cell(1, 0).NormalBlock!;
        Fly(flight, target, EID.VERTICAL);
        f.Host.Step(10);
        // Makes the target a special in mid-flight, so the landing finds a block that is no longer
        // plain.
        target.Setting(target.Color, EID.HORIZONTAL, 1, 0);
        Assert.True(f.Host.RunUntil(() => !flight.IsBusy, 600));
        Assert.Equal(EID.HORIZONTAL, target.ID);
        // The target is HORIZONTAL by now, so the one VERTICAL counted must sit on one of the
        // other four blocks.
        var specials = Enumerable.Range(0, 5).Select(x => f.Cell(x, 0).NormalBlock!.ID).Count(id => id == EID.VERTICAL);
        Assert.Equal(1, specials);
    }

    [Fact]
    public void A_second_flight_asked_during_the_first_waits_its_turn_and_both_items_land()
    {
        var (f, flight) = Board();
        using var _ = f;
        Fly(flight, f.Cell(0, 0).NormalBlock!, EID.VERTICAL);
        f.Host.Step(5);
        // Asked while the first item is still flying; the new target and kind must not replace the
        // first pair, so cell 0 has to end up VERTICAL.
        Fly(flight, f.Cell(4, 0).NormalBlock!, EID.RHOMBUS);
        Assert.True(f.Host.RunUntil(() => !flight.IsBusy, 1200));
        Assert.Equal((EID.VERTICAL, EID.RHOMBUS), (f.Cell(0, 0).NormalBlock!.ID, f.Cell(4, 0).NormalBlock!.ID));
        Assert.False(flight.gameObject.activeSelf);
    }

    /// <summary>
    /// Indices 0 to 3 name a special, and those just outside on either side, -1 and 4, give NONE
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, EID.VERTICAL)]
    [InlineData(1, EID.HORIZONTAL)]
    [InlineData(2, EID.RHOMBUS)]
    [InlineData(3, EID.COLOR_BOMB)]
    [InlineData(4, EID.NONE)]
    [InlineData(-1, EID.NONE)]
    public void The_start_item_index_names_its_special(int index, EID kind) => Assert.Equal(kind, StartItemGrant.ItemOf(index));
}
