/*
 * Checks how the anemone, the bonus box, the gift box, the clam and some other obstacles react to
 * matches and blasts. A board test builds a small board through BoardFixture or the imported
 * Placed helper, picks its obstacle with Find and strikes it with Hit or a direct pop call. It
 * then reads hit points, mission counts, score or animator triggers. The draw test needs a current
 * engine world but no board. Log messages arrive through a static event, so the test that listens
 * must also unsubscribe.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using ScoreMovement = Tumbleberry.Game.Play.ScoreMovement;
using Tumbleberry.Game.Tests.Board;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleRoadTests;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>The obstacle kinds with reactions of their own: the anemone, the bonus box, the gift box and the clam.</summary>
public class PassiveKindTests
{
    [Fact]
    public void AnAnemoneCountsEveryMatchBesideItAndEachBlastOnceAndNeverLeaves()
    {
        using var f = new BoardFixture(new[] { "...", "...", "..." }, objects: new[] { BoardFixture.Object(1, 1, EID.ACTINIARIA, 0, EColor.NONE, 1) },
            missions: "ACTINIARIA").Build();
        f.Board.Stage.preMissions[0].count = 10;
        var anemone = Find(f, EID.ACTINIARIA)!;

        f.Cell(1, 0).RegisterSidePop(EColor.RED);
        f.Cell(0, 1).RegisterSidePop(EColor.BLUE);
        Assert.Equal(8, f.Board.Stage.preMissions[0].count);
        // Three blasts within one pop step count as one, taking the mission from 8 to 7; the blast
        // after EndStep belongs to a new step and takes it to 6. Side matches have no such limit:
        // the two above took it from 10 to 8.
        for (int wave = 0; wave < 3; wave++)
            f.Cell(1, 1).BombPop();
        EndStep(f);
        f.Cell(1, 1).BombPop();

        Assert.Equal(6, f.Board.Stage.preMissions[0].count);
        Assert.Same(anemone, Find(f, EID.ACTINIARIA));
        Assert.Equal(1, anemone.HP);
        Assert.Equal(0, f.Board.Stage.Score);
        Assert.Equal("Damage", anemone.LastAnimTrigger);
    }

    /// <summary>On an ordinary stage there is no bonus display to take the gold: the box still shows 10 and counts, and says once that the gold is left out.</summary>
    [Fact]
    public void ABonusBoxOnAnOrdinaryStageShowsAndCountsWithoutScoreAndReportsTheMissingDisplayOnce()
    {
        var warnings = new List<string>();
        void Collect(LogLevel level, string text)
        {
            if (level == LogLevel.Warning && text.StartsWith("ObBonusBox", StringComparison.Ordinal))
                warnings.Add(text);
        }
        Debug.MessageLogged += Collect;
        try
        {
            using var f = Placed(EID.BONUS_BOX, 1);
            var box = Find(f, EID.BONUS_BOX)!;
            // Counted before the hits, so the check below measures a difference: three hits add
            // three displays, whatever was there already.
            int texts = EngineObject.FindObjectsOfType<ScoreMovement>().Count;

            Hit(f, Road.Side, EColor.RED);
            Hit(f, Road.Blast, EColor.RED);
            Hit(f, Road.Blast, EColor.RED);

            Assert.Same(box, Find(f, EID.BONUS_BOX));
            Assert.Equal(1, box.HP);
            Assert.Equal(0, f.Board.Stage.Score);
            Assert.Equal(0, f.Board.Stage.preMissions[0].count);
            Assert.Equal(texts + 3, EngineObject.FindObjectsOfType<ScoreMovement>().Count);
        }
        finally
        {
            // A handler left on the static event would go on collecting messages from later tests.
            Debug.MessageLogged -= Collect;
        }
        Assert.Single(warnings);
    }

    [Fact]
    public void AGiftBoxHoldsALineBombMostTimesARhombusSometimesAndAColourBombRarelyInTheFiveColours()
    {
        var host = new EngineHost(11);
        host.World.MakeCurrent();
        var kinds = new Dictionary<EID, int>();
        var colors = new HashSet<EColor>();
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
        {
            var content = GiftBoxContents.Draw();
            kinds[content.ID] = kinds.GetValueOrDefault(content.ID) + 1;
            colors.Add(content.color);
            Assert.Equal((1, 0), (content.HP, content.ETC));
        }

        // Order() sorts by enum value, so the expected array has to list the colours in that order
        // too.
        Assert.Equal(new[] { EColor.RED, EColor.YELLOW, EColor.GREEN, EColor.BLUE, EColor.PURPLE }, colors.Order());
        Assert.Equal(4, kinds.Count);
        // The shares add up to 100 and may be off by 1.5 points: at 4 percent a colour bomb may
        // come 500 to 1,100 times in 20,000 draws. Chance alone moves the 41 percent share by
        // about 0.35 points (one standard deviation), so a failure here points to changed weights.
        foreach (var (kind, percent) in new[] { (EID.VERTICAL, 41), (EID.HORIZONTAL, 40), (EID.RHOMBUS, 15), (EID.COLOR_BOMB, 4) })
            Assert.InRange(kinds[kind] * 100.0 / draws, percent - 1.5, percent + 1.5);
    }

    [Fact]
    public void ARemovedGiftBoxLeavesItsContentOnItsCellAndASecondGiftThereBeforeItIsMadeAddsNothing()
    {
        using var f = Placed(EID.GIFTBOX, 1, EColor.RED);
        var cell = f.Cell(1, 1);

        Hit(f, Road.Match, EColor.RED);
        Assert.True(f.Blocks.giftList.TryGetValue(cell, out var first));
        Assert.Contains(first!.ID, new[] { EID.VERTICAL, EID.HORIZONTAL, EID.RHOMBUS, EID.COLOR_BOMB });

        // A second gift arrives for a cell that already has an entry: the first entry must win and
        // the new draw is dropped.
        GiftBoxContents.AddOpenBox(f.Blocks, cell, GiftBoxContents.Draw());

        Assert.Single(f.Blocks.giftList);
        Assert.Same(first, f.Blocks.giftList[cell]);
    }

    [Fact]
    public void AClamOpensAtItsLastHitPointAndBreaksAtTheNext()
    {
        using var f = Placed(EID.CLAM, 2);
        var clam = Find(f, EID.CLAM)!;

        // From 2 hit points the first side match leaves 1 and sets the damage trigger; the second
        // takes the clam off the board.
        Hit(f, Road.Side, EColor.RED);
        Assert.Equal("Damage", clam.LastAnimTrigger);
        Assert.Equal(1, clam.HP);

        Hit(f, Road.Side, EColor.RED);
        Assert.Null(Find(f, EID.CLAM));
        Assert.Equal(2, f.Board.Stage.preMissions[0].count);
    }

    [Theory]
    [InlineData(EID.OAK, "Dice")]
    [InlineData(EID.BOX, "Around")]
    [InlineData(EID.RELIC_IN_INVISIBLE_BOX, null)]
    public void AMatchBesideAnObstacleSetsItsKindsTriggerEvenWhenItTakesNoHit(EID kind, string? trigger)
    {
        using var f = Placed(kind, 3);
        var block = Find(f, kind)!;
        // With the cell marked as already hit this turn, the side match takes no hit point and 3
        // remain. The trigger is still set, except for the relic's box, which sets none.
        f.Cell(1, 1).IsDamagedThisTurn = true;

        block.SidePop(EColor.RED, EDirection.DOWN);

        Assert.Equal(trigger, block.LastAnimTrigger);
        Assert.Equal(3, block.HP);
    }

    /// <summary>The relic's box shows its damage through the animator's "HP" until its last hit, which bursts twice.</summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(1, 2, 0)]
    public void ARelicBoxShowsItsDamageThroughItsAnimatorAndBurstsTwiceAtItsLastHit(int hp, int bursts, int animHp)
    {
        using var f = Placed(EID.RELIC_IN_INVISIBLE_BOX, hp);
        var pond = (DuckPond)Find(f, EID.RELIC_IN_INVISIBLE_BOX)!;

        Hit(f, Road.Side, EColor.RED);

        // Bursts are counted by the name of the objects they create: a hit at 2 hit points gives
        // one burst and leaves the animator at 1, a hit at 1 gives two and leaves it at 0.
        Assert.Equal(bursts, EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == "Particle_RELIC_IN_INVISIBLE_BOX"));
        Assert.Equal(animHp, pond.AnimHp);
    }
}
