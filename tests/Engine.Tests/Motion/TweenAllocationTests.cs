namespace Tumbleberry.Engine.Tests.Motion;

public class TweenAllocationTests
{
    [Fact]
    public void ThreeHundredRunningTweensAllocateNothingPerFrame()
    {
        var host = new EngineHost(seed: 3);
        var value = 0f;
        var colour = Color.black;
        for (var i = 0; i < 100; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.DOMove(new Vector3(i, 1f, 0f), 100f).SetEase(Ease.InOutBack);
            t.DOScale(2f, 50f).SetLoops(-1, LoopType.Yoyo);
            TweenLibrary.Sequence().Append(t.DOLocalRotate(new Vector3(0, 0, 90), 30f))
                .Join(Tween.To(() => value, v => value = v, 1f, 30f)).AppendCallback(() => { })
                .Insert(1f, Tween.To(() => colour, c => colour = c, Color.white, 20f).SetEase(Ease.OutElastic)).SetLoops(-1);
        }
        host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) host.World.Tweens.Step(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, host.World.Tweens.PlayingCount);
    }
}
