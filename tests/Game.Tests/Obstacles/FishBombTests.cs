using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>The homing fish bomb: where it flies, what it fires there, and that every bomb ends its count.</summary>
public class FishBombTests
{
    private static BoardFixture Board(string missions = "", IEnumerable<StageObject>? objects = null, params (int x, int y, char c)[] paint) =>
        PlainBoard.Build(missions, objects, paint: paint);

    public static TheoryData<string, string, StageObject[], (int, int, char)[], bool, string> Targets() => new()
    {
        // the open mission's red block is served before the box and any plain block
        { "red plain mission", "NORMAL:RED", new[] { O.Object(0, 0, EID.BOX) }, new[] { (5, 1, 'r'), (0, 0, '-') }, false, "5,1" },
        // a plain-block mission of any colour names no cell: the box comes next
        { "any-colour mission", "NORMAL", new[] { O.Object(0, 0, EID.BOX) }, new[] { (0, 0, '-') }, false, "0,0" },
        // nothing a mission needs and no obstacle: any plain block
        { "random plain", "", Array.Empty<StageObject>(), Array.Empty<(int, int, char)>(), false, "any" },
        // only the red turn box serves a turn-box mission
        { "red turn box", "TURN_BOX", new[] { O.Object(1, 1, EID.TURN_BOX, 0, EColor.BLUE), O.Object(4, 3, EID.TURN_BOX, 0, EColor.RED) },
            new[] { (1, 1, '-'), (4, 3, '-') }, false, "4,3" },
        // a relic is served by hitting the cell below it
        { "relic below", "DROP_RELIC1", new[] { O.Object(2, 1, EID.DROP_RELIC1) }, new[] { (2, 1, '-') }, false, "2,2" },
        // a jam-carrying bomb spreads jam to a cell without it
        { "jam spread", "JAM", Enumerable.Range(0, 7).SelectMany(x => Enumerable.Range(0, 5).Where(y => (x, y) != (3, 4)).Select(y => O.Object(x, y, EID.JAM))).ToArray(),
            Array.Empty<(int, int, char)>(), true, "3,4" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_bomb_serves_missions_first_then_obstacles_then_any_plain_block(string name, string missions, StageObject[] objects,
        (int, int, char)[] paint, bool jam, string expected)
    {
        using var f = Board(missions, objects, paint);
        var getter = f.Blocks.autoTargetGetter!;
        var target = getter.GetAutoTargetPosition(f.Blocks.blockList, jam);

        if (expected == "any")
            Assert.Equal(EID.NORMAL, f.Cell(target.x, target.y).NormalBlock?.ID);
        else
            Assert.True($"{target.x},{target.y}" == expected, $"{name}: flew to {target.x},{target.y}");
        Assert.Equal(target, Assert.Single(getter.preAutoTargetVectorList));
    }

    [Fact]
    public void A_jam_mission_is_left_to_bombs_that_carry_jam()
    {
        using var f = Board("JAM", new[] { O.Object(0, 0, EID.BOX), O.Object(2, 2, EID.JAM) }, (0, 0, '-'));

        Assert.Equal(new Vector2Int(0, 0), f.Blocks.autoTargetGetter!.GetAutoTargetPosition(f.Blocks.blockList, false));
    }

    [Fact]
    public void Bombs_of_one_cascade_pick_different_cells_until_one_arrives()
    {
        using var f = Board("NORMAL:RED", null, (1, 0, 'r'), (5, 1, 'r'), (3, 4, 'r'));
        var getter = f.Blocks.autoTargetGetter!;

        var picks = Enumerable.Range(0, 3).Select(_ => f.Blocks.GetAutoTargetVector2Int(false)).ToList();

        Assert.Equal(new[] { "1,0", "3,4", "5,1" }, picks.Select(p => $"{p.x},{p.y}").OrderBy(s => s));
        Assert.Equal(AutoTargetGetter.NoTarget, getter.GetMatrixMissionBlock(f.Blocks.blockList, false));
        f.Blocks.ResetFishPosition();
        Assert.NotEqual(AutoTargetGetter.NoTarget, getter.GetMatrixMissionBlock(f.Blocks.blockList, false));
    }

    /// <summary>A restart (the editor's test play) leaves no combination, jam or queued special behind and fills the target table anew.</summary>
    [Fact]
    public void A_second_stage_on_the_same_manager_starts_clean_and_fills_the_target_table_again()
    {
        using var f = Board();
        f.Blocks.combine = ECombine.FISH_X;
        f.Blocks.hasJamInCombine = true;
        f.Blocks.AddCreateItem(new ItemInfo(f.Cell(0, 0).NormalBlock!));
        f.Blocks.autoTargetGetter!.GetAutoTargetPosition(f.Blocks.blockList, false);

        f.Blocks.Clear();
        Assert.Equal((ECombine.NONE, false, 0), (f.Blocks.combine, f.Blocks.hasJamInCombine, f.Blocks.itemList.Count));
        Assert.Empty(f.Blocks.autoTargetGetter.preAutoTargetVectorList);
        f.Blocks.Init();
        f.Blocks.Init();

        Assert.Equal(30, f.Blocks.autoTargetGetter.missionTypeIDListDictionary.Count);
    }

    /// <summary>What the bomb leaves at its target, the red block at (5, 1): 'x' marks an emptied cell.</summary>
    [Theory]
    [InlineData(ECombine.NONE, "......./.....x./......./......./.......")]
    [InlineData(ECombine.FISH_HORIZONTAL, "......./xxxxxxx/......./......./.......")]
    [InlineData(ECombine.FISH_VERTICAL, ".....x./.....x./.....x./.....x./.....x.")]
    [InlineData(ECombine.FISH_X, "....x.x/.....x./....x.x/...x.../..x....")]
    [InlineData(ECombine.FISH_RHOMBUS, "...xxxx/..xxxxx/...xxxx/....xxx/.....x.")]
    // two fish make three plain bombs, each at its own mission cell (three red blocks)
    [InlineData(ECombine.FISH_FISH, ".x...../.....x./......./......./...x...")]
    public void A_bomb_fires_what_it_carries_at_its_target(ECombine carried, string emptied)
    {
        using var f = Board("NORMAL:RED", null, (5, 1, 'r'), (1, 0, 'r'), (3, 4, 'r'));
        if (carried == ECombine.FISH_FISH)
            f.Cell(0, 4).RegisterCombinePop(carried, EColor.GREEN);
        else
        {
            // one red target only: the other two reds are painted over
            f.Cell(1, 0).NormalBlock!.Setting(EColor.GREEN, EID.NORMAL, 1, 0);
            f.Cell(3, 4).NormalBlock!.Setting(EColor.GREEN, EID.NORMAL, 1, 0);
            if (carried == ECombine.NONE)
                f.Cell(0, 4).RegisterBombPop(EID.FISH, EColor.GREEN);
            else
                f.Cell(0, 4).RegisterCombinePop(carried, EColor.GREEN);
        }
        Assert.True(AnimationManager.AutoTargetBombCount > 0);

        Assert.True(f.Host.RunUntil(() => AnimationManager.AutoTargetBombCount == 0 && !f.Tiles.IsBombing, 900), "a bomb never ended");

        Assert.Equal(emptied, PlainBoard.Emptied(f));
        Assert.Empty(f.Errors);
    }

    /// <summary>A colour bomb with a fish turns every block of the colour into a fish, and each of them flies off as it pops.</summary>
    [Fact]
    public void A_colour_bomb_with_a_fish_sends_a_bomb_from_every_block_of_the_colour()
    {
        using var f = Board("", new[] { O.Object(0, 0, EID.COLOR_BOMB) }, (0, 0, '-'));
        var greens = f.Blocks.blockList.Where(b => b.ID == EID.NORMAL && b.Color == EColor.GREEN).ToList();

        f.Cell(0, 0).RegisterCombinePop(ECombine.RAINBOW_FISH, EColor.GREEN);
        int most = 0;
        Assert.True(f.Host.RunUntil(() =>
        {
            most = Math.Max(most, AnimationManager.AutoTargetBombCount);
            return AnimationManager.RainbowCount == 0 && AnimationManager.AutoTargetBombCount == 0 && !f.Tiles.IsBombing;
        }, 900), "the run or its bombs never ended");

        Assert.Equal(greens.Count, most);
        Assert.All(greens, g => Assert.Null(g.Tile));
        Assert.Empty(f.Errors);
    }

    /// <summary>A fish launched from jam carries it: it flies to a cell without jam and lays jam there.</summary>
    [Fact]
    public void A_bomb_launched_from_jam_spreads_jam_at_its_target()
    {
        using var f = Board("JAM", new[] { O.Object(0, 4, EID.JAM) });
        f.Cell(0, 4).RegisterBombPop(EID.FISH, EColor.GREEN);
        var bomb = Behaviour.FindObjectOfType<AutoTargetBomb>()!;
        var target = bomb.targetTile!;
        Assert.True(bomb.isSpread);
        Assert.False(target.IsFreeJam());

        Assert.True(f.Host.RunUntil(() => AnimationManager.AutoTargetBombCount == 0, 600));

        Assert.True(target.IsFreeJam());
        Assert.Equal(2, f.Blocks.blockList.Count(b => b.ID == EID.JAM));
    }

    /// <summary>Two fish make plain bombs: one told it carries the pair wears the plain fish and starts no blast of its own.</summary>
    [Fact]
    public void A_bomb_carrying_two_fish_lands_as_a_plain_fish()
    {
        using var f = Board("NORMAL:RED", null, (5, 1, 'r'));
        AnimationManager.AutoTargetBombCount++;
        f.Blocks.ActiveAutoTargetBomb(f.Cell(0, 4), EColor.GREEN, ECombine.FISH_FISH);
        var bomb = Behaviour.FindObjectOfType<AutoTargetBomb>()!;
        Assert.Same(f.Blocks.GetBlockSprite(EID.FISH, EColor.GREEN, 1), bomb.spriteRenderer!.sprite);

        bool blasted = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            blasted |= f.Tiles.IsBombing;
            return AnimationManager.AutoTargetBombCount == 0;
        }, 600));
        f.Host.Step(5);

