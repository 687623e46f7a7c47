/*
 * Builds small boards with BoardFixture and checks what setup leaves behind before any swap: no
 * ready lines, a possible move where the layout allows one, and blocks resting on their cells.
 * Build runs the setup, so the tests read its outcome from the cells and from two counters,
 * LastRecolourPasses and LastShuffleAttempts. Comparing a counter with its bound in TileManager
 * tells a search that succeeded from one that ran out of tries. The last test covers a separate
 * flag that GameStart clears.
 */
using Tumbleberry.Game.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class SetupTests
{
    /// <summary>
    /// Looking right and down is enough, because a line of three has a leftmost or topmost cell and
    /// is found from there. A cell without a normal block cannot start a line, and a missing
    /// neighbour gives null, which equals no colour.
    /// </summary>
    private static bool HasLineOfThree(BoardFixture f)
    {
        foreach (var cell in f.Tiles.tileDictionary.Values)
        {
            if (cell.NormalBlock is not { } b)
                continue;
            foreach (var side in new[] { EDirection.RIGHT, EDirection.DOWN })
            {
                var n1 = cell.GetConnectTileOrNull(side)?.NormalBlock;
                var n2 = n1?.Tile?.GetConnectTileOrNull(side)?.NormalBlock;
                if (n1?.Color == b.Color && n2?.Color == b.Color)
                    return true;
            }
        }
        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ReadyMatchesAreRecolouredButDesignerCellsNeverChange(int seed)
    {
        // Letters are fixed colours and dashes are left to the setup. The dash at (2, 0) lies
        // between "rr" and "bb", so both red and blue would complete a line there and the setup
        // has to find another colour.
        var colors = new[] { "rr-bb-gg-", "---------", "y-y-y-y-y" };
        using var f = new BoardFixture(Enumerable.Repeat(".........", 9).ToArray(), colors: colors, spawn: "rygb", seed: seed).Build();
        for (int y = 0; y < colors.Length; y++)
            for (int x = 0; x < 9; x++)
                if (O.ColorLetters.TryGetValue(colors[y][x], out var fixedColor))
                    Assert.Equal(fixedColor, f.Cell(x, y).NormalBlock!.Color);
        Assert.False(HasLineOfThree(f));
        Assert.InRange(f.Tiles.LastRecolourPasses, 1, TileManager.RecolourPasses);
    }

    [Fact]
    public void RecolouringGivesUpAfterItsBoundWhenDesignerCellsMakeTheMatch()
    {
        // The three fixed reds already form a line that recolouring may not touch, so no pass can
        // succeed and the counter ends at its bound.
        using var f = new BoardFixture(new[] { "...", "...", "..." }, colors: new[] { "rrr" }, spawn: "rygb").Build();
        Assert.Equal(TileManager.RecolourPasses, f.Tiles.LastRecolourPasses);
    }

    [Fact]
    public void BoardWithoutAnyPossibleMoveStopsShufflingAtTheBound()
    {
        // Swapping within a row of three only reorders the same blocks, so no order of them can
        // offer a move.
        using var f = new BoardFixture(new[] { "..." }, spawn: "rygb").Build();
        Assert.Null(f.Blocks.HintCheck());
        Assert.Equal(TileManager.ShuffleAttempts, f.Tiles.LastShuffleAttempts);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Equal(f.Cell(x, 0).GetPosition(), f.Cell(x, 0).NormalBlock!.transform.localPosition));
    }

    [Fact]
    public void BoardWithAMoveIsNotShuffled()
    {
        // Swapping cells 2 and 3 turns "rryr" into "rrry", so a move exists from the start.
        using var f = new BoardFixture(new[] { "...." }, colors: new[] { "rryr" }, spawn: "ry").Build();
        Assert.Equal(0, f.Tiles.LastShuffleAttempts);
        Assert.Equal(EColor.YELLOW, f.Cell(2, 0).NormalBlock!.Color);
    }

    [Fact]
    public void ShuffleMovesOnlyThePlainBlocksUntilAMoveExists()
    {
        // No single swap in "ryryr" lines up three reds, but another order such as "rryry" allows
        // it. The count of three reds below shows that blocks are moved, not recoloured, and the
        // box has to stay in cell 5.
        using var f = new BoardFixture(new[] { "......" }, colors: new[] { "ryryr-" }, objects: new[] { O.Object(5, 0, EID.BOX) }, spawn: "ry").Build();
        Assert.InRange(f.Tiles.LastShuffleAttempts, 1, TileManager.ShuffleAttempts - 1);
        Assert.NotNull(f.Blocks.HintCheck());
        Assert.Equal(EID.BOX, f.Cell(5, 0).NormalBlock!.ID);
        Assert.Equal(3, Enumerable.Range(0, 5).Count(x => f.Cell(x, 0).NormalBlock!.Color == EColor.RED));
        Assert.All(Enumerable.Range(0, 6), x => Assert.Equal(f.Cell(x, 0).GetPosition(), f.Cell(x, 0).NormalBlock!.transform.localPosition));
    }

    [Fact]
    public void GravityArrowsStartOnlyWhenSomeCellDoesNotFallDown()
    {
        using var down = new BoardFixture(new[] { "S", "E" }).Build();
        Assert.False(down.Tiles.isAnotherDirection);
        using var side = new BoardFixture(new[] { "E.S" }, new[] { "<<<" }).Build();
        Assert.True(side.Tiles.isAnotherDirection);
        side.Tiles.GameStart();
        Assert.False(side.Tiles.isAnotherDirection);
    }
}
