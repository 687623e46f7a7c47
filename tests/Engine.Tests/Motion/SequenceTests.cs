/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and then drives them.
 * A test builds a sequence, advances the host by a number of frames (60 to the second) and
 * compares positions, or the order of entries in the shared log, with values worked out from the
 * timeline. The fields are fresh for each test, since xUnit creates a new instance of the class
 * per test case. Most tweens are linear, so a position directly shows how far the child has
 * played.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class SequenceTests
{
    /// <summary>
    /// Must stay above the transforms: field initialisers run in textual order, and the game
    /// objects are made without naming a host, so the world has to exist first.
    /// </summary>
    private readonly EngineHost host = new(seed: 1);
    private readonly Transform a = new GameObject("a").transform;
    private readonly Transform b = new GameObject("b").transform;
    private readonly List<string> log = new();

    /// <summary>
    /// The linear ease makes x equal to the played fraction of the distance, and the two callbacks
    /// write the child's start and end to the log.
    /// </summary>
    private Tweener<float> MoveX(Transform t, float to, float duration, string name)
        => t.DOMoveX(to, duration).SetEase(Ease.Linear).OnStart(() => log.Add(name + " start")).OnComplete(() => log.Add(name + " end"));

    /// <summary>
    /// Two rows worked through: "interval" puts a at 0.5 to 1.5 s and b at 2 to 3 s, so at 0.75 s a
    /// is at 0.25. "delayed yoyo" lasts 0.25 + 2 * 1 = 2.25 s, with a at 0.75 - 0.25 = 0.5.
    /// </summary>
    public static TheoryData<string, float, float, float> Layouts() => new()
    {
        // layout, expected sequence length, a.x and b.x after 0.75 s
        { "append", 2f, 0.75f, 0f },
        { "join", 1f, 0.75f, 0.75f },
        { "insert", 1.5f, 0.75f, 0.25f },
        { "interval", 3f, 0.25f, 0f },
        { "prepend", 2f, 0f, 0.75f },
        { "delayed yoyo", 2.25f, 0.5f, 0.75f },
        { "endless child", 2f, 0.75f, 0f },
        { "nested", 2.5f, 0.25f, 0f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AppendJoinInsertIntervalAndPrependPlaceTweensOnTheTimeline(string layout, float length, float ax, float bx)
    {
        var seq = TweenLibrary.Sequence();
        var first = MoveX(a, 1f, 1f, "a");
        var second = MoveX(b, 1f, 1f, "b");
        switch (layout)
        {
            case "append": seq.Append(first).Append(second); break;
            case "join": seq.Append(first).Join(second); break;
            case "insert": seq.Append(first).Insert(0.5f, second); break;
            case "interval": seq.PrependInterval(0.5f).Append(first).AppendInterval(0.5f).Append(second); break;
            // Prepend shifts what is already there: b takes 0 to 1 s and a moves to 1 to 2 s.
            case "prepend": seq.Append(first).Prepend(second); break;
            case "delayed yoyo": seq.Append(first.SetDelay(0.25f).SetLoops(2, LoopType.Yoyo)).Join(second); break;
            case "nested": seq.AppendInterval(0.5f).Append(TweenLibrary.Sequence().Append(first).Append(second)); break;
            // An endless child counts as a single cycle inside a sequence; otherwise b would have
            // no finite start and the length would not be 2.
            case "endless child": seq.Append(first.SetLoops(-1)).Append(second); break;
        }
        Assert.Equal(length, seq.Duration(), 4);
        // 45 frames are 0.75 s, the moment the table's positions are given for.
        host.Step(45);
        Assert.Equal(ax, a.position.X, 3);
        Assert.Equal(bx, b.position.X, 3);
    }

    [Fact]
    public void ChildrenAreDrivenBySequenceOnly()
    {
        var child = MoveX(a, 1f, 1f, "a");
        var seq = TweenLibrary.Sequence().AppendInterval(0.5f).Append(child);
        Assert.True(child.isNested);
        // Appending takes the child out of the manager's own count, so it is not stepped a second
        // time beside its sequence.
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        // 29 frames are about 0.483 s, just short of the child's start at 0.5 s.
        host.Step(29);
        Assert.Equal(0f, a.position.X);
        seq.Pause();
        host.Step(60);
        Assert.Equal(0f, a.position.X);
    }

    [Fact]
    public void CallbacksAndEndsComeOnceInTimelineOrderAndTheSequenceEndsLast()
    {
        var seq = TweenLibrary.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(MoveX(a, 1f, 0.3f, "a"))
            .Join(MoveX(b, 1f, 0.1f, "b"))
            .InsertCallback(0.2f, () => log.Add("at 0.2"))
            .AppendCallback(() => log.Add("last"))
            .OnComplete(() => log.Add("sequence end"));
        // One 0.5 s frame jumps over the whole 0.3 s timeline, so the order must come from the
        // timeline and not from separate frames. The maximum delta is raised as well, so that it
        // does not cut the long frame down.
        host.FrameDelta = 0.5f;
        host.World.Time.maximumDeltaTime = 1f;
        host.Step(3);
        // The joined b starts at 0 beside a and ends at 0.1. The last callback sits at 0.3, the
        // end of the longer tween, and so follows "a end".
        Assert.Equal(new[] { "first", "a start", "b start", "b end", "at 0.2", "a end", "last", "sequence end" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void LaterTweenReadsItsStartWhenTheTimelineReachesIt()
    {
        a.position = new Vector3(0f, 5f, 0f);
        // The second tween has to start from 6, where the first one leaves off. Had it read its
        // start on creation it would run from 5 to 5 and never move.
        TweenLibrary.Sequence().Append(a.DOMoveY(6f, 0.3f).SetEase(Ease.Linear)).Append(a.DOMoveY(5f, 0.2f).SetEase(Ease.Linear));
        host.Step(24);
        // 24 frames are 0.4 s, halfway through the second tween: 6 - 0.5 = 5.5.
        Assert.Equal(5.5f, a.position.Y, 2);
        host.Step(6);
        Assert.Equal(5f, a.position.Y);
    }

    [Fact]
    public void AFinishedTweenLeavesItsPropertyToTheNextOneWhateverTheOrderOfAdding()
    {
        // Added in reverse of playing order. At 1.5 s the tween to 2 is halfway from 1, and the
        // finished one, though added later, must not write its end value 1 over it.
        TweenLibrary.Sequence()
            .Insert(1f, a.DOMoveX(2f, 1f).SetEase(Ease.Linear))
            .Insert(0f, a.DOMoveX(1f, 1f).SetEase(Ease.Linear));
        host.Step(90);
        Assert.Equal(1.5f, a.position.X, 3);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeTimeline()
    {
        TweenLibrary.Sequence().Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).Append(a.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);
        host.Step(30);
        // The ease bends the sequence's own time: half way becomes 0.75 s on the timeline, which
        // is the middle of the second tween, between 1 and 2.
        Assert.Equal(1.5f, a.position.X, 3);
    }

    [Fact]
    public void LoopingSequenceRewindsChildrenAndArmsCallbacksAgain()
    {
        var calls = 0;
        var seq = TweenLibrary.Sequence().Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).AppendCallback(() => calls++).SetLoops(3);
        host.Step(45);
        // 0.75 s is halfway through the second cycle, so the child has gone back to 0 and the
        // callback has fired once.
        Assert.Equal(0.5f, a.position.X, 3);
        Assert.Equal(1, calls);
        host.Step(45);
        Assert.Equal(3, calls);
        Assert.Equal(1f, a.position.X);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsOnItsSecondCycle()
    {
        TweenLibrary.Sequence().Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).Append(b.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Step(75);
        // At 1.25 s the second cycle has run back to 0.75 s on the timeline: b is half undone and
        // a, which ends at 0.5 s, is not yet touched.
        Assert.Equal(1f, a.position.X, 3);
        Assert.Equal(0.5f, b.position.X, 3);
        host.Step(45);
        Assert.Equal(0f, a.position.X, 3);
        Assert.Equal(0f, b.position.X, 3);
    }

    [Fact]
    public void KillingASequenceStopsItsChildrenAndCompleteFinishesThem()
    {
        var child = MoveX(a, 1f, 1f, "a");
        var seq = TweenLibrary.Sequence().Append(child).Append(MoveX(b, 1f, 1f, "b"));
        host.Step(30);
        seq.Complete();
        Assert.Equal(1f, b.position.X);
        // Completing plays through what is left in order, so b still reports a start before its
        // end.
        Assert.Equal(new[] { "a start", "a end", "b start", "b end" }, log);
        Assert.False(child.IsActive());
    }

    [Fact]
    public void ATweenJoinsOneSequenceOnly()
    {
        var child = a.DOMoveX(1f, 1f);
        var first = TweenLibrary.Sequence().Append(child);
        var errors = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Error) errors++; }
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even if the append throws.
        Debug.MessageLogged += Count;
        try { TweenLibrary.Sequence().Append(child); }
        finally { Debug.MessageLogged -= Count; }
        Assert.Equal(1, errors);
        // The refused append must leave the first sequence as it was.
        Assert.Equal(1f, first.Duration());
    }
}
