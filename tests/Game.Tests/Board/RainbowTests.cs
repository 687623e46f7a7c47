/*
 * Checks the colour bomb's run and how the blocks it reaches change kind. The tests share a row of
 * five cells from Board, with the bomb on cell 0 and plain blocks on 1 to 4. One test plays a
 * whole run through the host, the others call SetIDWhenActiveRainbow on single blocks.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class RainbowTests
{
    private static BoardFixture Board() =>
        new BoardFixture(new[] { "....." }, colors: new[] { "-rgry" }, objects: new[] { O.Object(0, 0, EID.COLOR_BOMB) }, spawn: "rgyb").Build();

    [Fact]
    public void RunPopsItsTargetsEndsTheBombAndSkipsTargetsThatLeftTheBoard()
    {
        using var f = Board();
        var bomb = f.Cell(0, 0).NormalBlock!;
        var targets = new List<GameBlock> { f.Cell(1, 0).NormalBlock!, f.Cell(2, 0).NormalBlock!, f.Cell(3, 0).NormalBlock! };
        var gone = targets[1];
        bomb.StartRainbow(targets, EID.NORMAL, false);
        Assert.Equal(1, AnimationManager.RainbowCount);
        // One target leaves the board in mid-run, so the run meets a cleared block in its list and
        // must still reach its end.
        gone.Tile!.RemoveBlock(gone);
        gone.Clear();
        // A second start on a running bomb must not count as another run: RainbowCount stays 1.
        bomb.StartRainbow(targets, EID.NORMAL, false);
        Assert.Equal(1, AnimationManager.RainbowCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 120));
        Assert.Null(f.Cell(0, 0).NormalBlock);
        Assert.Null(f.Cell(1, 0).NormalBlock);
        Assert.Null(f.Cell(3, 0).NormalBlock);
        Assert.Equal(EID.NONE, gone.ID);
        // Cell 4 was not in the target list, so its block survives.
        Assert.Equal(EID.NORMAL, f.Cell(4, 0).NormalBlock!.ID);
    }

    [Theory]
    [InlineData(EID.X, EID.X)]
    [InlineData(EID.RHOMBUS, EID.RHOMBUS)]
    public void ReachedPlainBlocksTurnIntoTheTargetKind(EID target, EID expected)
    {
        using var f = Board();
        var block = f.Cell(1, 0).NormalBlock!;
        block.SetIDWhenActiveRainbow(target);
        Assert.Equal(expected, block.ID);
        // The bomb is not a plain block, so it keeps its kind.
        var special = f.Cell(0, 0).NormalBlock!;
        special.SetIDWhenActiveRainbow(EID.X);
        Assert.Equal(EID.COLOR_BOMB, special.ID);
    }

    [Fact]
    public void LineBombTargetsPickEitherWay()
    {
        using var f = Board();
        var kinds = new HashSet<EID>();
        for (int i = 0; i < 40; i++)
        {
            // 1 + i % 4 walks over cells 1 to 4 and leaves out the bomb on 0. Forty tries give the
            // random choice room to show both directions.
            var block = f.Cell(1 + i % 4, 0).NormalBlock!;
            // Made plain again first, because a block that already became a line bomb in an
            // earlier round would not be changed.
            block.Setting(block.Color, EID.NORMAL, 1, 0);
            block.SetIDWhenActiveRainbow(EID.HORIZONTAL);
            kinds.Add(block.ID);
        }
        Assert.Equal(new HashSet<EID> { EID.HORIZONTAL, EID.VERTICAL }, kinds);
    }
}
