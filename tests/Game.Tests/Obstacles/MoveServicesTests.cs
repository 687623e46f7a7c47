/*
 * Exercises three services that work on a board's blocks: one turns recorded gifts into blocks,
 * one runs down the relic cool-downs and one clears invisible boxes. Each test builds a board,
 * sets the state the service reads, calls the service directly and checks the blocks, lists and
 * counters it leaves. Order matters: gifts are recorded before they are created, and a spawner's
 * relic depends on the cool-down standing when CreateBlock runs.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Tests.Board;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>Gift-box contents, relic cool-downs and invisible boxes.</summary>
public class MoveServicesTests
{
    [Fact]
    public void The_first_gift_recorded_for_a_cell_is_the_one_created_there()
    {
        using var f = Make(3, new[] { "x--", "---", "---" });
        GiftBoxContents.AddOpenBox(f.Blocks, f.Cell(0, 0), new BlockInfo(EID.VERTICAL, EColor.GREEN, 3, 7));
        GiftBoxContents.AddOpenBox(f.Blocks, f.Cell(0, 0), new BlockInfo(EID.HORIZONTAL, EColor.RED, 1, 0));

        GiftBoxContents.CreateGiftBlock(f.Blocks);

        var gift = f.Cell(0, 0).NormalBlock!;
        // Kind and colour come from the first record, but its 3 and 7 are not carried over: the
        // new block starts with HP 1 and ETC 0.
        Assert.Equal((EID.VERTICAL, EColor.GREEN, 1, 0), (gift.ID, gift.Color, gift.HP, gift.ETC));
        Assert.Contains(gift, f.Blocks.blockList);
        // The list must end empty, the losing second record included, or a later call could create
        // that gift after all.
        Assert.Empty(f.Blocks.giftList);
    }

    [Theory]
    [InlineData(EID.COLOR_BOMB, "RainbowDummy")]
    [InlineData(EID.RHOMBUS, "CircleBombDummy")]
    public void A_round_bomb_in_a_gift_is_drawn_by_its_overlay(EID id, string overlay)
    {
        using var f = Make(3, new[] { "x--", "---", "---" });
        GiftBoxContents.AddOpenBox(f.Blocks, f.Cell(0, 0), new BlockInfo(id, EColor.BLUE, 1, 0));
        GiftBoxContents.CreateGiftBlock(f.Blocks);

        var gift = f.Cell(0, 0).NormalBlock!;
        // The block's own renderer is left without a sprite, so the picture comes from the child
        // that carries the DummyObject.
        Assert.Null(gift.Renderer!.sprite);
        var dummy = gift.GetComponentInChildren<DummyObject>()!;
        Assert.Equal(overlay, dummy.gameObject.name);
        if (id == EID.RHOMBUS)
            Assert.Same(f.Blocks.GetBlockSprite(EID.RHOMBUS, EColor.BLUE, 2), dummy.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_gift_whose_cell_has_been_taken_is_lost_rather_than_pushing_the_block_out()
    {
        using var f = Make(3, null);
        var there = f.Cell(1, 1).NormalBlock;
        int blocks = f.Blocks.blockList.Count;
        // Every cell of this board is filled, so the gift has nowhere to go; its record must still
        // be used up without adding a block.
        GiftBoxContents.AddOpenBox(f.Blocks, f.Cell(1, 1), new BlockInfo(EID.VERTICAL, EColor.RED, 1, 0));

        GiftBoxContents.CreateGiftBlock(f.Blocks);

        Assert.Same(there, f.Cell(1, 1).NormalBlock);
        Assert.Equal(blocks, f.Blocks.blockList.Count);
        Assert.Empty(f.Blocks.giftList);
        AssertNoOrphans(f);
    }

    /// <summary>
    /// Half is rounded down: with 7 to collect, 2 on the board is below 3 and the cool-down goes
    /// from 1 to 0, while 3 is not below 3 and it stays at 1. With 1 to collect, half rounds to 0,
    /// yet a board without relics still lets it run down. A cool-down at 0 stays at 0.
    /// </summary>
    public static TheoryData<int?, int, int, int> CoolDowns => new()
    {
        // relics still to collect (none: no mission), relics on the board, cool-down before, after
        { 7, 2, 1, 0 },
        { 7, 3, 1, 1 },
        { 7, 0, 2, 1 },
        { 1, 1, 1, 1 },
        { 1, 0, 1, 0 },
        { null, 0, 1, 0 },
        { 7, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CoolDowns))]
    public void A_relic_cool_down_runs_down_while_fewer_than_half_the_relics_to_collect_lie_on_the_board(int? toCollect, int onBoard, int before, int after)
    {
        var relics = Enumerable.Range(0, onBoard).Select(i => O(i, 0, EID.DROP_RELIC1));
        using var f = new BoardFixture(new[] { "....", "....", "...." }, spawn: "bpo", missions: toCollect is null ? "" : "DROP_RELIC1", objects: relics).Build();
        if (toCollect is { } count)
            f.Board.Stage.preMissions.Single().count = count;
        f.Blocks.RelicCoolTime1 = before;
        // The second cool-down goes from 1 to 0 in every row, so relics of the first kind must not
        // hold it.
        f.Blocks.RelicCoolTime2 = 1;

        RelicCoolDowns.RelicCountCheck(f.Blocks);

        Assert.Equal(after, f.Blocks.RelicCoolTime1);
        Assert.Equal(0, f.Blocks.RelicCoolTime2);
    }

    [Fact]
    public void A_relic_left_on_a_map_the_play_has_moved_on_from_does_not_hold_the_cool_down()
    {
        var rows = Enumerable.Repeat(new string('.', 18), 9).ToArray();
        using var f = new BoardFixture(rows, spawn: "bpo", missions: "DROP_RELIC1", size: 21, order: new[] { 0, 1 },
            objects: new[] { O(2, 0, EID.DROP_RELIC1) }).Build();
        // With 2 to collect, half is 1, so the one relic at (2, 0) holds the cool-down at 1. After
        // GoNextMap it no longer counts, 0 is below 1, and the same check brings the cool-down to
        // 0.
        f.Board.Stage.preMissions.Single().count = 2;
        f.Blocks.RelicCoolTime1 = 1;

        RelicCoolDowns.RelicCountCheck(f.Blocks);
        Assert.Equal(1, f.Blocks.RelicCoolTime1);

        f.Tiles.GoNextMap();
        RelicCoolDowns.RelicCountCheck(f.Blocks);
        Assert.Equal(0, f.Blocks.RelicCoolTime1);
    }

    [Fact]
    public void A_relic_drops_from_a_spawner_only_once_its_cool_down_has_run_down_and_then_waits_again()
    {
        using var f = new BoardFixture(new[] { "SSS", "...", "..." }, colors: new[] { "xxx", "---", "---" }, spawn: "bpo", missions: "DROP_RELIC1").Build();
        Assert.Equal(1, f.Blocks.RelicCoolTime1);
        f.Tiles.CreateBlock();
        Assert.Equal(0, f.Blocks.CountOfID(EID.DROP_RELIC1));
        // The first CreateBlock filled the spawner cells, so they are emptied again to give the
        // second call room to drop a relic.
        foreach (var spawner in f.Tiles.startTiles)
            f.RemoveBlock(spawner.Matrix.x, spawner.Matrix.y);

        RelicCoolDowns.RelicCountCheck(f.Blocks);
        f.Tiles.CreateBlock();

        // Three spawner cells are free but just one relic appears, and the cool-down then stands
        // at 2.
        Assert.Equal(1, f.Blocks.CountOfID(EID.DROP_RELIC1));
        Assert.Equal(2, f.Blocks.RelicCoolTime1);
    }

    [Fact]
    public void An_invisible_box_on_a_cell_hit_this_move_goes_counted_and_scored_once()
    {
        using var f = new BoardFixture(new[] { "...", "...", "..." }, spawn: "bpo", missions: "INVISIBLE_BOX",
            objects: new[] { O(1, 1, EID.INVISIBLE_BOX, hp: 3), O(0, 0, EID.INVISIBLE_BOX) }).Build();
        var box = At(f, 1, 1, EID.INVISIBLE_BOX);
        f.Cell(1, 1).IsDamagedThisTurn = true;
        int score = f.Board.Stage.Score;

        InvisibleBoxes.DestroyInvisibleBox(f.Blocks);

        Assert.Null(box.Tile);
        Assert.Equal(0, f.Blocks.CountOfID(EID.INVISIBLE_BOX));
        // The mission goes from 3 to 1: each box counts once, whether it had 3 hit points or 1,
        // and the damage flag on the cell does not protect it.
        Assert.Equal(1, f.Board.Stage.preMissions.Single().count);
        Assert.Equal(score + 2 * GameBlock.BombScore, f.Board.Stage.Score);
        Assert.NotNull(f.Cell(1, 1).NormalBlock);
        AssertNoOrphans(f);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void An_invisible_box_outside_the_shown_map_is_left_alone()
    {
        var rows = Enumerable.Repeat(new string('.', 18), 9).ToArray();
        using var f = new BoardFixture(rows, spawn: "bpo", size: 21, order: new[] { 0, 10 },
            objects: new[] { O(1, 1, EID.INVISIBLE_BOX), O(12, 1, EID.INVISIBLE_BOX) }).Build();
        // IsPreViewTile is true for cells of the shown map. Checking it first makes sure the two
        // boxes really lie on different sides of that border.
        Assert.True(f.Tiles.IsPreViewTile(f.Cell(1, 1)) && !f.Tiles.IsPreViewTile(f.Cell(12, 1)));

        InvisibleBoxes.DestroyInvisibleBox(f.Blocks);

        Assert.Equal("12,1:1", Cells(f, EID.INVISIBLE_BOX));
    }
}
