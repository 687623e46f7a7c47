/*
 * Checks what hits do to the bomb creator, the fizz and the lava creator on boards built afresh in
 * each test. The tests place obstacles with chosen hit points, hit them through their pop methods
 * and watch the static AnimationManager counters to see an effect start and end. Effects run over
 * time, so the host must be stepped before their results can be read.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>Obstacles that turn their last hit into an effect: the bomb creator's lightning and the fizz's blast.</summary>
public class HitEffectTests
{
    public static TheoryData<string> Roads => new() { "side pop", "blast" };

    /// <summary>
    /// Any road other than "side pop" ends in a blast, so a new entry in Roads needs its own branch
    /// here or it would silently repeat the blast case.
    /// </summary>
    private static void Hit(GameBlock block, string road)
    {
        if (road == "side pop")
            block.SidePop(EColor.RED, EDirection.LEFT);
        else
            block.BombPop();
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_bomb_creator_at_1_hit_point_turns_plain_blocks_into_line_bombs_and_returns_to_4(string road)
    {
        using var f = Make(4, null, O(0, 0, EID.CREATOR_BOMB, hp: 1));
        var creator = (ObBombCreator)At(f, 0, 0, EID.CREATOR_BOMB);

        Hit(creator, road);
        Assert.True(creator.IsActive);
        Assert.Equal(1, AnimationManager.RainbowCount);
        // This hit lands while the ability is still running; a count that stays at 1 shows that no
        // second one starts.
        Hit(creator, road);
        Assert.Equal(1, AnimationManager.RainbowCount);

        Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 300));
        Assert.Equal(4, creator.HP);
        Assert.False(creator.IsActive);
        int lines = f.Blocks.blockList.Count(b => b.ID is EID.HORIZONTAL or EID.VERTICAL);
        Assert.InRange(lines, 1, ObBombCreator.Lines);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_bomb_creator_removed_during_its_ability_frees_the_turn()
    {
        using var f = Make(4, null, O(0, 0, EID.CREATOR_BOMB, hp: 1));
        var creator = At(f, 0, 0, EID.CREATOR_BOMB);
        creator.SidePop(EColor.RED, EDirection.LEFT);
        f.Host.Step(20);
        Assert.Equal(1, AnimationManager.RainbowCount);

        f.Cell(0, 0).RemoveBlock(creator);
        creator.Clear();

        Assert.Equal(0, AnimationManager.RainbowCount);
        // Running on for 120 steps would expose a leftover part of the ability that still changed
        // the count after the creator was cleared.
        f.Host.Step(120);
        Assert.Equal(0, AnimationManager.RainbowCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_bomb_creator_above_1_hit_point_never_starts_and_a_hit_already_taken_this_pop_step_is_not_taken_twice()
    {
        using var f = Make(4, null, O(0, 0, EID.CREATOR_BOMB, hp: 1), O(3, 3, EID.CREATOR_BOMB, hp: 3));
        var damaged = (ObBombCreator)At(f, 0, 0, EID.CREATOR_BOMB);
        // At 1 hit point either road would start the ability, so the flag on the cell is what
        // holds both hits off.
        f.Cell(0, 0).IsDamagedThisTurn = true;
        damaged.SidePop(EColor.RED, EDirection.LEFT);
        damaged.BombPop();
        Assert.False(damaged.IsActive);

        var strong = (ObBombCreator)At(f, 3, 3, EID.CREATOR_BOMB);
        // Called directly, without a hit, the ability starts even at 3 hit points. The count of
        // exactly 1 also shows that the flagged creator added nothing.
        strong.ActiveAbility();
        Assert.True(strong.IsActive);
        Assert.Equal(1, AnimationManager.RainbowCount);
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_fizz_at_1_hit_point_blasts_its_square_and_leaves_although_its_own_cell_is_damaged(string road)
    {
        using var f = new Tests.Board.BoardFixture(new[] { "...", "...", "..." }, spawn: "bpo", missions: "FIZZ",
            objects: new[] { O(1, 1, EID.FIZZ) }).Build();
        var fizz = (Fizz)At(f, 1, 1, EID.FIZZ);
        int score = f.Board.Stage.Score;

        Hit(fizz, road);
        Assert.True(fizz.IsBomb);
        Assert.Equal(1, AnimationManager.AnimCount);
        Hit(fizz, road);
        Assert.Equal(1, AnimationManager.AnimCount);
        // A bomb hit on a flagged cell is void, so the fizz's removal cannot depend on its blast
        // hitting its own cell.
        Assert.True(f.Cell(1, 1).IsDamagedThisTurn);

        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0 && !f.Tiles.IsBombing, 300));
        Assert.Null(fizz.Tile);
        Assert.DoesNotContain(fizz, f.Cell(1, 1).blocks);
        // The fixture's mission starts at 3, so 2 left means the fizz counted once although it was
        // hit twice.
        Assert.Equal(2, f.Board.Stage.preMissions.Single().count);
        Assert.True(f.Board.Stage.Score > score);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_fizz_above_1_hit_point_takes_the_hit_as_an_obstacle()
    {
        using var f = Make(3, null, O(1, 1, EID.FIZZ, hp: 2));
        var fizz = (Fizz)At(f, 1, 1, EID.FIZZ);
        fizz.BombPop();
        Assert.Equal(1, fizz.HP);
        Assert.False(fizz.IsBomb);
        Assert.Equal(0, AnimationManager.AnimCount);
    }

    [Fact]
    public void A_lava_creator_beside_hits_keeps_its_hit_points_and_its_cell()
    {
        using var f = Make(3, null, O(1, 1, EID.CREATOR_LAVA, hp: 1));
        var creator = (ObLavaCreator)At(f, 1, 1, EID.CREATOR_LAVA);
        creator.SidePop(EColor.RED, EDirection.UP);
        creator.BombPop();
        creator.BombSidePop();
        // HP is still 1 while IsDamaged is true, so that flag must not be read as lost hit points.
        Assert.Equal(1, creator.HP);
        Assert.True(creator.IsDamaged);
        Assert.Same(creator, f.Cell(1, 1).NormalBlock);
    }
}
