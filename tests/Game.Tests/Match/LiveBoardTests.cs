using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Tests.Match;

public class LiveBoardTests
{
    [Fact]
    public void A_queued_group_is_cut_into_its_line_bomb_and_the_stray_block_stays()
    {
        var board = new LiveBoard("RRRR", "GRGB");
        Assert.True(board.Manager.PopCheck(false));
        var group = board.Manager.popList[0];

        var entries = group[0].ItemCreateCheck(group);

        var entry = Assert.Single(entries);
        Assert.Equal(EItem.VERTICAL_BOMB, entry.eItem);
        Assert.Equal("1,0", board.Position(entry.masterBlock));
        Assert.Equal(new[] { "0,0", "1,0", "2,0", "3,0" }, entry.removeBlocks.Select(board.Position).OrderBy(p => p));
        Assert.Equal(4, group[0].directionMatchCounts[EDirection.RIGHT]);
    }

    [Fact]
    public void The_best_move_names_the_block_to_drag_and_the_blocks_it_lines_up()
    {
        var board = new LiveBoard("RGRR", "YBYB");

        var hint = board.Manager.BestMoveOrNull();

        Assert.NotNull(hint);
        Assert.Equal("0,0", board.Position(hint.moveBlock));
        Assert.Equal(EDirection.RIGHT, hint.moveBlockDirection);
        Assert.Equal("1,0", board.Position(hint.centerBlock));
        Assert.Equal(EItem.NONE, hint.eItem);
        Assert.Equal(new[] { "0,0", "2,0", "3,0" }, hint.blocks.Select(board.Position).OrderBy(p => p));
    }

    [Fact]
    public void A_board_without_a_move_gives_no_hint()
    {
        Assert.Null(new LiveBoard("RGBY", "GBYR").Manager.BestMoveOrNull());
    }

    [Theory]
    [InlineData(EID.HORIZONTAL, EID.VERTICAL, ECombine.CROSS, "YY.YY/GB.BG/.....")]
    [InlineData(EID.X, EID.X, ECombine.X_X, ".Y.Y./G...G/.....")]
    public void Two_swapped_specials_fire_their_combination_from_the_first_cell(EID first, EID second, ECombine kind, string after)
    {
        var board = new LiveBoard("YYGYY", "GBYBG", "BG12B");
        board.Block(2, 2)!.Setting(EColor.RED, first, 1, 0);
        board.Block(3, 2)!.Setting(EColor.RED, second, 1, 0);
        board.Manager.firstBlock = board.Block(2, 2);
        board.Manager.secondBlock = board.Block(3, 2);

        Assert.True(board.Manager.IsCombineBlocks());
        Assert.Equal(kind, board.Manager.combine);
        board.Manager.ActiveCombine();
        Assert.True(board.Engine.RunUntil(() => !board.Cell(2, 2).Blast.IsBombing, 400));

        Assert.Equal(after.Split('/'), board.Rows());
    }
}
