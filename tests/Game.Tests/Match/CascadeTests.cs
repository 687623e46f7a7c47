using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Match;

public class CascadeTests
{
    /// <summary>
    /// Boards without spawners, run by the turn machine: the ready-made line pops, the columns
    /// above fall onto the end row, and what falls may line up again, until the board rests. Rows use the fixture's colour letters.
    /// </summary>
    [Theory]
    // the reds pop; the blues fall beside the blue of column 3 and pop in turn
    [InlineData("gygy/ybbg/rrrb", "..../g..y/yygg", 300)]
    // one line and nothing lines up after the fall
    [InlineData("gygy/ybbg/rrrg", "...y/gygg/ybbg", 150)]
    // the blues fall into a line of four: three slide into the master, which stays as a line bomb
    [InlineData("gygyr/ybbgy/rrrbb", "...../g.gyr/yy*gy", 300)]
    public void A_cascade_ends_still_with_the_score_of_every_popped_block(string colors, string after, int score)
    {
        var rows = colors.Split('/');
        var cells = rows.Select((r, y) => new string(y == rows.Length - 1 ? 'E' : '.', r.Length)).ToArray();
        using var f = new BoardFixture(cells, colors: rows, spawn: "rygb");
        // The cascade has ended when the turn hands over to input; a board left without a move is shuffled after that.
        string[]? handedOver = null;
        f.Build().Turns.StateChanged += state => handedOver ??= state is WaitUserInputLogic ? Rows(f, rows[0].Length, rows.Length) : null;
        f.Turns.ChangeLogicState(new PopLogic());

        Assert.True(f.Host.RunUntil(() => handedOver is not null && f.IsTurnWaiting, 1200), "the board never came to rest");

        Assert.Equal(after.Split('/'), handedOver);
        // The first two boards are left without a move: the shuffle that follows must not be undone by landing bounces.
        Assert.All(f.Blocks.blockList, b => Assert.Equal(b.Tile!.GetPosition(), b.transform.localPosition));
        Assert.Equal(score, Singleton<StageManager>.GetInstance!.Score);
        Assert.False(f.Tiles.IsBombing);
    }

    private static string[] Rows(BoardFixture f, int width, int height) =>
        Enumerable.Range(0, height).Select(y => string.Concat(Enumerable.Range(0, width).Select(x => Letter(f.Cell(x, y).NormalBlock)))).ToArray();

    private static char Letter(GameBlock? block) =>
        block is null ? '.' : block.ID != EID.NORMAL ? '*' : BoardFixture.ColorLetters.First(p => p.Value == block.Color).Key;
}
