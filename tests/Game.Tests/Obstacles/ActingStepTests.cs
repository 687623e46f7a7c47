/*
 * Checks what obstacles do when a move ends: each test puts them on a small board, runs the step
 * through Act and reads back blocks, cells and counters. Changes that play an animation hold a
 * static counter in AnimationManager, so those tests also run host frames until it returns to 0.
 * ObstacleLogic.LavaCount is static too and is reset by the test that reads it.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>Time bombs, chameleons, turn boxes, double blocks and factions at the end of a move.</summary>
public class ActingStepTests
{
    /// <summary>
    /// The warning belongs to the count a bomb lands on, here 5 or 1, not to the one it started
    /// from. None of these cases goes off: a bomb at 2 drops to 1 and stays on the board.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool> CountDowns => new()
    {
        // name, moves before, under a jail, moves after, warned
        { "far from the end it only counts", 7, false, 6, false },
        { "at 6 it shows 5 and warns", 6, false, 5, true },
        { "at 2 it shows 1 and waits for the next move", 2, false, 1, true },
        { "a jail holds the count", 4, true, 4, false },
    };

    [Theory]
    [MemberData(nameof(CountDowns))]
    public void A_time_bomb_counts_one_move_down(string name, int before, bool jailed, int after, bool warned)
    {
        // The name only labels the case in the test report.
        _ = name;
        var objects = new List<StageObject> { O(1, 1, EID.TIMEBOMB_ICE, etc: before, color: EColor.BLUE) };
        if (jailed)
            objects.Add(O(1, 1, EID.JAIL));
        using var f = Make(3, null, objects.ToArray());
        var bomb = At(f, 1, 1, EID.TIMEBOMB_ICE);

        Act(f);

        Assert.Same(bomb, f.Cell(1, 1).NormalBlock);
        Assert.Equal(after, bomb.ETC);
        // The timer drawn on the block has to follow the stored count, also when a jail keeps it
        // from moving.
        Assert.Equal(after, bomb.GetComponentInChildren<BombTimer>()!.Turn);
        Assert.Equal(warned, bomb.LastAnimTrigger == "TimeBomb");
    }

    [Fact]
    public void An_ice_bomb_in_a_corner_ices_its_existing_neighbours_and_leaves_a_block_of_its_colour()
    {
        using var f = Make(3, null, O(0, 0, EID.TIMEBOMB_ICE, etc: 1, color: EColor.BLUE), O(1, 1, EID.BOX));
        int score = f.Board.Stage.Score;
        Act(f);
        // Of the corner's three neighbours the two free ones get ice and the diagonal one keeps
        // its box. The bomb's own cell is iced as well, over the plain block left behind.
        Assert.Equal("0,0:1 0,1:1 1,0:1", Cells(f, EID.ICE));
        Assert.Equal((EID.NORMAL, EColor.BLUE), (f.Cell(0, 0).NormalBlock!.ID, f.Cell(0, 0).NormalBlock!.Color));
        Assert.Equal(EID.BOX, f.Cell(1, 1).NormalBlock!.ID);
        Assert.Equal("", Cells(f, EID.TIMEBOMB_ICE));
        Assert.Equal(score, f.Board.Stage.Score);
        AssertNoOrphans(f);
    }

    [Fact]
    public void A_bomb_at_1_goes_off_under_its_jail_which_stays_in_its_cell()
    {
        using var f = Make(3, null, O(1, 1, EID.TIMEBOMB_ICE, etc: 1, color: EColor.GREEN), O(1, 1, EID.JAIL));
        var jail = At(f, 1, 1, EID.JAIL);
        Act(f);
        Assert.Same(jail, f.Cell(1, 1).GetTopBlockOrNull());
        Assert.Equal(EColor.GREEN, f.Cell(1, 1).NormalBlock!.Color);
        // All eight neighbours are iced, but the bomb's own cell is not, unlike the corner case
        // without a jail.
        Assert.Equal("0,0:1 0,1:1 0,2:1 1,0:1 1,2:1 2,0:1 2,1:1 2,2:1", Cells(f, EID.ICE));
        AssertNoOrphans(f);
    }

    [Fact]
    public void A_lava_bomb_floods_its_four_sides_but_not_an_obstacle_and_thickens_its_own_cell()
    {
        using var f = Make(3, null, O(1, 1, EID.TIMEBOMB_LAVA, etc: 0, color: EColor.RED), O(1, 0, EID.BOX), O(2, 1, EID.ICE));
        // The counter is static, so it starts from 0 here to make the final value count this board
        // alone.
        ObstacleLogic.LavaCount = 0;
        Act(f);
        // The box above and the ice to the right keep lava out, leaving the left and lower sides
        // with one layer each. The bomb's own cell gets two, and 1 + 2 + 1 gives the lava count of
        // 4.
        Assert.Equal("0,1:1 1,1:2 1,2:1", Cells(f, EID.LAVA));
        Assert.Equal(EID.BOX, f.Cell(1, 0).NormalBlock!.ID);
        Assert.Equal(4, ObstacleLogic.LavaCount);
        AssertNoOrphans(f);
    }

    [Fact]
    public void A_block_cleared_by_a_lava_bomb_earlier_in_the_step_does_not_act()
    {
        // The first double block touches the bomb's side and is swallowed; the second sits
        // diagonally, out of reach, and shows that healing did run in this step.
        using var f = Make(3, null, O(1, 1, EID.TIMEBOMB_LAVA, etc: 1), O(1, 0, EID.DOUBLE), O(2, 2, EID.DOUBLE));
        var swallowed = (DoubleBlock)At(f, 1, 0, EID.DOUBLE);
        var kept = (DoubleBlock)At(f, 2, 2, EID.DOUBLE);
        swallowed.HP = kept.HP = 1;

        Act(f);

        // A null Tile shows the block has left the board. Its HP still at 1 and the missing
        // Recovery trigger show that the step skipped it afterwards, although it was there when
        // the step began.
        Assert.Null(swallowed.Tile);
        Assert.Equal(1, swallowed.HP);
        Assert.NotEqual("Recovery", swallowed.LastAnimTrigger);
        Assert.Equal(2, kept.HP);
    }

    [Fact]
    public void A_chameleon_takes_another_colour_from_red_to_purple_and_holds_the_turn_while_it_changes()
    {
        using var f = Make(3, null, O(1, 1, EID.CHAMELEON, color: EColor.RED));
        var chameleon = (ChameleonBlock)At(f, 1, 1, EID.CHAMELEON);
        var seen = new HashSet<EColor>();
        // Forty moves give all five colours from red to purple a chance to turn up, which the
        // count after the loop demands.
        for (int move = 0; move < 40; move++)
        {
            var before = chameleon.Color;
            Act(f);
            Assert.NotEqual(before, chameleon.Color);
            Assert.InRange(chameleon.Color, EColor.RED, EColor.PURPLE);
            // The colour is already new when Act returns, while the count stays at 1 until the
            // animation ends. Each round waits for that, so changes never overlap.
            Assert.Equal(1, AnimationManager.AnimCount);
            Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 120));
            seen.Add(chameleon.Color);
        }
        Assert.Equal(5, seen.Count);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_chameleon_cleared_while_it_changes_gives_the_turn_back_once()
    {
        using var f = Make(3, null, O(1, 1, EID.CHAMELEON, color: EColor.RED));
        var chameleon = At(f, 1, 1, EID.CHAMELEON);
        Act(f);
        // The block is cleared in the middle of its change, so Clear has to give back the count
        // that the animation would have released.
        f.Cell(1, 1).RemoveBlock(chameleon);
        chameleon.Clear();
        Assert.Equal(0, AnimationManager.AnimCount);
        // If the interrupted animation still finished in these frames, a second release would take
        // the counter to -1.
        f.Host.Step(60);
        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Each case gives the colour before, the colour after and whether the box then takes hits.
    /// Yellow is outside the switch and stays yellow and hittable.
    /// </summary>
    public static TheoryData<EColor, EColor, bool> Turns => new()
    {
        { EColor.RED, EColor.NONE, false },
        { EColor.NONE, EColor.RED, true },
        { EColor.YELLOW, EColor.YELLOW, true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_box_switches_between_red_that_takes_hits_and_colourless_that_does_not(EColor before, EColor after, bool hittable)
    {
        using var f = Make(3, null, O(1, 1, EID.TURN_BOX, hp: 2, color: before));
        var box = At(f, 1, 1, EID.TURN_BOX);
        Act(f);
        Assert.Equal(after, box.Color);
        Assert.Equal(hittable, box.Property.popProperty.SidePop);
        Assert.Equal(hittable, box.Property.popProperty.BombPop);
        Assert.Equal(2, box.HP);
        // A real blast confirms the property flags: a hittable box drops from 2 to 1, a colourless
        // one stays at 2.
        box.BombPop();
        Assert.Equal(hittable ? 1 : 2, box.HP);
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 2)]
    public void A_double_block_heals_at_the_end_of_a_move_that_left_it_alone(int hp, bool hitThisMove, int after)
    {
        using var f = Make(3, null, O(1, 1, EID.DOUBLE, hp: 2));
        var block = At(f, 1, 1, EID.DOUBLE);
        // Starting one higher cancels the hit below, so both cases with hp 1 enter the step at 1
        // and differ only in having been attacked.
        block.HP = hp + (hitThisMove ? 1 : 0);
        if (hitThisMove)
            block.Attacked(1, false);
        Act(f);
        Assert.Equal(after, block.HP);
        // A hit delays healing by one step only: the block left at 1 by the first Act reaches 2
        // here.
        Act(f);
        Assert.Equal(2, block.HP);
    }

    [Fact]
    public void A_faction_group_goes_only_once_every_member_is_at_0_and_each_counts_once()
    {
        // The first three blocks share group 1, and the fourth is alone in group 0 as a control.
        // The third starts with 2 hit points and holds its group back.
        using var f = new Tests.Board.BoardFixture(new[] { "...", "...", "..." }, spawn: "bpo", missions: "FACTION",
            objects: new[] { O(0, 0, EID.FACTION, etc: 1), O(1, 0, EID.FACTION, etc: 1), O(2, 0, EID.FACTION, hp: 2, etc: 1), O(0, 2, EID.FACTION, etc: 0) }).Build();
        var members = f.Blocks.GetBlocksToUseID(EID.FACTION).Take(3).ToList();
        // Two of three members at 0 are not enough, so the first Act must leave all four blocks in
        // place.
        members[0].HP = members[1].HP = 0;

        Act(f);
        Assert.Equal(0, AnimationManager.FactionCount);
        Assert.Equal(4, f.Blocks.CountOfID(EID.FACTION));

        members[2].HP = 0;
        Act(f);
        Assert.Equal(3, AnimationManager.FactionCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.FactionCount == 0, 120));
        // The group 0 block remains with its hit point, so a finished group does not take another
        // with it.
        Assert.Equal("0,2:1", Cells(f, EID.FACTION));
        Assert.Equal(0, f.Board.Stage.preMissions.Single().count);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void A_faction_group_number_is_kept_within_0_to_2(int given, int group)
    {
        using var f = Make(3, null, O(1, 1, EID.FACTION, etc: 0));
        var faction = At(f, 1, 1, EID.FACTION);
        // The last argument is the group number, and Setting clamps it: -3 becomes 0 and 7 becomes
        // 2.
        faction.Setting(EColor.NONE, EID.FACTION, 1, given);
        Assert.Equal(group, faction.ETC);
        // As the only member, this block completes its group at 0, so a clamped number still works
        // as a group in the step.
        faction.HP = 0;
        Act(f);
        Assert.True(f.Host.RunUntil(() => AnimationManager.FactionCount == 0, 120));
        Assert.Null(faction.Tile);
    }

    [Fact]
    public void A_faction_blasted_twice_in_one_pop_step_loses_one_hit_point_and_stays_at_0()
    {
        using var f = Make(3, null, O(1, 1, EID.FACTION, hp: 1));
        var faction = At(f, 1, 1, EID.FACTION);
        faction.BombPop();
        // The second blast falls in the same pop step and must not push HP to -1.
        faction.BombPop();
        Assert.Equal(0, faction.HP);
        f.Blocks.BombEnd();
        // Ending the blast and clearing the cell's damage mark sets up a later hit. Even then the
        // block stays in its cell at 0, because leaving is decided by the group at the end of a
        // move.
        f.Cell(1, 1).IsDamagedThisTurn = false;
        faction.BombPop();
        Assert.Same(faction, f.Cell(1, 1).NormalBlock);
    }
}
