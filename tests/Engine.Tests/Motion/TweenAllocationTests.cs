/*
 * Checks the memory behaviour of the tween system: no allocation per frame, growth of the tween
 * list, and reuse of Sequence objects handed back through TweenLibrary.Recycle. Bounce builds the
 * short sequence that the recycling tests share and records it in a list, so that object identity
 * can be compared later. Recycled sequences are compared frame by frame with ones not handed back,
 * and across two worlds, because the store of reusable sequences outlives a single EngineHost.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class TweenAllocationTests
{
    [Fact]
    public void ThreeHundredRunningTweensAllocateNothingPerFrame()
    {
        var host = new EngineHost(seed: 3);
        var value = 0f;
        var colour = Color.black;
        // Each pass adds three tweens to the manager: the move, the scale and the sequence. The
        // sequence's children are not counted, which gives the 300 expected at the end.
        for (var i = 0; i < 100; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.DOMove(new Vector3(i, 1f, 0f), 100f).SetEase(Ease.InOutBack);
            t.DOScale(2f, 50f).SetLoops(-1, LoopType.Yoyo);
            // The inserted colour tween begins at 1 s, inside the measured two seconds, so
            // starting a child is held to zero allocation too.
            TweenLibrary.Sequence().Append(t.DOLocalRotate(new Vector3(0, 0, 90), 30f))
                .Join(Tween.To(() => value, v => value = v, 1f, 30f)).AppendCallback(() => { })
                .Insert(1f, Tween.To(() => colour, c => colour = c, Color.white, 20f).SetEase(Ease.OutElastic)).SetLoops(-1);
        }
        // Lets first-frame work, such as reading start values, happen before the measurement.
        host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the manager directly, so that what the rest of the host does in a frame stays out
        // of the byte count.
        for (var i = 0; i < 120; i++) host.World.Tweens.Step(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, host.World.Tweens.PlayingCount);
    }

    /// <summary>
    /// The bound is 600 + 40 = 640. 600 tweens would double 512 to 1024 but stop at 640; 700 pass
    /// the bound, and the list doubles from there to 1280.
    /// </summary>
    [Theory]
    // tweens made after a bound of 600 + 40 -> list capacity: nothing reserved up front, doubling stops at the bound
    [InlineData(10, 256)]
    [InlineData(300, 512)]
    [InlineData(600, 640)]
    [InlineData(700, 1280)]
    public void TheCapacityIsABoundTheListGrowsTowards(int made, int capacity)
    {
        var host = new EngineHost(seed: 3);
        // Comes after the host is made, since the setting is read back from that host's tween
        // manager.
        TweenLibrary.SetTweensCapacity(600, 40);
        var moved = 0;
        for (var i = 0; i < made; i++) Tween.To(() => 0f, _ => moved++, 1f, 1f);
        Assert.Equal(capacity, host.World.Tweens.Capacity);
        host.Step();
        Assert.Equal(made, host.World.Tweens.PlayingCount);
        Assert.True(moved >= made);
    }

    /// <summary>A landing bounce: out and back on a sequence, handed back for reuse when it ends or is cut short.</summary>
    private static Sequence Bounce(Transform t, List<Sequence> made, bool recycle, Action? ended = null)
    {
        var bounce = TweenLibrary.Sequence();
        // Both targets are worked out now, from the position at the call. A bounce begun in
        // mid-air therefore returns to that height and not to the ground.
        bounce.Append(t.DOLocalMove(t.localPosition + new Vector3(0f, 0.2f, 0f), 0.1f)).SetEase(Ease.OutQuart);
        bounce.Append(t.DOLocalMove(t.localPosition, 0.15f)).SetEase(Ease.OutQuart);
        bounce.OnComplete(() =>
        {
            // The owner hears of the end before the sequence is handed back, so it can drop its
            // reference while the object is still its own.
            ended?.Invoke();
            if (recycle) TweenLibrary.Recycle(bounce);
        });
        made.Add(bounce);
        return bounce;
    }

    [Theory]
    // bounces handed back or not, some cut short by a kill and a new bounce in the same frame -> positions frame by frame
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void RecycledSequencesPlayAsNewOnesAndAreReusedOnlyOnceDropped(bool recycle, bool cutShort)
    {
        // Plays 90 frames in a world of its own and returns the height after each, so two runs can
        // be compared value by value.
        List<float> Run(bool handBack, List<Sequence> made)
        {
            var host = new EngineHost(seed: 3);
            var t = new GameObject("block").transform;
            var heights = new List<float>();
            Sequence? current = null;
            // The callback clears current at the end, so a finished and perhaps recycled sequence
            // is not killed through an old reference.
            void Start() => current = Bounce(t, made, handBack, () => current = null);
            for (var frame = 0; frame < 90; frame++)
            {
                // A bounce lasts 0.25 s, or 15 frames, so one left alone is over before the next
                // starts 20 frames later.
                if (frame % 20 == 0)
                    Start();
                else if (cutShort && frame % 20 == 8 && current is { } running)
                {
                    running.Kill();
                    if (handBack) TweenLibrary.Recycle(running);
                    Start();
                    // A sequence killed and handed back in this frame must not come straight out
                    // again for the new bounce.
                    Assert.NotSame(running, current);
                }
                host.Step();
                heights.Add(t.localPosition.Y);
            }
            return heights;
        }
        var fresh = new List<Sequence>();
        var reused = new List<Sequence>();
        var expected = Run(false, fresh);
        // Exact comparison of floats: state left over from an earlier use would show as a
        // different height.
        Assert.Equal(expected, Run(recycle, reused));
        Assert.Equal(fresh.Count, fresh.Distinct().Count());
        // With recycling some object must appear twice in the list; without it none may.
        Assert.Equal(recycle, reused.Distinct().Count() < reused.Count);
    }

    [Fact]
    public void ARecycledBounceServesTheNextWorldAndLeavesTheOldOneAlone()
    {
        var first = new EngineHost(seed: 3);
        var oldBlock = new GameObject("old block").transform;
        var oldEnds = 0;
        var made = new List<Sequence>();
        Bounce(oldBlock, made, recycle: true, () => oldEnds++);
        first.Step(30);
        Assert.Equal(1, oldEnds);

        var second = new EngineHost(seed: 3);
        var block = new GameObject("block").transform;
        var ends = 0;
        Bounce(block, made, recycle: true, () => ends++);
        // Proves that the second world really got the first one's object; without this the checks
        // below would show nothing about reuse.
        Assert.Same(made[0], made[1]);
        var heights = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // The old world keeps running beside the new one. If it still held the sequence, the
            // bounce would advance twice per frame and its heights would differ from the
            // reference.
            first.Step();
            second.Step();
            heights.Add(block.localPosition.Y);
        }

        var reference = new EngineHost(seed: 3);
        var fresh = new GameObject("fresh block").transform;
        Bounce(fresh, new List<Sequence>(), recycle: false);
        var freshHeights = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            reference.Step();
            freshHeights.Add(fresh.localPosition.Y);
        }

        Assert.Equal(Vector3.Zero, oldBlock.localPosition);
        Assert.Equal(1, oldEnds);
        Assert.Equal(0, first.World.Tweens.ActiveCount);
        Assert.Equal(freshHeights, heights);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ASequenceHandedBackWhileNestedInAPlayingOneIsNotReused()
    {
        var host = new EngineHost(seed: 3);
        var t = new GameObject("block").transform;
        var inner = TweenLibrary.Sequence().Append(t.DOLocalMove(new Vector3(1f, 0f, 0f), 0.5f));
        var outer = TweenLibrary.Sequence().Append(inner).AppendInterval(0.5f);
        // Handed back too early: the outer sequence still has to play it.
        TweenLibrary.Recycle(inner);
        host.Step(3);
        Assert.NotSame(inner, TweenLibrary.Sequence());
        // 33 frames in all are 0.55 s: the inner move is done, while the interval keeps the outer
        // sequence going until 1 s.
        host.Step(30);
        Assert.Equal(1f, t.localPosition.X, 4);
        Assert.True(outer.IsActive());
    }

    [Fact]
    public void AHandedBackBounceKeepsNothingOfItsWorldAlive()
    {
        // The world is built in a separate method so that no local here holds on to the block.
        var block = PlayOneBounceInAWorldOfItsOwn();
        // A new host takes the old one's place as the current world, so the old world is not kept
        // alive that way.
        new EngineHost(seed: 3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what was still waiting for a finaliser during the first.
        GC.Collect();
        Assert.False(block.IsAlive);
    }

    /// <summary>
    /// Inlining would move the locals into the calling test, where they could keep the block alive
    /// through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayOneBounceInAWorldOfItsOwn()
    {
        var host = new EngineHost(seed: 3);
        var block = new GameObject("block").transform;
        var ends = 0;
        Bounce(block, new List<Sequence>(), recycle: true, () => ends++);
        host.Step(30);
        Assert.Equal(1, ends);
        return new WeakReference(block);
    }
}
