/*
 * Hits a bomb creator standing in the corner of a small board and follows its lightning through
 * RainbowCount, the static count that is above zero while lightning runs. Each test builds its
 * board with chosen hit points, calls BombPop and then steps the host, because the lines only land
 * as frames pass. The cases are a hit that starts the lightning, one that only costs a hit point,
 * and a creator removed half way.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>The bomb creator's lightning: three lines turn plain blocks into line bombs, then it is back at full strength.</summary>
public class BombCreatorLightningTests
{
    private static BoardFixture Board(int hp) => new BoardFixture(new[] { ".....", "....." },
        colors: new[] { "-rgby", "gbyrg" }, objects: new[] { O.Object(0, 0, EID.CREATOR_BOMB, 0, EColor.NONE, hp) }, spawn: "rgyb").Build();

    private static int LineBombs(BoardFixture f) => f.Blocks.blockList.Count(b => b.ID is EID.HORIZONTAL or EID.VERTICAL);

    [Fact]
    public void AHitAtOneHitPointSendsThreeLinesAndRestoresTheCreator()
    {
        using var f = Board(1);
        var creator = (ObBombCreator)f.Cell(0, 0).NormalBlock!;

        creator.BombPop();
        Assert.True(creator.IsActive);
        Assert.Equal(1, AnimationManager.RainbowCount);
        // a second hit while it runs does nothing
        creator.BombPop();
        // The lines are still under way after 0.4 seconds, so no block has changed yet.
        f.Host.RunFor(0.4f);
        Assert.Equal(0, LineBombs(f));

        Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 120));
        Assert.InRange(LineBombs(f), 1, 3);
        Assert.Equal(ObBombCreator.FullHp, creator.HP);
        Assert.False(creator.IsActive);
        Assert.Same(creator, f.Cell(0, 0).NormalBlock);
    }

    [Fact]
    public void AHitAboveOneHitPointOnlyWearsItDown()
    {
        using var f = Board(2);
        var creator = (ObBombCreator)f.Cell(0, 0).NormalBlock!;
        creator.BombPop();
        Assert.Equal(1, creator.HP);
        Assert.False(creator.IsActive);
        Assert.Equal(0, AnimationManager.RainbowCount);
    }

    [Fact]
    public void ACreatorClearedWhileItRunsLetsTheTurnGoOn()
    {
        using var f = Board(1);
        var creator = (ObBombCreator)f.Cell(0, 0).NormalBlock!;
        creator.BombPop();
        f.Host.RunFor(0.3f);

        // The creator leaves its tile before it is cleared, and Clear alone must give the count
        // back, without waiting for a frame.
        creator.Tile!.RemoveBlock(creator);
        creator.Clear();

        Assert.Equal(0, AnimationManager.RainbowCount);
        f.Host.RunFor(1f);
        // A lightning routine that still finished after Clear would lower the count a second time,
        // to -1.
        Assert.Equal(0, AnimationManager.RainbowCount);
        Assert.Equal(0, creator.RainbowLightningCount);
        Assert.Empty(f.Errors);
    }
}
