/*
 * Starts the double rainbow on a full board and checks its two halves: which one is master, which
 * way they fly, where they meet and who throws lightning. ShowBomb reads the swapped pair from
 * firstBlock and secondBlock, so tests set both fields before calling it. AnimCount is the static
 * count the master holds at one for the whole flight, and its return to zero marks the end.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>The double rainbow: exactly one master half, the flight of the two halves and where they meet.</summary>
public class DoubleRainbowTests
{
    private static BoardFixture Board() => EffectBoards.Full();

    /// <summary>
    /// Halves that have gone back to the pool are inactive, so the filter leaves just the pair in
    /// flight. Tests keep the returned list, since a later call could come back empty.
    /// </summary>
    private static List<DoubleRainbowPart> Halves() =>
        EngineObject.FindObjectsOfType<DoubleRainbowPart>().Where(p => p.gameObject.activeInHierarchy).ToList();

    [Theory]
    // on the first swapped block's cell, on the other, on both, on neither: the master is
    [InlineData(true, false, "a")]
    [InlineData(false, true, "b")]
    [InlineData(true, true, "a")]
    [InlineData(false, false, "a")]
    public void ExactlyOneHalfIsTheMaster(bool aOnFirstCell, bool bOnFirstCell, string master)
    {
        using var f = Board();
        var a = new GameObject("a").AddComponent<DoubleRainbowPart>();
        var b = new GameObject("b").AddComponent<DoubleRainbowPart>();
        // Both start as master, so the choice has to take the role away from one of them rather
        // than merely grant it.
        a.isMaster = b.isMaster = true;
        AnimationManager.ChooseMaster(a, b, aOnFirstCell, bOnFirstCell);
        Assert.Equal(master, a.isMaster ? "a" : "b");
        // The line above looks at a alone and would also pass for "a" if both were masters; this
        // rules that out.
        Assert.NotEqual(a.isMaster, b.isMaster);
    }

    [Theory]
    // the first swapped block on the left or on the right of the pair
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    public void TheMasterSitsOnTheFirstSwappedBlocksCellAndAloneHoldsTheTurn(int firstX, int secondX)
    {
        using var f = Board();
        var first = f.Cell(firstX, 4);
        f.Blocks.firstBlock = first.NormalBlock;
        f.Blocks.secondBlock = f.Cell(secondX, 4).NormalBlock;

        // The blast is given the second block's cell, so a master found on the first block's cell
        // must have been placed by the swapped pair and not by this argument.
        f.Board.Animation.ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, f.Cell(secondX, 4));

        var halves = Halves();
        Assert.Equal(2, halves.Count);
        var master = Assert.Single(halves, h => h.isMaster);
        Assert.Equal(first.GetPosition(), master.transform.localPosition);
        Assert.Same(halves.Single(h => !h.isMaster), master.differentPart);
        Assert.True(master.IsHolding);
        Assert.False(master.differentPart!.IsHolding);
        Assert.Equal(1, AnimationManager.AnimCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 200));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void VerticalNeighboursFlyUpAndDownAndMeetHalfWay()
    {
        using var f = Board();
        var upper = f.Cell(4, 3);
        var lower = f.Cell(4, 4);
        f.Blocks.firstBlock = lower.NormalBlock;
        f.Blocks.secondBlock = upper.NormalBlock;
        f.Board.Animation.ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, lower);
        var halves = Halves();
        // No frame has run since ShowBomb, so each half still stands on its starting cell and can
        // be told apart by position.
        var up = halves.Single(h => h.transform.localPosition == upper.GetPosition());
        var down = halves.Single(h => h.transform.localPosition == lower.GetPosition());

        Assert.Equal(EDirection.UP, up.direction);
        Assert.Equal(EDirection.DOWN, down.direction);
        f.Host.RunFor(0.45f);
        // After 0.45 seconds each half is one unit outside its own cell. Y grows upwards while row
        // numbers grow downwards, so row 3 is the upper cell.
        Assert.Equal(upper.GetPosition().Y + 1f, up.transform.localPosition.Y, 2);
        Assert.Equal(lower.GetPosition().Y - 1f, down.transform.localPosition.Y, 2);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 200));
        float middle = (upper.GetPosition().Y + lower.GetPosition().Y) / 2f;
        Assert.Equal(middle, up.transform.localPosition.Y, 3);
        Assert.Equal(middle, down.transform.localPosition.Y, 3);
        Assert.Equal(upper.GetPosition().X, up.transform.localPosition.X, 3);
    }

    [Fact]
    public void WithoutASwappedPairBothHalvesFlyOutSidewaysFromTheCellAndComeBack()
    {
        using var f = Board();
        var cell = f.Cell(4, 4);
        // With no pair to take positions from, both halves start on the cell passed to ShowBomb,
        // and the master takes the left side.
        f.Blocks.firstBlock = f.Blocks.secondBlock = null;
        f.Board.Animation.ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, cell);
        var halves = Halves();
        var master = halves.Single(h => h.isMaster);
        var other = halves.Single(h => !h.isMaster);

        Assert.Equal((EDirection.LEFT, EDirection.RIGHT), (master.direction, other.direction));
        f.Host.RunFor(0.45f);
        // The swing is 1.4 units here, against 1 unit for the vertical pair.
        Assert.Equal(cell.GetPosition().X - 1.4f, master.transform.localPosition.X, 2);
        Assert.Equal(cell.GetPosition().X + 1.4f, other.transform.localPosition.X, 2);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 200));
        Assert.All(halves, h => Assert.Equal(cell.GetPosition().X, h.transform.localPosition.X, 3));
    }

    [Fact]
    public void OnlyTheMasterThrowsLightningAndOnlyBeforeTheQuietSpell()
    {
        using var f = Board();
        f.Blocks.firstBlock = f.Cell(3, 4).NormalBlock;
        f.Blocks.secondBlock = f.Cell(4, 4).NormalBlock;
        f.Board.Animation.ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, f.Cell(3, 4));
        var halves = Halves();
        var master = halves.Single(h => h.isMaster);
        int thrown = 0;
        float lastThrow = 0f, clock = 0f;
        for (int frame = 0; frame < 110; frame++)
        {
            // A throw shows as a rise in the number of active lines across one frame. A line
            // ending in the same frame as another starts would hide the rise, so the count is a
            // lower bound.
            int before = master.Lines.Count(l => l.activeSelf);
            f.Host.Step();
            clock += f.Host.FrameDelta;
            if (master.Lines.Count(l => l.activeSelf) > before)
            {
                thrown++;
                lastThrow = clock;
            }
        }
        Assert.True(thrown >= 3, $"only {thrown} throws");
        // Throws must stop LightningQuiet seconds before showParticleTime; the extra 0.05 seconds
        // allows for the clock being read after whole frames.
        Assert.True(lastThrow < master.showParticleTime - DoubleRainbowPart.LightningQuiet + 0.05f, $"a throw at {lastThrow}");
        Assert.Empty(halves.Single(h => !h.isMaster).Lines);
    }
}