        Assert.False(blasted || f.Tiles.IsBombing);
        Assert.Equal("......./.....x./......./......./.......", PlainBoard.Emptied(f));
    }

    [Fact]
    public void A_bomb_with_nothing_to_hit_ends_where_it_was_launched()
    {
        using var f = new BoardFixture(new[] { "." }, objects: new[] { O.Object(0, 0, EID.X, 0, EColor.RED) }).Build();

        f.Cell(0, 0).RegisterCombinePop(ECombine.FISH_X, EColor.RED);

        Assert.Equal(0, AnimationManager.AutoTargetBombCount);
        f.Host.Step(30);
        Assert.Equal(EID.X, f.Cell(0, 0).NormalBlock?.ID);
        Assert.False(f.Tiles.IsBombing);
    }

    [Fact]
    public void A_bomb_whose_target_is_gone_turns_to_a_new_one_in_flight()
    {
        using var f = Board("NORMAL:RED", null, (5, 1, 'r'), (1, 3, 'r'));
        f.Cell(3, 4).RegisterBombPop(EID.FISH, EColor.GREEN);
        var bomb = Behaviour.FindObjectOfType<AutoTargetBomb>()!;
        var first = bomb.targetTile!.Matrix;
        f.Host.Step(20);

        f.RemoveBlock(first.x, first.y);
        f.Host.Step(2);

        var second = bomb.targetTile!.Matrix;
        Assert.NotEqual(first, second);
        Assert.Equal(0f, bomb.TotalTime, 0.1f);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AutoTargetBombCount == 0, 600));
        Assert.Null(f.Cell(second.x, second.y).NormalBlock);
    }

    /// <summary>The trail's puffs stay where they were left while the bomb flies on, and fade away (back into the pool).</summary>
    [Fact]
    public void Trail_puffs_stay_behind_in_the_world()
    {
        using var f = Board("NORMAL:RED", null, (6, 0, 'r'));
        f.Cell(0, 4).RegisterBombPop(EID.FISH, EColor.GREEN);
        var bomb = Behaviour.FindObjectOfType<AutoTargetBomb>()!;
        f.Host.Step(20);
        var puff = Behaviour.FindObjectsOfType<TrailPuff>().First(p => p.gameObject.activeInHierarchy && p.gameObject.name == GameSceneFishTemplates.PuffTemplate);
        var left = puff.transform.position;

        f.Host.Step(10);

        Assert.False(puff.transform.IsChildOf(bomb.transform));
        Assert.Equal(left, puff.transform.position);
        Assert.True(Vector3.Distance(left, bomb.transform.position) > 0.5f);
        f.Host.Step(60);
        Assert.False(EngineObject.IsAliveObject(puff) && puff.gameObject.activeInHierarchy);
    }

    /// <summary>Flight time: 1.3 s up to 13 units, distance / 10 beyond; a target in the same column or row gets a random bulge of -0.3, 0 or 0.3 across.</summary>
    [Theory]
    [InlineData(0f, -5f, 1.3f, false)]
    [InlineData(0f, -20f, 2f, false)]
    [InlineData(-20f, 0f, 2f, false)]
    // a flight restarted towards a new target bends half as much
    [InlineData(0f, -5f, 1.3f, true)]
    public void The_flight_takes_its_time_from_the_distance(float dx, float dy, float time, bool second)
    {
        using var f = Board();
        var bomb = new GameObject("bomb").AddComponent<AutoTargetBomb>();
        bomb.transform.position = new Vector3(0.4f, 0.4f, 0f);
        bomb.startPosition = bomb.transform.position;
        bomb.endPosition = bomb.startPosition + new Vector3(dx, dy, 0f);
        bomb.ResetMove();
        bomb.SettingMove(second);

        float bend = second ? 0.5f : 1f;
        Assert.Equal(time, bomb.moveTime, 3);
        float bulge = (dx == 0f ? bomb.curveX : bomb.curveY).Evaluate(time / 2f) - 0.4f;
        Assert.Contains(MathF.Round(bulge / bend, 3), new[] { -0.3f, 0f, 0.3f });
        Assert.Equal((dx < 0f ? -1.6f : 1.6f) * bend, bomb.curveX[0].outTangent, 3);
        Assert.Equal(new Vector2(0.4f + dx, 0.4f + dy), new Vector2(bomb.curveX.Evaluate(time), bomb.curveY.Evaluate(time)));
    }

    /// <summary>A flight planned again (a new target) keeps nothing of the last plan: its curves are those of a bomb planned only once.</summary>
    [Fact]
    public void A_replanned_flight_has_the_curves_of_a_fresh_plan()
    {
        using var f = Board();
        static AutoTargetBomb Plan(AutoTargetBomb bomb, Vector3 end)
        {
            bomb.endPosition = end;
            bomb.ResetMove();
            bomb.SettingMove(true);
            return bomb;
        }
        static AutoTargetBomb At(string name)
        {
            var bomb = new GameObject(name).AddComponent<AutoTargetBomb>();
            bomb.transform.position = bomb.startPosition = new Vector3(0.4f, 0.4f, 0f);
            return bomb;
        }
        var end = new Vector3(3.7f, -5.2f, 0f);
        var replanned = Plan(Plan(At("replanned"), new Vector3(-6.3f, 2.8f, 0f)), end);
        var fresh = Plan(At("fresh"), end);

        foreach (var curve in new Func<AutoTargetBomb, AnimationCurve>[] { b => b.curveX, b => b.curveY, b => b.XPositionCurved, b => b.YPositionCurved })
            Assert.Equal(curve(fresh).keys, curve(replanned).keys);
        Assert.Equal(fresh.moveTime, replanned.moveTime);
    }

    /// <summary>A square of four makes a fish that shows its picture; popped, it flies and blasts; a seed replays the same play.</summary>
    [Fact]
    public void A_square_makes_a_drawn_fish_whose_bomb_lands_the_same_way_for_the_same_seed()
    {
        string Play()
        {
            // three boxes: the bomb's pick among them is the seeded shuffle's
            var boxes = new[] { O.Object(5, 0, EID.BOX), O.Object(6, 3, EID.BOX), O.Object(0, 4, EID.BOX) };
            using var f = PlainBoard.Build(objects: boxes, seed: 21,
                paint: new[] { (1, 1, 'r'), (2, 1, 'r'), (1, 2, 'r'), (2, 2, 'r'), (5, 0, '-'), (6, 3, '-'), (0, 4, '-') });
            f.Turns.ChangeLogicState(new PopLogic());
            Assert.True(f.Host.RunUntil(() => f.IsTurnWaiting, 900), "the square never settled");
            var fish = Assert.Single(f.Blocks.blockList, b => b.ID == EID.FISH);
            var overlay = fish.GetComponentInChildren<FishDummy>();
            Assert.NotNull(overlay);
            Assert.NotNull(overlay.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Null(fish.Renderer!.sprite);

            fish.Tile!.BombPop();
            Assert.Equal(1, AnimationManager.AutoTargetBombCount);
            Assert.True(f.Host.RunUntil(() => AnimationManager.AutoTargetBombCount == 0 && f.IsTurnWaiting, 900), "the bomb never landed");
            Assert.Empty(f.Errors);
            return PlainBoard.Emptied(f);
        }

        Assert.Equal(Play(), Play());
    }
}
