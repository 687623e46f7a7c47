using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>
/// The blasts on the board: which rockets each blast shows, and that every effect that holds the turn raises the
/// animation counter once and lowers it once, also when it is cut short.
/// </summary>
public class BlastEffectTests
{
    private static BoardFixture Board() => EffectBoards.Full();

    private static AnimationManager Effects(BoardFixture f) => f.Board.Animation;

    private static List<GameObject> ActiveRockets() =>
        EngineObject.FindObjectsOfType<Animator>().Select(a => a.gameObject)
            .Where(go => go.name.StartsWith(AnimationManager.RocketTemplate, StringComparison.Ordinal) && go.activeInHierarchy).ToList();

    private static string Rockets() =>
        string.Join(" ", ActiveRockets().Select(r => $"{r.name}@{Math.Round(r.transform.localRotationZ)}").OrderBy(s => s, StringComparer.Ordinal));

    [Theory]
    [InlineData(EID.HORIZONTAL, EColor.RED, "RocketH0@0")]
    [InlineData(EID.VERTICAL, EColor.BLUE, "RocketH3@90")]
    [InlineData(EID.X, EColor.GREEN, "RocketH2@135 RocketH2@45")]
    // a colourless line bomb shows the colourless rocket
    [InlineData(EID.HORIZONTAL, EColor.NONE, "RocketH6@0")]
    [InlineData(EID.RHOMBUS, EColor.RED, "")]
    [InlineData(EID.FISH, EColor.RED, "")]
    public void ASpecialShowsTheRocketsOfItsLines(EID id, EColor color, string rockets)
    {
        using var f = Board();
        Effects(f).ShowBomb(id, color, f.Cell(4, 4));
        Assert.Equal(rockets, Rockets());
        Assert.Equal(0, AnimationManager.AnimCount);
    }

    [Theory]
    [InlineData(ECombine.CROSS, 2, "0 90")]
    [InlineData(ECombine.ASTERISK, 4, "0 135 45 90")]
    [InlineData(ECombine.X_X, 4, "0 135 45 90")]
    [InlineData(ECombine.BIG_CROSS, 6, "0 90")]
    [InlineData(ECombine.BIG_X, 10, "135 45")]
    [InlineData(ECombine.BIG_CROSS_V, 3, "90")]
    [InlineData(ECombine.BIG_CROSS_H, 3, "0")]
    [InlineData(ECombine.RAINBOW_NORMAL, 0, "")]
    [InlineData(ECombine.FISH_FISH, 0, "")]
    public void ACombinationShowsItsRocketsInTheColourOfFiveWhenColourless(ECombine combine, int count, string turns)
    {
        using var f = Board();
        var cell = f.Cell(4, 4);
        Effects(f).ShowBomb(combine, EColor.NONE, cell);

        var rockets = ActiveRockets();
        Assert.Equal(count, rockets.Count);
        Assert.All(rockets, r => Assert.Equal("RocketH5", r.name));
        Assert.Equal(turns, string.Join(" ", rockets.Select(r => Math.Round(r.transform.localRotationZ).ToString()).Distinct().OrderBy(s => s, StringComparer.Ordinal)));
        // The three lines of a big cross half stand one cell apart, across the line they fly along.
        if (combine is ECombine.BIG_CROSS_V)
            Assert.Equal(new[] { -0.8f, 0f, 0.8f }, rockets.Select(r => MathF.Round(r.transform.localPosition.X - cell.GetPosition().X, 2)).OrderBy(x => x));
    }

    [Fact]
    public void RocketsFlyAndGoBackToThePool()
    {
        using var f = Board();
        Effects(f).ShowBomb(ECombine.ASTERISK, EColor.RED, f.Cell(4, 4));
        f.Host.RunFor(0.2f);
        Assert.All(ActiveRockets(), r => Assert.True(r.transform.Find("Head")!.localPosition.X > 1f));
        f.Host.RunFor(0.5f);
        Assert.Empty(ActiveRockets());
        Assert.Equal(4, f.Board.Pool.IdleCount("RocketH0"));
        // A second blast reuses them.
        Effects(f).ShowBomb(ECombine.CROSS, EColor.RED, f.Cell(2, 2));
        Assert.Equal(2, f.Board.Pool.IdleCount("RocketH0"));
    }

    [Theory]
    [InlineData(EColor.RED, "bigcross_RED")]
    [InlineData(EColor.PURPLE, "bigcross_PURPLE")]
    // six pictures for six colours: a colourless cross shows the colour that colourless combinations show
    [InlineData(EColor.NONE, "bigcross_ORANGE")]
    public void TheBigCrossRocketTakesTheColourOfItsCombination(EColor color, string sprite)
    {
        using var f = Board();
        BoardBlastHost.Instance.ShowBigCross(ECombine.BIG_CROSS_H, color, f.Cell(4, 4));
        var cross = EngineObject.FindObjectsOfType<Tumbleberry.Game.Effects.BigCross>().Single(c => c.gameObject.activeInHierarchy);
        Assert.All(new[] { 0, 1 }, i => Assert.Equal(sprite, cross.transform.GetChild(i).GetComponent<SpriteRenderer>()!.sprite!.name));
    }

