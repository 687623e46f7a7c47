/*
 * Checks how the board groups its cells into chains and how a cell's neighbours are looked up
 * along them. Each case builds a small board through BoardFixture from text rows, a drop direction
 * per cell and optional objects, then compares the chains, written as "x,y" cells from the end
 * cell back toward the spawner. The last test walks a three-cell column with the next and previous
 * lookups, which answer null past either end.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class ChainTests
{
    /// <summary>
    /// Fields are name, rows, drop directions, objects and expected chains. In rows "SS", "..",
    /// "E#", column 0 gives "0,2 0,1 0,0"; the spawner at 1,0 flows left into that chain, so its
    /// own chain holds just "1,0".
    /// </summary>
    public static TheoryData<string, string[], string[], StageObjectList, string[]> Cases => new()
    {
        { "straight", new[] { "S", ".", "E" }, new[] { "v", "v", "v" }, new(), new[] { "0,2 0,1 0,0" } },
        { "ladder skipped", new[] { "S", "L", "E" }, new[] { "v", "v", "v" }, new(), new[] { "0,2 0,0" } },
        {
            "tunnel over a hole", new[] { "S", "#", "E" }, new[] { "v", "v", "v" },
            new(BoardFixture.Object(0, 0, EID.TUNNEL_ENTRANCE, 2), BoardFixture.Object(0, 2, EID.TUNNEL_EXIT, 0)),
            new[] { "0,2 0,0" }
        },
        { "two spawners in a column: one chain per cell", new[] { "S", "S", ".", "E" }, new[] { "v", "v", "v", "v" }, new(), new[] { "0,3 0,2 0,1 0,0" } },
        { "orphan end walked upstream", new[] { ".", ".", "E" }, new[] { "v", "v", "v" }, new(), new[] { "0,2 0,1 0,0" } },
        { "spawner runs into an earlier chain", new[] { "SS", "..", "E#" }, new[] { "v<", "vv", "vv" }, new(), new[] { "0,2 0,1 0,0", "1,0" } },
        { "sideways flow", new[] { "E.S" }, new[] { "<<<" }, new(), new[] { "0,0 1,0 2,0" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChainsRunFromTheirLastCellUpstream(string name, string[] rows, string[] dirs, StageObjectList objects, string[] expected)
    {
        using var f = new BoardFixture(rows, dirs, objects: objects.Items).Build();
        // The order of the chains counts as well as their cells, since SequenceEqual compares
        // position by position.
        Assert.True(expected.SequenceEqual(f.Chains()), $"{name}: {string.Join(" | ", f.Chains())}");
    }

    [Fact]
    public void NextAndPreviousFollowTheFirstChainHoldingTheCell()
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }).Build();
        Assert.Same(f.Cell(0, 1), f.Tiles.GetNextTileOrNull(f.Cell(0, 0)));
        Assert.Null(f.Tiles.GetNextTileOrNull(f.Cell(0, 2)));
        Assert.Same(f.Cell(0, 1), f.Tiles.GetPreviousTileOrNull(f.Cell(0, 2)));
        Assert.Null(f.Tiles.GetPreviousTileOrNull(f.Cell(0, 0)));
        // Cell (1, 0) lies outside the one-column board, so this asks about a cell that no chain
        // can hold.
        Assert.False(f.Tiles.IsExistEndToStartTile(f.Cell(1, 0)));
    }
}
