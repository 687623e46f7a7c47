/*
 * Checks matching, shape cutting, hints, special combinations, damage and scoring on live boards
 * drawn as text. A test sets the swap pair on the manager where one is needed, triggers one step
 * such as a pop check or a combination, and compares positions, counters or the rows left over.
 * Effects that take time are waited for with a bounded run of the engine, so one that never ends
 * fails the test. The last tests cover the colour choice, the refusal of non-combinations and the
 * match picture's indices.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class LiveBoardTests
{
    /// <summary>
    /// The red at 1,1 touches the line, so the flood takes five blocks into the group, but the cut
    /// entry holds only the four of the row. With no swap set, the master is 1,0.
    /// </summary>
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
        // The count covers the whole line including the block itself: four, not the three
        // neighbours.
        Assert.Equal(4, group[0].directionMatchCounts[EDirection.RIGHT]);
    }

    /// <summary>The pop step cuts pop after pop into the same block lists: each cut must see only its own group.</summary>
    [Fact]
    public void A_cut_into_reused_block_lists_holds_only_its_own_group()
    {
        var board = new LiveBoard("RRRR", "GBBB");
        Assert.True(board.Manager.PopCheck(false));
        // The larger group is cut first, so a list that was not emptied would still show reds
        // beside the three blues.
        var groups = board.Manager.popList.OrderByDescending(g => g.Count).ToList();
        Assert.Equal(new[] { 4, 3 }, groups.Select(g => g.Count));
        var picture = new BoardMatchGrid();
        picture.Capture();
        var entries = new List<ItemBlockList>();
        var lists = new List<List<GameBlock>>();

        groups[0][0].CutShapesInto(groups[0], picture, entries, lists);
        var line = Assert.Single(entries).removeBlocks;
        // Only the entries are cleared; the block lists stay in the pool. The second cut therefore
        // refills the very list that "line" refers to, which Assert.Same confirms.
        entries.Clear();
        groups[1][0].CutShapesInto(groups[1], picture, entries, lists);

        var entry = Assert.Single(entries);
        Assert.Same(line, entry.removeBlocks);
        Assert.Equal(EItem.NONE, entry.eItem);
        Assert.Equal(new[] { "1,1", "2,1", "3,1" }, entry.removeBlocks.Select(board.Position).OrderBy(p => p));
    }

    /// <summary>
    /// Dragging the red at 0,0 to the right turns RGRR into GRRR. The hint gives positions before
    /// the move: the centre is the green block now standing where the red will land, and the
    /// lined-up blocks include the dragged one at its old cell.
    /// </summary>
    [Fact]
    public void The_best_move_names_the_block_to_drag_and_the_blocks_it_lines_up()
    {
        var board = new LiveBoard("RGRR", "YBYB");

        var hint = board.Manager.HintCheck();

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
        // Each colour occurs only twice here and there are no specials, so no swap could form a
        // run of three or a square.
        Assert.Null(new LiveBoard("RGBY", "GBYR").Manager.HintCheck());
    }

    /// <summary>
    /// Both effects centre on 2,2, the first block's cell. The cross clears column 2 and row 2; X_X
    /// also clears both diagonals, which is why 0,0 and 4,0 go while 1,0 and 3,0 stay.
    /// </summary>
    [Theory]
    [InlineData(EID.HORIZONTAL, EID.VERTICAL, ECombine.CROSS, "YY.YY/GB.BG/.....")]
    [InlineData(EID.X, EID.X, ECombine.X_X, ".Y.Y./G...G/.....")]
    public void Two_swapped_specials_fire_their_combination_from_the_first_cell(EID first, EID second, ECombine kind, string after)
    {
        var board = new LiveBoard("YYGYY", "GBYBG", "BG12B");
        // The digits in the rows only reserve two special blocks; their IDs are replaced here by
        // the pair under test.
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

    [Theory]
    [InlineData("5RGR/RGBR", "..G./.GB.")]     // every red block of the board is reached and popped, the bomb leaves
    [InlineData("5YGR/RGBR", "..GR/RGBR")]     // the partner's colour is taken: the yellow alone
    public void A_colour_bomb_swapped_with_a_plain_block_runs_over_the_partners_colour(string rows, string after)
    {
        var board = new LiveBoard(rows.Split('/'));
        board.Manager.firstBlock = board.Block(0, 0);
        board.Manager.secondBlock = board.Block(1, 0);
        Assert.True(board.Manager.IsCombineBlocks());
        Assert.Equal(ECombine.RAINBOW_NORMAL, board.Manager.combine);

        board.Manager.ActiveCombine();
        // Checked before any frame runs: without a started run, the wait for zero below would
        // succeed at once and prove nothing.
        Assert.Equal(1, AnimationManager.RainbowCount);
        Assert.True(board.Engine.RunUntil(() => AnimationManager.RainbowCount == 0, 400));

        Assert.Equal(after.Split('/'), board.Rows());
    }

    [Fact]
    public void A_colour_bomb_with_a_rhombus_arms_every_block_of_the_rhombus_colour_with_two_hit_points()
    {
        var board = new LiveBoard("53RG", "RGBR");
        board.Manager.firstBlock = board.Block(0, 0);
        board.Manager.secondBlock = board.Block(1, 0);
        Assert.True(board.Manager.IsCombineBlocks());
        Assert.Equal(ECombine.RAINBOW_RHOMBUS, board.Manager.combine);

        board.Manager.ActiveCombine();

        // The colour bomb is left out because LiveBoard makes every special red. The four that
        // remain are the rhombus at 1,0 and the plain reds at 2,0, 0,1 and 3,1.
        var red = board.Manager.blockList.Where(b => b.Color == EColor.RED && b.ID != EID.COLOR_BOMB).ToList();
        Assert.Equal(new[] { 2, 2, 2, 2 }, red.Select(b => b.HP));
        Assert.All(board.Manager.blockList.Where(b => b.Color != EColor.RED && b.ID == EID.NORMAL), b => Assert.Equal(1, b.HP));
        Assert.True(board.Block(0, 0)!.IsRainbowActive);
    }

    [Theory]
    [InlineData(false)]    // matched
    [InlineData(true)]     // blasted
    public void A_block_takes_one_hit_per_pop_step_and_a_fresh_one_once_the_step_ended(bool blast)
    {
        var board = new LiveBoard("RGB", "GBR");
        var block = board.Block(1, 0)!;
        block.HP = 3;
        void Hit() { if (blast) block.BombPop(); else block.Pop(true); }

        // The second hit in the same step must be ignored, so HP goes from 3 to 2 and not to 1.
        Hit();
        Hit();
        Assert.Equal(2, block.HP);
        Assert.True(block.Tile!.IsDamagedThisTurn);

        // The damage mark sits on the tile and the bombed mark on the block, so both managers have
        // to end the step before another hit counts.
        board.Board.TileBombEnd();
        board.Manager.BombEnd();
        Assert.False(block.Tile.IsDamagedThisTurn);
        Assert.False(block.IsBombed);
        Hit();
        Assert.Equal(1, block.HP);
    }

    [Theory]
    [InlineData('5', '3')]     // colour bomb with a rhombus: the run turns the partner's colour into rhombus bombs
    [InlineData('5', '1')]     // with a line bomb
    [InlineData('6', '1')]     // fish with a line bomb: the homing bomb is left out, nothing stays counted
    [InlineData('6', '6')]
    public void A_fired_colour_bomb_or_fish_combination_ends_with_every_counter_back_at_zero(char first, char second)
    {
        var board = new LiveBoard($"{first}{second}RG", "RGBR", "GBRG");
        board.Manager.firstBlock = board.Block(0, 0);
        board.Manager.secondBlock = board.Block(1, 0);
        Assert.True(board.Manager.IsCombineBlocks());

        board.Manager.ActiveCombine();
        // The global counters alone are not enough: tiles may still be blasting, and each block
        // keeps its own lightning count.
        Assert.True(board.Engine.RunUntil(() => AnimationManager.AllCountersZero && !board.Board.IsBlasting
            && board.Manager.blockList.All(b => b.RainbowLightningCount == 0), 2000));

        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.False(board.Manager.hasJamInCombine);
    }

    [Theory]
    [InlineData("-", "-", ".2..")]            // no swap: the geometric master
    [InlineData("2,0", "2,1", "..2.")]        // the dragged block lies in the line
    [InlineData("2,0", "3,0", "...2")]        // both swapped blocks lie in it: the partner of the drag wins
    public void A_line_of_four_slides_into_its_master_which_becomes_the_line_bomb(string first, string second, string row)
    {
        var board = new LiveBoard("RRRR", "GRGB");
        board.Manager.firstBlock = At(board, first);
        board.Manager.secondBlock = At(board, second);
        Assert.True(board.Manager.PopCheck(false));

        // The order matters: Pop works on the groups queued by PopCheck, and the queue is cleared
        // only after the special has been started.
        board.Manager.Pop();
        board.Manager.CreateSpecialBlock();
        board.Manager.ClearPopCondition();
        // Stops 0.05 before the slide ends, when all four blocks must still be there; the next run
        // goes 0.05 past it, when the three servants are gone and the master has become the
        // special.
        board.Engine.RunFor(GameBlock.ServentSlideTime - 0.05f);
        Assert.Equal(4, Enumerable.Range(0, 4).Count(x => board.Block(x, 0) != null));
        board.Engine.RunFor(0.1f);

        Assert.Equal(new[] { row, "GRGB" }, board.Rows());
        Assert.Empty(board.Manager.itemList);
    }

    [Theory]
    [InlineData("RRRG/GGBY", "-", 150)]                       // three popped by the match, 50 each
    [InlineData("RRRR/GRGB", "-", 150)]                       // the three servants pop on arrival; the master stays
    [InlineData("YYGYY/GBYBG/BG12B", "2,2>3,2", 125)]         // five plain blocks destroyed by the cross, 25 each
    public void Pop_steps_run_until_the_board_is_still_and_score_what_they_destroyed(string rows, string swap, int score)
    {
        var board = new LiveBoard(rows.Split('/'));
        var stage = new GameObject("StageManager").AddComponent<StageManager>();
        var turns = board.StartTurns(stage);
        // A swap of two specials enters the turn machine at the combination state, while a plain
        // match enters at the pop state.
        if (swap != "-")
        {
            // "2,2>3,2" splits into its first three characters and everything after the '>'.
            board.Manager.firstBlock = At(board, swap[..3]);
            board.Manager.secondBlock = At(board, swap[4..]);
            Assert.True(board.Manager.IsCombineBlocks());
            turns.ChangeLogicState(new CombineBombLogic());
        }
        else
        {
            turns.ChangeLogicState(new PopLogic());
        }

        int steps = PlayUntilStill(board, turns, stage);

        Assert.Equal(score, stage.Score);
        // Zero is allowed because a combination can destroy blocks without any pop step finding a
        // match.
        Assert.InRange(steps, 0, 2);
        Assert.False(board.Board.IsBlasting);
    }

    /// <summary>Runs the turn machine until it waits for input with no blast running and no block moving; returns the pop steps that found a match.</summary>
    private static int PlayUntilStill(LiveBoard board, LogicManager turns, StageManager stage)
    {
        var manager = board.Manager;
        Assert.True(board.Engine.RunUntil(() => turns.GetStateName() == WaitUserInputLogic.Name && !board.Board.IsBlasting
            && manager.blockList.All(b => !b.IsMoving), 1200));
        return stage.ComboCount;
    }

    /// <summary>
    /// In the last row the bomb is itself built red, so NONE shows that its own colour is not
    /// counted.
    /// </summary>
    [Theory]
    [InlineData("RB/BR", EColor.RED)]          // a tie keeps the first colour
    [InlineData("GB/BY", EColor.BLUE)]
    [InlineData("5./..", EColor.NONE)]         // nothing coloured to count
    public void A_blasted_colour_bomb_takes_the_most_frequent_colour_of_the_shown_map(string rows, EColor expected)
    {
        Assert.Equal(expected, new LiveBoard(rows.Split('/')).Manager.GetMostColor());
    }

    [Fact]
    public void A_colour_bomb_takes_only_shown_blocks_of_its_colour_that_may_pop()
    {
        var board = new LiveBoard("RGR", "RRB");
        board.Block(2, 0)!.Property.popProperty.ColorPop = false;

        var targets = board.Manager.GetBlocksToUsingColor(EColor.RED);

        // The positions are not sorted here: the targets must come in registration order, row by
        // row. The red at 2,0 is missing because its ColorPop was switched off.
        Assert.Equal(new[] { "0,0", "0,1", "1,1" }, targets.Select(board.Position));
    }

    [Fact]
    public void A_swap_pair_with_a_missing_block_or_two_plain_blocks_is_no_combination()
    {
        var board = new LiveBoard("RG1");
        board.Manager.firstBlock = board.Block(0, 0);
        Assert.False(board.Manager.IsCombineBlocks());
        board.Manager.secondBlock = board.Block(1, 0);
        Assert.False(board.Manager.IsCombineBlocks());
        // A line bomb with a plain block is refused as well, whereas a colour bomb with a plain
        // block does combine.
        board.Manager.firstBlock = board.Block(2, 0);
        Assert.False(board.Manager.IsCombineBlocks());
        Assert.Null(new LiveBoard("R").Manager.GetCombineTiles());
    }

    /// <summary>
    /// Reads characters 0 and 2 as digits, so it handles only coordinates from 0 to 9; "-" stands
    /// for no block.
    /// </summary>
    private static GameBlock? At(LiveBoard board, string cell) =>
        cell == "-" ? null : board.Block(cell[0] - '0', cell[2] - '0');

    [Fact]
    public void A_new_picture_gives_each_block_its_new_index_and_none_to_a_block_that_left()
    {
        var board = new LiveBoard("RGBY", "GBYR");
        var picture = new BoardMatchGrid();
        picture.Capture();
        var first = board.Block(0, 0)!;
        Assert.Equal(0, picture.IndexOf(first));

        // The removed block had index 0, which now belongs to its right neighbour; a stale index
        // would make two blocks claim the same slot. Seven blocks remain, numbered 0 to 6.
        board.Manager.RemoveBlockFromList(first);
        picture.Capture();

        Assert.Equal(-1, picture.IndexOf(first));
        Assert.Equal(Enumerable.Range(0, 7), Enumerable.Range(0, picture.Grid.BlockCount).Select(i => picture.IndexOf(picture.BlockAt(i))));
    }
}
