/*
 * Sets animator triggers on blocks of a real board and checks the state they enter, that the
 * transform moves, and that it returns to scale 1 and angle 0. Board supplies a plain block, a
 * special, an oak and ice, At picks one by cell and depth, and State reads its animator. The first
 * theory and the fact fire triggers directly, while the last theory reaches the animator through
 * real hits on cells. Triggers and hits are read by the animator on a later frame, so the host is
 * stepped before a state is checked.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>The block templates' animators on a real board: which moment each kind plays, and that it comes back to rest.</summary>
public class BlockAnimationTests
{
    /// <summary>
    /// Turns an animation length in seconds into a number of host steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The '-' cells in the colour grid are where the special and the oak stand, and the ice lies
    /// over the red block at (0, 0). The oak has 3 hp and the ice 2, so one hit leaves either on
    /// the board.
    /// </summary>
    private static BoardFixture Board() => new BoardFixture(new[] { "...", "...", "EEE" }, colors: new[] { "ryg", "gr-", "y-b" }, spawn: "rygb",
        objects: new[] { O.Object(2, 1, EID.HORIZONTAL, 0, EColor.RED), O.Object(1, 2, EID.OAK, 0, EColor.NONE, 3), O.Object(0, 0, EID.ICE, hp: 2) }).Build();

    /// <summary>
    /// Depth matters at (0, 0), where the ice and a plain block share the cell.
    /// </summary>
    private static GameBlock At(BoardFixture f, int x, int y, EDepth depth) => f.Cell(x, y).GetBlockOrNULL(depth)!;

    private static string State(GameBlock block) =>
        block.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// Columns are the reason, the cell and depth, the trigger, the expected state and its length.
    /// The same trigger can differ by kind: "Around" shakes ice but leaves a plain block idle. A
    /// length of 0 marks a moment that must not play, and skips the movement check.
    /// </summary>
    public static TheoryData<string, int, int, EDepth, string, string, float> Moments => new()
    {
        { "a plain block bobs for the hint", 1, 0, EDepth.NORMAL, "Hint", BlockAnimations.Hint, BlockAnimations.HintLength },
        { "a plain block squashes as it lands", 1, 0, EDepth.NORMAL, "DropEnd", BlockAnimations.Land, BlockAnimations.LandLength },
        { "a special swells as it is made", 2, 1, EDepth.NORMAL, "Item", BlockAnimations.Made, BlockAnimations.MadeLength },
        { "a special lands like a plain block", 2, 1, EDepth.NORMAL, "DropEnd", BlockAnimations.Land, BlockAnimations.LandLength },
        { "ice shakes when hit", 0, 0, EDepth.TOP, "Around", BlockAnimations.Hit, BlockAnimations.HitLength },
        { "the oak rolls its dice", 1, 2, EDepth.NORMAL, "Dice", BlockAnimations.Hit, BlockAnimations.HitLength },
        { "spread ice grows in", 0, 0, EDepth.TOP, "Scale", BlockAnimations.Grow, BlockAnimations.GrowLength },
        { "an obstacle pulses for its ability", 1, 2, EDepth.NORMAL, "Active", BlockAnimations.Pulse, BlockAnimations.PulseLength },
        // Moments a kind does not animate leave it at rest, silently.
        { "a plain block is not hit-shaken", 1, 0, EDepth.NORMAL, "Around", BlockAnimations.Idle, 0f },
        { "an obstacle does not land", 1, 2, EDepth.NORMAL, "DropEnd", BlockAnimations.Idle, 0f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachKindPlaysItsMomentAndComesBackToRest(string why, int x, int y, EDepth depth, string trigger, string state, float length)
    {
        using var f = Board();
        var warnings = new List<string>();
        // Collects warnings as well as errors, so a trigger that a kind does not animate fails the
        // test if it is logged.
        Action<LogLevel, string> capture = (level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); };
        Debug.MessageLogged += capture;
        try
        {
            var block = At(f, x, y, depth);
            f.Host.Step(2);
            Assert.Equal(BlockAnimations.Idle, State(block));
            block.SetAnimTrigger(trigger);
            f.Host.Step();
            Assert.True(State(block) == state, why);
            if (length > 0f)
            {
                // Looks a third of the way in, where the block should be visibly off its rest
                // pose. For a length of 0.5 s that is about 10 frames.
                f.Host.Step((int)(length / Frame / 3));
                Assert.True(block.transform.localScale.X != 1f || block.transform.localEulerAngles.Z != 0f, why + ": nothing moved");
                // Plays a full length more on top of that third, with 3 spare frames to cover the
                // truncating cast and the change back to idle.
                f.Host.Step((int)(length / Frame) + 3);
            }
            Assert.Equal(BlockAnimations.Idle, State(block));
            Assert.Equal((1f, 1f, 0f), (block.transform.localScale.X, block.transform.localScale.Y, block.transform.localEulerAngles.Z));
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting messages
            // from later tests.
            Debug.MessageLogged -= capture;
        }
        Assert.True(warnings.Count == 0, string.Join("\n", warnings.Take(1)));
    }

    [Fact]
    public void MoveEndsTheHintBobAtOnceAndABlockTakenAgainFromThePoolStartsAtRest()
    {
        using var f = Board();
        var block = At(f, 1, 0, EDepth.NORMAL);
        block.SetAnimTrigger("Hint");
        f.Host.Step(10);
        // Proves the bob is under way, without which the return to scale 1 after "Move" would show
        // nothing.
        Assert.NotEqual(1f, block.transform.localScale.X);
        block.SetAnimTrigger("Move");
        f.Host.Step();
        Assert.Equal(1f, block.transform.localScale.X);

        block.SetAnimTrigger("Hint");
        f.Host.Step(10);
        // Sends the block to the pool in the middle of its bob, the case where a stale scale could
        // survive.
        f.RemoveBlock(1, 0);
        Assert.False(block.gameObject.activeSelf);
        block.gameObject.SetActive(true);
        // Checked before any frame runs: reactivating the block must restore its scale by itself,
        // not through the next animator update.
        Assert.Equal(1f, block.transform.localScale.X);
        f.Host.Step();
        Assert.Equal(BlockAnimations.Idle, State(block));
    }

    /// <summary>
    /// These go through the cell's own pop methods, so they cover the link from a hit to the
    /// animator that the trigger table skips. The yellow match at (1, 0) is a direct neighbour of
    /// the ice.
    /// </summary>
    public static TheoryData<string, int, int, EDepth, Action<BoardFixture>> Hits => new()
    {
        { "a blast that leaves the oak standing", 1, 2, EDepth.NORMAL, f => f.Cell(1, 2).BombPop() },
        { "a match beside the ice", 0, 0, EDepth.TOP, f => f.Cell(1, 0).RegisterSidePop(EColor.YELLOW) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AnObstacleHitOnTheBoardShakes(string why, int x, int y, EDepth depth, Action<BoardFixture> hit)
    {
        using var f = Board();
        var obstacle = At(f, x, y, depth);
        f.Host.Step(2);
        hit(f);
        f.Host.Step();
        // The same instance must still be there, since a hit that destroyed the obstacle would
        // leave nothing to shake.
        Assert.Same(obstacle, f.Cell(x, y).GetBlockOrNULL(depth));
        Assert.True(State(obstacle) == BlockAnimations.Hit, why);
    }
}