    /// <summary>The effects that hold the turn, each started the way the board services start it.</summary>
    public static TheoryData<string> HoldingEffects() => new() { "big bomb", "double rainbow", "big cross V", "big cross H" };

    private static void Start(BoardFixture f, string effect)
    {
        var cell = f.Cell(4, 4);
        switch (effect)
        {
            case "big bomb": Effects(f).ShowBomb(ECombine.BIG_RHOMBUS, EColor.NONE, cell); break;
            case "double rainbow": Effects(f).ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, cell); break;
            case "big cross V": BoardBlastHost.Instance.ShowBigCross(ECombine.BIG_CROSS_V, EColor.BLUE, cell); break;
            case "big cross H": BoardBlastHost.Instance.ShowBigCross(ECombine.BIG_CROSS_H, EColor.NONE, cell); break;
        }
    }

    [Theory]
    [MemberData(nameof(HoldingEffects))]
    public void AHoldingEffectRaisesTheCounterOnceAndLowersItOnceWhenItEnds(string effect)
    {
        using var f = Board();
        Start(f, effect);
        Assert.Equal(1, AnimationManager.AnimCount);
        f.Host.Step(5);
        Assert.Equal(1, AnimationManager.AnimCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 240), effect + " never ended");
        // Left to run out, and then shown again from the pool: still one raise and one lowering.
        f.Host.RunFor(1f);
        Start(f, effect);
        Assert.Equal(1, AnimationManager.AnimCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 240));
        f.Host.RunFor(1f);
        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [MemberData(nameof(HoldingEffects))]
    public void AnEffectCutShortByASceneChangeGivesBackItsCountOnce(string effect)
    {
        using var f = Board();
        f.Host.World.Scenes.Register("Elsewhere", _ => new GameObject("Nothing"));
        Start(f, effect);
        Assert.Equal(1, AnimationManager.AnimCount);
        f.Host.Step(3);

        f.Host.LoadScene("Elsewhere");
        f.Host.Step(2);

        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [MemberData(nameof(HoldingEffects))]
    public void AnEffectOutlivedByTheStageSetUpTakesNothingFromTheNextEffects(string effect)
    {
        using var f = Board();
        Start(f, effect);
        f.Host.Step(3);
        // The set-up of the next stage zeroes the counters; something of that stage raises the count.
        AnimationManager.Clear();
        AnimationManager.AnimCount++;

        f.Host.RunFor(2.5f);

        Assert.Equal(1, AnimationManager.AnimCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void AnEffectOfAnEndedPlayTakesNothingFromTheNextPlay()
    {
        using var f = Board();
        Start(f, "big bomb");
        PlaySession.Begin();
        AnimationManager.AnimCount++;

        f.Host.RunFor(1f);

        Assert.Equal(1, AnimationManager.AnimCount);
    }

    [Theory]
    // an effect's animation ends with EndAnim, EndAnimCheck, or both: one pass lowers the count once
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ABoosterEffectRaisedByTheBoardLowersTheCountOncePerPass(bool end, bool check)
    {
        using var f = Board();
        var listener = new GameObject("Booster").AddComponent<AnimEventListener>();
        AnimationManager.AnimCount += 2;
        for (int pass = 1; pass <= 2; pass++)
        {
            if (end) listener.EndAnim();
            if (check) listener.EndAnimCheck();
            Assert.Equal(2 - pass, AnimationManager.AnimCount);
        }
    }

    [Fact]
    public void EffectsInFlightAllocateNothingOncePooled()
    {
        using var f = Board();
        void Blasts()
        {
            Effects(f).ShowBomb(ECombine.ASTERISK, EColor.RED, f.Cell(4, 4));
            Effects(f).ShowBomb(ECombine.BIG_RHOMBUS, EColor.RED, f.Cell(2, 2));
            Effects(f).ShowBomb(ECombine.RAINBOW_RAINBOW, EColor.NONE, f.Cell(6, 6));
            BoardBlastHost.Instance.ShowBigCross(ECombine.BIG_CROSS_V, EColor.GREEN, f.Cell(3, 5));
        }
        // Two rounds fill the pool (copies and lines are made while earlier ones still fly).
        for (int round = 0; round < 2; round++)
        {
            Blasts();
            f.Host.RunFor(2.5f);
        }
        Blasts();
        f.Host.RunFor(0.3f);

        // From after the big bomb's burst to before the double rainbow's: rockets land, the big bomb and the big
        // cross end and go back, the halves fly and throw their lightning.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFor(1.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
