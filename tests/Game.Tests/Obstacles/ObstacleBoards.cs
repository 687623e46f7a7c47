using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>Small real boards for the obstacle rules: a square of cells with the given objects, the rest filled with plain blocks.</summary>
public static class ObstacleBoards
{
    /// <summary>A board of <paramref name="size"/> x <paramref name="size"/> cells; 'x' in <paramref name="empty"/> rows leaves a cell without a block.</summary>
    public static BoardFixture Make(int size, string[]? empty, params StageObject[] objects) =>
        new BoardFixture(Enumerable.Repeat(new string('.', size), size).ToArray(), colors: empty, objects: objects, spawn: "bpo", size: 11).Build();

    public static StageObject O(int x, int y, EID id, int hp = 1, int etc = 0, EColor color = EColor.NONE) =>
        BoardFixture.Object(x, y, id, etc, color, hp);

    /// <summary>Steps 1 to 9 of the end-of-move step, at once.</summary>
    public static void Act(BoardFixture f) => EndOfMoveObstacleStep.Current.Act(f.Blocks);

    /// <summary>The blocks of a kind still on the board as "x,y:hp", sorted.</summary>
    public static string Cells(BoardFixture f, EID id) => string.Join(" ", f.Blocks.blockList
        .Where(b => b.ID == id && b.Tile is not null && b.Tile.blocks.Contains(b))
        .Select(b => $"{b.Tile!.Matrix.x},{b.Tile.Matrix.y}:{b.HP}").OrderBy(s => s, StringComparer.Ordinal));

    public static GameBlock At(BoardFixture f, int x, int y, EID id) =>
        f.Cell(x, y).blocks.Single(b => b.ID == id);

    /// <summary>Every block in a cell's stack is registered, and every registered block with a cell lies in its stack.</summary>
    public static void AssertNoOrphans(BoardFixture f)
    {
        foreach (var block in f.Blocks.blockList.Where(b => b.Tile is not null))
            Assert.Contains(block, block.Tile!.blocks);
        foreach (var cell in f.Tiles.tileDictionary.Values)
            foreach (var block in cell.blocks)
                Assert.Contains(block, f.Blocks.blockList);
    }
}
