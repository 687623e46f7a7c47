/*
 * Checks that answers which cells and the board keep about gravity and barricades are renewed
 * after a change. The common pattern is to ask first, so that an answer is already kept, then
 * change a stack, a block or a barricade, and ask again. Ask puts the cell questions, and
 * DropCheck is the board-wide question that marks blocks for Drop to move. Two tests clear a board
 * and start it again with another record, where nothing kept from the first board may survive.
 * ClosedSides lists the barricaded sides and compares the different ways of asking for them.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>
/// Cells keep what their stacks let gravity do and which sides barricades close; every change to a stack or to the
/// barricades must show in the next answer, however often the cell was asked before.
/// </summary>
public class StackFactsTests
{
    private static GameBlock NewBlock(BoardFixture f, EID kind, GameTile cell) =>
        NewBlocks.Put(f.Blocks.GetGameBlockOrNull(kind)!, kind, EColor.RED, 1, cell);

    /// <summary>
    /// Changes the kind of a block that stays in its cell. No block enters or leaves the stack, so
    /// the cell has to learn of the change from the block itself.
    /// </summary>
    private static void TurnInto(GameBlock block, EID kind)
    {
        block.Setting(EColor.NONE, kind, 1, 0);
        block.SetProperty(BlockManager.ObstacleRecord(kind));
    }

    /// <summary>
    /// Some rows call Ask between two changes, so that the answer for the middle state is kept too
    /// and has to be replaced in turn. A block marked to fall is the one row where both answers are
    /// true: the cell gives its block up and can already take the next.
    /// </summary>
    public static TheoryData<string, Action<BoardFixture, GameTile>, bool, bool, EID?> Changes => new()
    {
        // change made on the middle cell of a full column -> gives its block up, takes a block, kind on layer NORMAL
        { "nothing changes", (_, _) => { }, true, false, EID.NORMAL },
        { "its block leaves", (f, _) => f.RemoveBlock(0, 1), false, true, null },
        { "its block is marked to fall", (_, c) => c.NormalBlock!.IsDropped = true, true, true, EID.NORMAL },
        { "ice is laid over it", (f, c) => NewBlock(f, EID.ICE, c), false, false, EID.NORMAL },
        { "ice laid over it is taken off", (f, c) => { var ice = NewBlock(f, EID.ICE, c); c.Ask(); c.RemoveBlock(ice); ice.Clear(); }, true, false, EID.NORMAL },
        { "its block turns into a box where it lies", (_, c) => TurnInto(c.NormalBlock!, EID.BOX), false, false, EID.BOX },
        { "a box turns back into a falling kind", (_, c) => { TurnInto(c.NormalBlock!, EID.BOX); c.Ask(); TurnInto(c.NormalBlock!, EID.GIFTBOX); }, true, false, EID.GIFTBOX },
        { "a gift box takes the layer", (f, c) => NewBlock(f, EID.GIFTBOX, c), true, false, EID.GIFTBOX },
        { "the gift box below is swapped in", (f, c) => { var gift = f.Cell(0, 2).NormalBlock!; TurnInto(gift, EID.GIFTBOX); c.Ask(); gift.SetTile(c); }, true, false, EID.GIFTBOX },
        { "the block is made anew from the pool", (_, c) => c.NormalBlock!.Init(), false, false, EID.NORMAL },
        { "the cell is emptied", (_, c) => c.Clear(), false, true, null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryStackChangeShowsInTheNextAnswer(string name, Action<BoardFixture, GameTile> change, bool gives, bool takes, EID? normal)
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, spawn: "rygbpo").Build();
        var cell = f.Cell(0, 1);
        // Fills the kept answers before the change; without this the test could pass even if a
        // change failed to renew them.
        cell.Ask();
        change(f, cell);
        Assert.True(gives == cell.IsDropAble(EDirection.NONE), name);
        Assert.True(takes == cell.IsDroppedAble(), name);
        Assert.True(normal == cell.NormalBlock?.ID, name);
    }

    [Fact]
    public void ABlockFallingIntoAnEmptiedCellIsItsNormalBlockAtOnce()
    {
        // The top is no spawner, so nothing refills the middle cell and it has to report itself
        // empty after the drop.
        using var f = new BoardFixture(new[] { "#", ".", "E" }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 2);
        var falling = f.Cell(0, 1).NormalBlock!;
        Assert.True(f.Cell(0, 2).IsDroppedAble());
        // DropCheck marks what can fall and Drop moves it. No step runs in between or afterwards,
        // so the lower cell has to own the block at once, not when the fall animation ends.
        Assert.True(f.Tiles.DropCheck());
        f.Tiles.Drop();
        Assert.Same(falling, f.Cell(0, 2).NormalBlock);
        Assert.False(f.Cell(0, 2).IsDroppedAble());
        Assert.Null(f.Cell(0, 1).NormalBlock);
        Assert.True(f.Cell(0, 1).IsDroppedAble());
    }

    public static TheoryData<string, StageObjectList, Action<BoardFixture>> ChangesThatLetABlockFall => new()
    {
        // a column whose bottom cell is empty, held by a box or a barricade, so a drop test marks nothing
        { "the box turns into a falling kind", new(O.Object(0, 2, EID.BOX)), f => TurnInto(f.Cell(0, 2).NormalBlock!, EID.GIFTBOX) },
        { "the box leaves", new(O.Object(0, 2, EID.BOX)), f => f.RemoveBlock(0, 2) },
        { "the barricade goes", new(O.Object(0, 3, EID.BARRICADE, 0)), f => f.Tiles.barricadesHorizontalObjs.Remove(new Vector2Int(0, 3)) },
    };

    [Theory]
    [MemberData(nameof(ChangesThatLetABlockFall))]
    public void ADropTestThatMarkedNothingIsAskedAnewAfterAChange(string name, StageObjectList objects, Action<BoardFixture> change)
    {
        using var f = new BoardFixture(new[] { "S", ".", ".", "E" }, objects: objects.Items, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 3);
        // Asked twice on purpose: the second answer may come from a kept "nothing falls", and that
        // is what the change below has to make invalid.
        Assert.False(f.Tiles.DropCheck(), name);
        Assert.False(f.Tiles.DropCheck(), name);
        change(f);
        Assert.True(f.Tiles.DropCheck(), name);
    }

    [Fact]
    public void ADropTestThatMarkedNothingIsAskedAnewAfterABlockIsMarkedToLeave()
    {
        // The column is full, so nothing can fall until the bottom block is marked to leave. Its
        // cell then accepts a block, and the one above has to be marked as well.
        using var f = new BoardFixture(new[] { "#", ".", ".", "E" }, spawn: "rygbpo").Build();
        Assert.False(f.Tiles.DropCheck());
        f.Cell(0, 3).NormalBlock!.IsDropped = true;
        Assert.True(f.Tiles.DropCheck());
        Assert.True(f.Cell(0, 2).NormalBlock!.IsDropped);
    }

    [Fact]
    public void ABoardBuiltAgainDropsAlongItsNewChains()
    {
        using var f = new BoardFixture(new[] { "S", ".", ".", "E" }, spawn: "rygbpo").Build();
        f.RemoveBlock(0, 3);
        Assert.True(f.Tiles.DropCheck());
        f.Tiles.Drop();
        // The second fixture is not built; only the tiles of its record are used, with spawner and
        // end exchanged and arrows pointing up. MakeCurrent then puts the first fixture's world
        // back in charge before its board is cleared and started again.
        using (var upward = new BoardFixture(new[] { "E", ".", ".", "S" }, new[] { "^", "^", "^", "^" }))
            f.Record.tiles = upward.Record.tiles;
        f.Host.World.MakeCurrent();
        f.Tiles.Clear();
        f.Host.Step();
        f.Board.StartStage();
        // The blocks of rows 1 to 3 are noted before the upward end at row 0 is emptied. After the
        // drop, the block noted from row 1 has to lie in row 0, and so on down the column.
        var column = Enumerable.Range(1, 3).Select(y => f.Cell(0, y).NormalBlock!).ToList();
        f.RemoveBlock(0, 0);
        Assert.True(f.Tiles.DropCheck());
        f.Tiles.Drop();
        // Downstream first, so the whole column moves one cell up in one drop.
        for (int y = 0; y < 3; y++)
            Assert.Same(column[y], f.Cell(0, y).NormalBlock);
    }

    /// <summary>Every side of every cell of the board: closed by a barricade or open, asked both ways.</summary>
    private static List<string> ClosedSides(BoardFixture f)
    {
        var closed = new List<string>();
        // Sorted by row, then column, so that the result can be compared with a written list
        // whatever the order of the dictionary.
        foreach (var cell in f.Tiles.tileDictionary.Values.OrderBy(c => c.Matrix.y).ThenBy(c => c.Matrix.x))
        {
            foreach (var side in new[] { EDirection.UP, EDirection.DOWN, EDirection.LEFT, EDirection.RIGHT })
            {
                bool byCell = f.Tiles.CheckBarricade(cell, side);
                // Asking by position, asking by cell and the swap test all have to agree on every
                // side.
                Assert.Equal(f.Tiles.CheckBarricade(cell.Matrix, side), byCell);
                Assert.Equal(!byCell, cell.IsSwapAbleToUseDirection(side));
                if (byCell)
                    closed.Add($"{cell.Matrix.x},{cell.Matrix.y} {side}");
            }
        }
        return closed;
    }

    [Fact]
    public void BarricadesCloseBothCellsBesideThemAndABarricadeAddedLaterToo()
    {
        // Type 0 lies on the top edge of its cell and type 1 on the left edge. The first therefore
        // closes (1, 1) UP and (1, 0) DOWN, the second (2, 1) LEFT and (1, 1) RIGHT.
        var barricades = new[] { O.Object(1, 1, EID.BARRICADE, 0), O.Object(2, 1, EID.BARRICADE, 1) };
        using var f = new BoardFixture(new[] { "SSS", "...", "EEE" }, objects: barricades, spawn: "rygbpo").Build();
        Assert.Equal(new[] { "1,0 DOWN", "1,1 UP", "1,1 RIGHT", "2,1 LEFT" }, ClosedSides(f));
        // Added straight to the dictionary, with no other call to announce it. Its key alone has
        // to close (0, 2) UP and (0, 1) DOWN, for gravity as well as for swaps.
        f.Tiles.barricadesHorizontalObjs[new Vector2Int(0, 2)] = new GameObject("Barricade");
        Assert.Equal(new[] { "1,0 DOWN", "0,1 DOWN", "1,1 UP", "1,1 RIGHT", "2,1 LEFT", "0,2 UP" }, ClosedSides(f));
        Assert.False(f.Cell(0, 1).IsDropAble(EDirection.DOWN));
    }

    [Fact]
    public void ABoardBuiltAgainOnItsPooledCellsClosesOnlyItsOwnBarricadeSides()
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, objects: new[] { O.Object(0, 1, EID.BARRICADE, 0) }, spawn: "rygbpo").Build();
        Assert.Equal(new[] { "0,0 DOWN", "0,1 UP" }, ClosedSides(f));
        f.Tiles.Clear();
        f.Host.Step();
        // The only barricade moves from row 1 to row 2. A reused cell that kept its old sides
        // would still list "0,0 DOWN".
        f.Record.object_XY = new[] { StageCodec.EncodeXY(0, 2) };
        f.Board.StartStage();
        Assert.Equal(new[] { "0,1 DOWN", "0,2 UP" }, ClosedSides(f));
    }
}

/// <summary>Asks a cell every gravity question once, so that what it keeps is in use before a change.</summary>
internal static class CellAsking
{
    public static void Ask(this GameTile cell)
    {
        // Asked without a side and with the cell's own drop direction, so that both forms have
        // been answered before a change. The results are dropped because only the asking matters.
        _ = cell.IsDropAble(EDirection.NONE);
        _ = cell.IsDropAble(cell.DropDirection);
        _ = cell.IsDroppedAble();
        _ = cell.NormalBlock;
    }
}
