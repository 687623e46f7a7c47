/*
 * Checks the easing curves in two ways: by calling EaseFunctions.Evaluate directly at sample
 * points, and by running tweens through an EngineHost and reading the curve back from a moved
 * transform. AllEases feeds the values of the enum to the smoothness test, so an added ease is
 * covered there without editing the test. The tween tests read the position after 30 frames, which
 * is half of their one-second duration.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class EaseFunctionsTests
{
    // Values worked out by hand from each ease's formula.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    public void EaseValuesAtSamplePoints(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseMeetsItsEndsSmoothlyAndInOutEasesPassTheMiddle(Ease ease)
    {
        // Samples lie just inside the ends, so a jump next to a special-cased 0 or 1 would show.
        // The 0.01 margin leaves room for steep curves: InCirc at 0.999999 is about 0.9986.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
        // Input past the end must give exactly 1, not an extrapolated value.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        if (ease.ToString().StartsWith("InOut")) Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void TweenUsesOutQuadUnlessToldOtherwise()
    {
        var host = new EngineHost();
        var box = new GameObject("box").transform;
        box.DOMoveX(1f, 1f);
        host.Step(30);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would be at 0.5.
        Assert.Equal(0.75f, box.position.X, 3);
    }

    [Fact]
    public void CurveEaseShapesTheTween()
    {
        var host = new EngineHost();
        var box = new GameObject("box").transform;
        // A flat curve returns 0.25 at any time, so x sits a quarter of the way from 0 to 2.
        box.DOMoveX(2f, 1f).SetEase(AnimationCurve.Constant(0f, 1f, 0.25f));
        host.Step(30);
        Assert.Equal(0.5f, box.position.X, 4);
    }
}
