namespace Tumbleberry.Engine.Tests.Drawing;

/// <summary>Gradient keys stay inside 0..1 and a gradient reused every frame keeps its own keys.</summary>
public class GradientKeyTests
{
    [Theory]
    // a scrolled key wrapped as 1 - t lands above 1: held at the end, the stroke's end shows its colour
    [InlineData(1.1f, 1f)]
    // one scrolled below 0 is held at the start and never sorts before the start key
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void KeyTimesAreClampedIntoTheStroke(float time, float kept)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.red, time) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

        Assert.Equal(kept, g.colorKeys.Single(k => k.color.r == 1f).time);
        Assert.Equal(1f, g.Evaluate(1f).r, 3);
    }

    [Fact]
    public void KeysSetAgainAreSortedAndACopyKeepsItsOwn()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.red, 0.9f), new GradientColorKey(Color.blue, 0.1f) },
            new[] { new GradientAlphaKey(0.2f, 0f), new GradientAlphaKey(1f, 1f) });
        var copy = g.Copy();

        g.SetKeys(new[] { new GradientColorKey(Color.green, 0.4f), new GradientColorKey(Color.white, 0.2f) },
            new[] { new GradientAlphaKey(0.5f, 0f), new GradientAlphaKey(0.5f, 1f) });

        Assert.Equal(new[] { 0.2f, 0.4f }, g.colorKeys.Select(k => k.time));
        Assert.Equal(new[] { 0.1f, 0.9f }, copy.colorKeys.Select(k => k.time));
        Assert.Equal(0.2f, copy.Evaluate(0f).a, 3);
    }

    [Fact]
    public void AStrokeRecolouredInPlaceAllocatesNothing()
    {
        _ = new EngineHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var colors = new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) };
        var alphas = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
        line.SetGradientKeys(colors, alphas);
        void Scroll()
        {
            for (int i = 0; i < 100; i++)
            {
                colors[1].time = 1f - i * 0.01f;
                alphas[0].alpha = i * 0.01f;
                line.SetGradientKeys(colors, alphas);
            }
        }
        Scroll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Scroll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.99f, line.ColorAt(0f).a, 3);
    }
}
