using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>
/// The roads by which an obstacle is hit, on a 3x3 board with the obstacle in the middle cell: a match that
/// includes it, a match beside it (from the cell above), a blast on its cell and a blast kill beside it.
/// </summary>
public class ObstacleRoadTests
{
    public enum Road { Match, Side, SideOtherColour, Blast, BlastSide }

    private static readonly string[] Rows = { "...", "...", "..." };

    /// <summary>A 3x3 board with one obstacle at (1, 1) and a mission of 3 for its kind.</summary>
    internal static BoardFixture Placed(EID kind, int hp, EColor color = EColor.NONE, int etc = 0) =>
        new BoardFixture(Rows, objects: new[] { BoardFixture.Object(1, 1, kind, etc, color, hp) }, missions: kind.ToString()).Build();

    internal static GameBlock? Find(BoardFixture f, EID kind) => f.Cell(1, 1).blocks.Find(b => b.ID == kind);

    /// <summary>Deals one hit by the road, as the board does it, and ends the pop step.</summary>
    internal static void Hit(BoardFixture f, Road road, EColor matchColor)
    {
        var cell = f.Cell(1, 1);
        switch (road)
        {
            case Road.Match: (cell.NormalBlock ?? cell.TopmostBlock())?.Pop(true); break;
            case Road.Side: f.Cell(1, 0).RegisterSidePop(matchColor); break;
            case Road.SideOtherColour: f.Cell(1, 0).RegisterSidePop(matchColor == EColor.RED ? EColor.BLUE : EColor.RED); break;
            case Road.Blast: cell.BombPop(); break;
            case Road.BlastSide: f.Cell(1, 0).RegisterBombSidePop(); break;
        }
        EndStep(f);
    }

    internal static void EndStep(BoardFixture f)
    {
        f.Tiles.TileBombEnd();
        f.Blocks.BombEnd();
    }

    private static int MissionLeft(BoardFixture f) => f.Board.Stage.preMissions[0].count;

    private static int ScoreTexts() => EngineObject.FindObjectsOfType<ScoreMovement>().Count;

