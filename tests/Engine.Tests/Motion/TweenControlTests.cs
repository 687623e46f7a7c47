/*
 * Checks the commands given to running tweens: kill, complete, pause, restart and the ones that
 * pick tweens by target or id, along with what happens when a target is destroyed or a callback
 * throws. A test starts tweens, often through Move, steps the host at 60 frames to the second,
 * gives a command and then compares positions and the log. The log shows which callbacks ran and
 * in what order, and an empty one shows that none did. Host, box and log are new for each test
 * case.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class TweenControlTests
{
    /// <summary>
    /// Comes before the box, because field initialisers run in order and the object needs a world
    /// to be created in.
    /// </summary>
    private readonly EngineHost host = new(seed: 1);
    private readonly Transform box = new GameObject("box").transform;
    private readonly List<string> log = new();

    /// <summary>
    /// Linear and one second long by default, so x equals the elapsed seconds. Completion and kill
    /// are logged apart, because a tween can have either one without the other.
    /// </summary>
    private Tweener<float> Move(Transform t, string name, float duration = 1f)
        => t.DOMoveX(1f, duration).SetEase(Ease.Linear).OnComplete(() => log.Add(name + " complete")).OnKill(() => log.Add(name + " kill"));

    [Fact]
    public void KillStopsWhereItIsAndCompleteKillJumpsToTheEnd()
    {
        var plain = Move(box, "plain");
        var other = new GameObject("other").transform;
        var finishing = Move(other, "finishing");
        host.Step(30);
        plain.Kill();
        // Goes to the end value and reports completion before the kill, while the plain kill
        // leaves x at 0.5 and reports no completion.
        finishing.Kill(complete: true);
        host.Step(30);
        Assert.Equal(0.5f, box.position.X, 3);
        Assert.Equal(1f, other.position.X);
        Assert.Equal(new[] { "plain kill", "finishing complete", "finishing kill" }, log);
        Assert.False(plain.IsActive());
    }

    [Fact]
    public void CompleteJumpsToTheEndAndKeepsTheTweenWhenAutoKillIsOff()
    {
        var tween = Move(box, "kept").SetAutoKill(false);
        host.Step(10);
        tween.Complete();
        // The second call finds the tween already at its end and must not report completion again.
        tween.Complete();
        Assert.Equal(1f, box.position.X);
        Assert.Equal(new[] { "kept complete" }, log);
        // With auto-kill off the finished tween stays active but no longer plays, which is what
        // lets Restart work below.
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());

        tween.Restart();
        // Restart puts the start value back at once, before a frame has run.
        Assert.Equal(0f, box.position.X);
        host.Step(60);
        Assert.Equal(new[] { "kept complete", "kept complete" }, log);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void CompletingAnEndlessLoopStopsAtTheEndOfACycle(LoopType type)
    {
        var tween = Move(box, "endless").SetLoops(-1, type);
        host.Step(75);
        tween.Complete();
        // At 1.25 s a yoyo is on its way back, yet completing goes to the far end, 1, for both
        // loop types. An endless loop has no last cycle to jump to.
        Assert.Equal(1f, box.position.X);
        Assert.Equal(new[] { "endless complete", "endless kill" }, log);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        var tween = Move(box, "t");
        host.Step(15);
        tween.Pause();
        host.Step(100);
        // The 100 paused frames add nothing: both x and the elapsed time stay at 15 / 60 = 0.25.
        Assert.Equal(0.25f, box.position.X, 3);
        Assert.Equal(0.25f, tween.Elapsed(), 3);
        tween.Play();
        host.Step(45);
        Assert.Equal(1f, box.position.X);
    }

    [Fact]
    public void TargetCommandsReachOnlyThatTargetsTweens()
    {
        var other = new GameObject("other").transform;
        Move(box, "a");
        box.DOMoveY(1f, 1f).SetId("group").OnKill(() => log.Add("b kill"));
        Move(other, "c");
        var manager = host.World.Tweens;
        host.Step(6);

        // The return value is the number of tweens reached: a and the group tween, but not c on
        // the other object.
        Assert.Equal(2, box.DOPause());
        host.Step(6);
        Assert.Equal(0.1f, box.position.X, 3);
        // A paused tween still counts as tweening unless playing ones are asked for.
        Assert.True(manager.IsTweening(box));
        Assert.False(manager.IsTweening(box, playingOnly: true));

        Assert.Equal(1, TweenLibrary.Kill("group"));
        // One is left on the box, since the group tween was killed by its id just before.
        Assert.Equal(1, box.DOKill());
        Assert.Equal(new[] { "b kill", "a kill" }, log);
        Assert.Equal(1, TweenLibrary.TotalPlayingTweens());
        Assert.Equal(1, TweenLibrary.KillAll(complete: true));
        Assert.Equal(1f, other.position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADestroyedTargetEndsItsTweensWithoutTouchingIt(bool targetTheObject)
    {
        var go = new GameObject("doomed");
        var touched = 0;
        var tween = go.transform.DOMoveX(1f, 1f).OnUpdate(() => touched++).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // By default the tween's target is the transform the method was called on. This case names
        // the game object instead, and destroying it must end the tween just the same.
        if (targetTheObject) tween.SetTarget(go);
        host.Step(10);
        EngineObject.DestroyImmediate(go);
        host.Step(60);
        // Ten updates from before the destruction and none after. The empty log shows that such an
        // end reports neither completion nor kill.
        Assert.Equal(10, touched);
        Assert.Empty(log);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillOrCompleteOnADeadTargetLeavesItAlone(bool viaComplete)
    {
        var go = new GameObject("doomed");
        var tween = go.transform.DOMoveX(1f, 1f).SetTarget(go).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step(10);
        var x = go.transform.position.X;
        EngineObject.DestroyImmediate(go);
        // No frame runs between the destruction and the command, so the command itself has to
        // notice the dead target before writing the end value or calling back.
        if (viaComplete) tween.Complete(); else tween.Kill(complete: true);
        // The transform's values can still be read after destruction, which is how an unwanted
        // write would be found.
        Assert.Equal(x, go.transform.position.X);
        Assert.Empty(log);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// 75 frames are 1.25 s: 0.25 into the second cycle, or 1.25 over all cycles. A tween of two
    /// loops that has finished gives a full cycle, 1, and not 0.
    /// </summary>
    [Theory]
    [InlineData(3, 75, true, 1.25f)]
    [InlineData(3, 75, false, 0.25f)]
    [InlineData(2, 150, false, 1f)]
    [InlineData(-1, 150, false, 0.5f)]
    [InlineData(-1, 150, true, 2.5f)]
    public void ElapsedCountsThisCycleOrAllOfThem(int loops, int frames, bool includeLoops, float expected)
    {
        var tween = Move(box, "t").SetLoops(loops);
        host.Step(frames);
        Assert.Equal(expected, tween.Elapsed(includeLoops), 3);
    }

    [Fact]
    public void ADeadTargetInsideASequenceIsSkippedButTheSequenceGoesOn()
    {
        var go = new GameObject("doomed");
        var done = false;
        var seq = TweenLibrary.Sequence().Append(go.transform.DOMoveX(1f, 0.5f)).Append(box.DOMoveX(2f, 0.5f)).OnComplete(() => done = true);
        host.Step(5);
        // The first child loses its target early in its run. Its share of the timeline still
        // passes, so the second child plays and the sequence completes.
        EngineObject.DestroyImmediate(go);
        host.Step(60);
        Assert.True(done);
        Assert.Equal(2f, box.position.X);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void AThrowingCallbackOrSetterIsLoggedAndTheOthersGoOn()
    {
        var errors = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Error) errors++; }
        Debug.MessageLogged += Count;
        try
        {
            // The update callback throws in each of the 30 frames, yet the tween goes on and
            // reaches its end.
            var noisy = Move(box, "noisy", 0.5f).OnUpdate(() => throw new InvalidOperationException("callback"));
            // A throwing setter is treated differently from a callback: the tween is dropped after
            // the first error.
            var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
            var other = new GameObject("other").transform;
            TweenLibrary.Sequence().AppendCallback(() => throw new InvalidOperationException("sequence")).Append(Move(other, "calm"));
            host.Step(60);
            Assert.Equal(1f, box.position.X);
            Assert.Equal(1f, other.position.X);
            Assert.False(broken.IsActive());
            // There is no "calm kill", since the tween is nested and its sequence's end does not
            // raise the child's own kill callback.
            Assert.Equal(new[] { "noisy complete", "noisy kill", "calm complete" }, log);
        }
        finally { Debug.MessageLogged -= Count; }
        // 30 from the update callback, 1 from the setter and 1 from the sequence callback.
        Assert.Equal(30 + 1 + 1, errors);
    }

    [Fact]
    public void FadeAndColourDriveTheTint()
    {
        var tint = new Tint { color = new Color(1f, 0.5f, 0f, 1f) };
        tint.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.5f, tint.color.a, 3);
        // A fade changes alpha alone; green keeps the value it was given.
        Assert.Equal(0.5f, tint.color.g);
        var paint = new Tint { color = Color.black };
        paint.DOColor(Color.white, 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.5f, paint.color.g, 3);
    }

    [Fact]
    public void ASpriteFadeEndsWithItsRenderer()
    {
        var renderer = new GameObject("sprite").AddComponent<SpriteRenderer>();
        var fade = renderer.DOFade(0f, 1f).OnKill(() => log.Add("kill"));
        host.Step(10);
        // Destroys the component and not its game object, so the tween has to follow the renderer
        // as its target. The two frames after it give the destruction time to take effect.
        EngineObject.Destroy(renderer);
        host.Step(2);
        Assert.False(fade.IsActive());
        Assert.Empty(log);
    }

    /// <summary>
    /// A plain class that is no engine object, which shows that the colour tweens need nothing
    /// beyond the IColorTarget interface.
    /// </summary>
    private sealed class Tint : IColorTarget
    {
        public Color color { get; set; }
    }
}
