/*
 * Sends lightning lines from a source block to a target block on a one-row board and checks when
 * they change the target, when they end and what they leave behind. Send takes a line from the
 * board's pool and aims it; the tests then advance the fixture's host by seconds or frames and
 * read the state in between. With a move time of 0.4 s and 0.3 s more until the end, a line is in
 * flight before 0.4 s and gone after about 0.7 s, and the waits are placed around those points.
 * The last test lets a colour bomb start its own lines.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>The colour bomb's lightning line: it arrives after its move time, ends 0.3 s later, and never touches a block's later use.</summary>
public class LightningLineTests
{
    /// <summary>
    /// The bomb stands at x 0, and the two blocks at x 1 and x 3 share a colour that the blocks at
    /// x 2 and x 4 do not have.
    /// </summary>
    private static BoardFixture Board() =>
        new BoardFixture(new[] { "....." }, colors: new[] { "-rgry" }, objects: new[] { O.Object(0, 0, EID.COLOR_BOMB) }, spawn: "rgyb").Build();

    private static LightningLine Send(BoardFixture f, GameBlock source, GameBlock target)
    {
        var line = f.Board.Pool.GetObjectForType(AnimationManager.LightningTemplate, true)!.GetComponent<LightningLine>()!;
        // The line lowers this count when it ends, so a line sent by hand has to raise it first
        // for the count to come back to 0.
        source.RainbowLightningCount++;
        line.SetBossBlock(source, target, EID.X);
        line.RendererSetting(source.transform, target.transform, 0.4f);
        return line;
    }

    /// <summary>The block leaves the board and is set up again as a plain block: the same object in a new use.</summary>
    private static void Reuse(GameBlock block)
    {
        block.Tile?.RemoveBlock(block);
        block.Clear();
        block.Init();
        block.Setting(EColor.RED, EID.NORMAL, 1, 0);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALineChangesAndTellsOnlyTheUsesItWasAimedAt(bool reuseTarget, bool reuseSource)
    {
        using var f = Board();
        var source = f.Cell(0, 0).NormalBlock!;
        var target = f.Cell(2, 0).NormalBlock!;
        var line = Send(f, source, target);
        // Half of the 0.4 s flight: the target is still unchanged, so the reuse below happens
        // while the line is on its way.
        f.Host.RunFor(0.2f);
        Assert.Equal(EID.NORMAL, target.ID);
        if (reuseTarget)
            Reuse(target);
        if (reuseSource)
        {
            Reuse(source);
            // the block's new life runs lines of its own
            source.RainbowLightningCount = 2;
        }

        // This makes 0.5 s in all, past the arrival but before the end; the next wait brings it to
        // 0.9 s, past both.
        f.Host.RunFor(0.3f);
        Assert.Equal(reuseTarget ? EID.NORMAL : EID.X, target.ID);
        f.Host.RunFor(0.4f);

        // A reused source keeps the 2 set above, as the old line may not lower a count of the new
        // use; otherwise the 1 from Send goes back to 0.
        Assert.Equal(reuseSource ? 2 : 0, source.RainbowLightningCount);
        Assert.False(line.gameObject.activeSelf);
        Assert.Equal(1, f.Board.Pool.IdleCount(AnimationManager.LightningTemplate));
    }

    [Fact]
    public void ANewLineStartsWithItsColoursInPlaceWhileAnotherScrollsItsOwn()
    {
        using var f = Board();
        // The times are copied into an array, so the baseline cannot change when a gradient
        // scrolls later.
        float[] Times(LightningLine line) => line.mLineRenderer!.colorGradient.colorKeys.Select(k => k.time).ToArray();
        LightningLine Fresh() => f.Board.Pool.GetObjectForType(AnimationManager.LightningTemplate, false)!.GetComponent<LightningLine>()!;
        // This line is not given back to the pool, so Send below works with a different one.
        var start = Times(Fresh());

        var sent = Send(f, f.Cell(0, 0).NormalBlock!, f.Cell(4, 0).NormalBlock!);
        f.Host.RunFor(0.2f);

        Assert.NotEqual(start, Times(sent));
        Assert.Equal(start, Times(Fresh()));
    }

    [Fact]
    public void TheLineGrowsToItsTargetAndFollowsItWhenItMoves()
    {
        using var f = Board();
        var source = f.Cell(0, 0).NormalBlock!;
        var target = f.Cell(4, 0).NormalBlock!;
        var line = Send(f, source, target);
        f.Host.RunFor(0.2f);
        var tip = line.mLineRenderer!.GetPosition(1);
        Assert.InRange(tip.X, source.transform.position.X + 0.5f, target.transform.position.X - 0.5f);

        // Moved in mid-flight: a line that had stored the target's position at the start would end
        // one unit too high.
        target.transform.position += new Vector3(0f, -1f, 0f);
        f.Host.RunFor(0.3f);

        Assert.Equal(target.transform.position.X, line.mLineRenderer.GetPosition(1).X, 3);
        Assert.Equal(target.transform.position.Y, line.mLineRenderer.GetPosition(1).Y, 3);
        Assert.Equal(line.mLineRenderer.GetPosition(1), line.mLineRenderer_Child!.GetPosition(1));
    }

    /// <summary>A line taken from the pool again runs as a new one: the same frames to arrive and to end, the same tip on the way.</summary>
    [Fact]
    public void ALineUsedAgainRunsAsANewOne()
    {
        using var f = Board();
        var source = f.Cell(0, 0).NormalBlock!;
        (int arrived, int ended, Vector3 tip) Watch(LightningLine line, GameBlock target)
        {
            int start = f.Host.Frames, arrived = -1;
            var tip = Vector3.Zero;
            while (line.gameObject.activeSelf && f.Host.Frames - start < 120)
            {
                f.Host.Step();
                if (f.Host.Frames - start == 10)
                    tip = line.mLineRenderer!.GetPosition(1) - source.transform.position;
                // The -1 stands for not arrived yet, so only the first frame that shows the change
                // is kept.
                if (arrived < 0 && target.ID == EID.X)
                    arrived = f.Host.Frames - start;
            }
            return (arrived, f.Host.Frames - start, tip);
        }
        var first = Send(f, source, f.Cell(2, 0).NormalBlock!);
        var once = Watch(first, f.Cell(2, 0).NormalBlock!);
        // The first target is already changed, so Watch needs another one to see an arrival. It
        // lies four cells away instead of two, which is why the tip at frame 10 is twice as far
        // out.
        var again = Send(f, source, f.Cell(4, 0).NormalBlock!);
        Assert.Same(first, again);
        var twice = Watch(again, f.Cell(4, 0).NormalBlock!);

        Assert.True(once.arrived > 0 && once.ended > once.arrived, $"arrived {once.arrived}, ended {once.ended}");
        Assert.Equal((once.arrived, once.ended), (twice.arrived, twice.ended));
        Assert.Equal(2f * once.tip.X, twice.tip.X, 3);
        Assert.Equal(0, source.RainbowLightningCount);
    }

    [Fact]
    public void AColourBombRunWaitsForItsLinesBeforeItPops()
    {
        using var f = Board();
        var bomb = f.Cell(0, 0).NormalBlock!;
        var targets = new List<GameBlock> { f.Cell(1, 0).NormalBlock!, f.Cell(3, 0).NormalBlock! };
        bomb.StartRainbow(targets, EID.NORMAL, false);
        f.Host.RunFor(0.3f);
        // One count for each of the two targets: at 0.3 s both lines are still out and the blocks
        // have not popped.
        Assert.Equal(2, bomb.RainbowLightningCount);
        Assert.NotNull(f.Cell(1, 0).NormalBlock);
        Assert.Equal(1, AnimationManager.RainbowCount);

        Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 120));
        Assert.Null(f.Cell(1, 0).NormalBlock);
        Assert.Null(f.Cell(3, 0).NormalBlock);
        Assert.Equal(EID.NORMAL, f.Cell(2, 0).NormalBlock!.ID);
        // the bomb's halo is back in the pool for the next colour bomb
        Assert.Equal(1, f.Board.Pool.IdleCount(GameBlock.RainbowAnimTemplate));
    }
}