    /// <summary>kind, hit points, colour, road -> hit points left (-1: removed), mission counted, score, score text shown.</summary>
    public static TheoryData<EID, int, EColor, Road, int, int, int, bool> ShippedKinds => new()
    {
        // A box takes any match beside it and a blast; the match-including road and blast kills beside it pass it by.
        { EID.BOX, 2, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.BOX, 1, EColor.NONE, Road.Side, -1, 1, 25, false },
        { EID.BOX, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        { EID.BOX, 2, EColor.NONE, Road.Blast, 1, 0, 0, false },
        { EID.BOX, 1, EColor.NONE, Road.BlastSide, 1, 0, 0, false },
        { EID.OAK, 1, EColor.NONE, Road.Side, -1, 1, 25, false },
        { EID.SHIELD, 1, EColor.NONE, Road.Side, -1, 1, 25, false },
        { EID.LAVA, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        // Covers over a plain block: a match beside them or a blast takes them off.
        { EID.ICE, 1, EColor.NONE, Road.Side, -1, 1, 25, false },
        { EID.BANDAGE, 2, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.BANDAGE, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        // A jail ignores matches beside it; a match of the block it holds breaks the jail, not the block.
        { EID.JAIL, 1, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.JAIL, 1, EColor.NONE, Road.Match, -1, 1, 100, true }, // the block's match and the jail's
        { EID.JAIL, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        // A colour box takes only matches of its colour beside it.
        { EID.BOX_COLOR, 1, EColor.GREEN, Road.Side, -1, 1, 25, false },
        { EID.BOX_COLOR, 1, EColor.GREEN, Road.SideOtherColour, 1, 0, 0, false },
        // A colour cup is matched like a plain block of its colour and scores the match.
        { EID.GLASS_COLOR, 1, EColor.GREEN, Road.Match, -1, 1, 50, true },
        { EID.GLASS_COLOR, 2, EColor.GREEN, Road.Match, 1, 0, 50, true },
        { EID.GLASS_COLOR, 1, EColor.GREEN, Road.SideOtherColour, 1, 0, 0, false },
        { EID.GIFTBOX, 1, EColor.RED, Road.Match, -1, 1, 50, true },
        { EID.GIFTBOX, 1, EColor.RED, Road.Side, 1, 0, 0, false },
        { EID.CLAM, 2, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.CLAM, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        // Metal takes blasts only; an invisible box takes no hit in play (it goes when the map is done);
        // a rail cover lies under the cell's block and breaks by the floor hit of the block matched on it.
        { EID.METAL_BOX, 1, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.METAL_BOX, 1, EColor.NONE, Road.Blast, -1, 1, 25, true },
        { EID.METAL_OAK, 2, EColor.NONE, Road.Side, 2, 0, 0, false },
        { EID.METAL_OAK, 2, EColor.NONE, Road.Blast, 1, 0, 0, false },
        { EID.INVISIBLE_BOX, 1, EColor.NONE, Road.Side, 1, 0, 0, false },
        { EID.INVISIBLE_BOX, 1, EColor.NONE, Road.Blast, 1, 0, 0, false },
        { EID.RAIL_COVER, 2, EColor.NONE, Road.Match, 1, 0, 50, true },
        { EID.RAIL_COVER, 1, EColor.NONE, Road.Match, -1, 1, 75, true },
    };

    [Theory]
    [MemberData(nameof(ShippedKinds))]
    public void EachShippedKindAnswersTheRoadsItsFlagsName(EID kind, int hp, EColor color, Road road, int hpLeft, int counted, int score, bool text)
    {
        using var f = Placed(kind, hp, color);
        var block = Find(f, kind)!;
        int texts = ScoreTexts();

        Hit(f, road, color);

        if (hpLeft < 0)
        {
            Assert.Null(Find(f, kind));
            Assert.DoesNotContain(block, f.Blocks.blockList);
        }
        else
        {
            Assert.Same(block, Find(f, kind));
            Assert.Equal(hpLeft, block.HP);
            Assert.Same(f.Blocks.GetBlockSprite(kind, color, hpLeft), block.Renderer!.sprite);
        }
        Assert.Equal(3 - counted, MissionLeft(f));
        Assert.Equal(score, f.Board.Stage.Score);
        Assert.Equal(text, ScoreTexts() > texts);
    }

    /// <summary>flags of a made-up kind (side, side colour, bomb, side bomb, break), road -> hits taken from 2, then whether the second hit removes it.</summary>
    public static TheoryData<string, Road, bool, bool> FlagRoads => new()
    {
        { "side", Road.Side, true, false },
        { "side break", Road.Side, true, true },
        { "sidecolour break", Road.Side, true, true },
        { "sidecolour break", Road.SideOtherColour, false, false },
        { "bomb", Road.Blast, true, true },          // a blast removes at 0 whatever Break says
        { "bomb break", Road.BlastSide, false, false },
        { "sidebomb", Road.BlastSide, true, false },
        { "sidebomb break", Road.BlastSide, true, true },
        { "break", Road.Side, false, false },
        { "break", Road.Blast, false, false },
        { "colour break", Road.Match, true, true },
        { "colour", Road.Match, true, false },
    };

    [Theory]
    [MemberData(nameof(FlagRoads))]
    public void EveryFlagOpensItsRoadAndBreakDecidesTheMatchSideRemoval(string flags, Road road, bool hits, bool removed)
    {
        using var f = Placed(EID.BOX, 2, EColor.GREEN);
        var block = Find(f, EID.BOX)!;
        bool Has(string flag) => flags.Split(' ').Contains(flag);
        block.SetProperty(new BlockProperty
        {
            depth = EDepth.NORMAL,
            popProperty = new BlockPopProperty(Has("side"), Has("sidebomb"), Has("colour"), Has("bomb"), Has("break"), Has("colour"), Has("sidecolour"), false),
        });

        Hit(f, road, EColor.GREEN);
        Assert.Equal(hits ? 1 : 2, block.HP);
        Hit(f, road, EColor.GREEN);

        Assert.Equal(removed, Find(f, EID.BOX) is null);
        Assert.Equal(hits ? 0 : 2, block.HP);
        Assert.Equal(removed ? 2 : 3, MissionLeft(f));
    }

    [Fact]
    public void TwoMatchesBesideAnObstacleInOnePopStepHitItOnce()
    {
        using var f = Placed(EID.BOX, 3);
        var box = Find(f, EID.BOX)!;

        f.Cell(1, 0).RegisterSidePop(EColor.RED);
        f.Cell(0, 1).RegisterSidePop(EColor.BLUE);
        f.Cell(1, 1).BombPop();
        Assert.Equal(2, box.HP);

        EndStep(f);
        f.Cell(2, 1).RegisterSidePop(EColor.RED);
        Assert.Equal(1, box.HP);
    }

    [Fact]
    public void ACoverTakesTheHitAndShieldsTheBlockUnderItUntilALaterStep()
    {
        using var f = Placed(EID.ICE, 2);
        var ice = Find(f, EID.ICE)!;
        var under = f.Cell(1, 1).NormalBlock!;

        f.Cell(1, 0).RegisterSidePop(EColor.RED);
        f.Cell(1, 1).BombPop();

        Assert.Equal(1, ice.HP);
        Assert.Same(under, f.Cell(1, 1).NormalBlock);
        Assert.Equal(1, under.HP);
    }

    /// <summary>An obstacle left at 0 hit points (no Break) by a match beside it scores and counts once, not again on every later hit.</summary>
    [Fact]
    public void AnObstacleStayingAtZeroHitPointsScoresOnce()
    {
        using var f = Placed(EID.BOX, 1);
        var box = Find(f, EID.BOX)!;
        box.SetProperty(new BlockProperty { depth = EDepth.NORMAL, popProperty = new BlockPopProperty(true, true, false, true, false, false, false, false) });

        Hit(f, Road.Side, EColor.RED);
        Assert.Equal(25, f.Board.Stage.Score);
        Hit(f, Road.Side, EColor.RED);
        Hit(f, Road.BlastSide, EColor.RED);

        Assert.Same(box, Find(f, EID.BOX));
        Assert.Equal(0, box.HP);
        Assert.Equal(25, f.Board.Stage.Score);
        Assert.Equal(3, MissionLeft(f));
    }

    [Fact]
    public void AFloorObstacleTakesTheFloorHitOnACellAlreadyDamagedThisStep()
    {
        using var f = Placed(EID.GOLD, 2);
        var gold = Find(f, EID.GOLD)!;
        f.Cell(1, 1).IsDamagedThisTurn = true;

        f.Cell(1, 1).RegisterFloorPop();

        Assert.Equal(1, gold.HP);
    }

    [Fact]
    public void ATimeBombMatchedAtItsLastHitPointHitsTheFloorUnderItBeforeItLeaves()
    {
        using var f = new BoardFixture(Rows, objects: new[]
        {
            BoardFixture.Object(1, 1, EID.GOLD, 0, EColor.NONE, 2),
            BoardFixture.Object(1, 1, EID.TIMEBOMB_ICE, 5, EColor.RED, 1),
        }).Build();
        var gold = Find(f, EID.GOLD)!;
        var bomb = f.Cell(1, 1).NormalBlock!;
        var counter = new GameObject("counter", bomb.transform).AddComponent<BombTimer>();

        bomb.Pop(true);
        f.Host.Step();

        Assert.Null(Find(f, EID.TIMEBOMB_ICE));
        Assert.Equal(1, gold.HP);
        Assert.False(EngineObject.IsAliveObject(counter.gameObject));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void AnObstacleOffTheShownMapIgnoresMatchesBesideIt()
    {
        using var f = new BoardFixture(new string[18].Select(_ => new string('.', 9)).ToArray(), size: 12, order: new[] { 0, 1 },
            objects: new[] { BoardFixture.Object(4, 12, EID.BOX, 0, EColor.NONE, 1) }).Build();

        f.Cell(4, 11).RegisterSidePop(EColor.RED);

        Assert.Equal(EID.BOX, f.Cell(4, 12).NormalBlock?.ID);
    }

    /// <summary>A block newly put on a cell clears the block of its layer lying there, which would otherwise stay registered and drawn without a cell.</summary>
    [Fact]
    public void ABlockPutOnAnOccupiedLayerClearsTheBlockThereInsteadOfOrphaningIt()
    {
        using var f = Placed(EID.ICE, 1);
        var cell = f.Cell(0, 0);
        var old = cell.NormalBlock!;
        var box = f.Blocks.GetGameBlockOrNull(EID.BOX)!;
        box.Init();
        box.Setting(EColor.NONE, EID.BOX, 1, 0);
        box.SetProperty(BlockManager.ObstacleRecord(EID.BOX));

        box.SetTile(cell);

        Assert.Same(box, cell.NormalBlock);
        Assert.Single(cell.blocks);
        Assert.DoesNotContain(old, f.Blocks.blockList);
        Assert.False(old.gameObject.activeSelf);
        Assert.Equal(3, f.Board.Stage.preMissions[0].count);
    }

    [Theory]
    [InlineData(EID.BOX, EColor.NONE, "Particle_BOX")]
    [InlineData(EID.ICE, EColor.NONE, "Particle_ICE")]
    [InlineData(EID.BOX_COLOR, EColor.BLUE, "Particle_Obstacle3")]
    public void AHitObstacleBurstsInItsHueWhereItStands(EID kind, EColor color, string particle)
    {
        using var f = Placed(kind, 2, color);
        var block = Find(f, kind)!;

        Hit(f, Road.Side, color);

        var burst = GameObject.Find(particle);
        Assert.NotNull(burst);
        Assert.Equal(block.transform.position, burst!.transform.position);
    }

    /// <summary>A bomb hit on a cell that already took its hit in this step is void: it neither hits nor lifts the flood mark.</summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 2, true)]
    public void ABombHitOnAFlaggedCellIsVoid(bool flagged, int hpLeft, bool markLeft)
    {
        using var f = Placed(EID.BOX, 2);
        var cell = f.Cell(1, 1);
        cell.IsDamagedThisTurn = flagged;
        cell.IsDoubleRainbow = true;

        cell.BombPop();

        Assert.Equal(hpLeft, Find(f, EID.BOX)!.HP);
        Assert.Equal(markLeft, cell.IsDoubleRainbow);
    }
}
