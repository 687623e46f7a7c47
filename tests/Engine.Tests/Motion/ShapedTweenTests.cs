/*
 * Checks tweens whose path is more than a blend between two numbers: rotations, punches, shakes,
 * jumps, anchored positions and rounded integers. The shape formulas are tested directly through
 * static methods such as PunchTweener.Offset and JumpTweener.Height, and then again through
 * running tweens stepped at 60 frames to the second. The running tests look both at a point on the
 * way and at the exact end value.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class ShapedTweenTests
{
    private readonly EngineHost host = new(seed: 7);
    private readonly Transform box = new GameObject("box").transform;

    /// <summary>
    /// The end is shifted by whole turns to lie within half a turn of the start: 10 becomes 370
    /// when coming from 350. A tie of exactly 180 goes forward, and 90 to -630 is no turn at all.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -630f, 90f)]
    public void FastRotationTakesTheShortWayRound(float from, float to, float expectedEnd)
        => Assert.Equal(expectedEnd, RotationTweener.Nearest(from, to), 3);

    [Fact]
    public void RotationBeyond360TurnsTheFullWay()
    {
        box.DORotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.Step(30);
        // Angles are kept unwrapped: half of 720 reads as 360 and not 0.
        Assert.Equal(360f, box.localEulerAngles.Z, 2);
        var other = new GameObject("other").transform;
        other.localRotationZ = 350f;
        other.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        // The default mode goes from 350 up to 370, so halfway is 360; the long way down would be
        // at 180.
        Assert.Equal(360f, other.localEulerAngles.Z, 2);
    }

    /// <summary>
    /// With 10 swings the first peak is at t = 0.05, faded to 1 - 0.05 = 0.95. The next peak, at
    /// 0.15, points backwards, and elasticity scales that side: -0.85 * 0.5 = -0.425.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 10, 1f, 0.95f)]
    [InlineData(0.15f, 10, 1f, -0.85f)]
    [InlineData(0.15f, 10, 0.5f, -0.425f)]
    [InlineData(0.5f, 1, 1f, 0.5f)]
    [InlineData(1f, 10, 1f, 0f)]
    public void PunchSwingsAroundTheStartAndFades(float t, int vibrato, float elasticity, float expected)
        => Assert.Equal(expected, PunchTweener.Offset(t, vibrato, elasticity), 3);

    [Fact]
    public void PunchAndShakeEndExactlyWhereTheyStarted()
    {
        box.localScale = Vector3.One;
        box.localPosition = new Vector3(2f, 3f, 0f);
        box.DOPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f);
        box.DOShakePosition(0.5f, 0.4f);
        var moved = false;
        // Stops one frame short of the 0.5 s duration, so the shake is still running when its
        // bounds of 2 plus or minus 0.4 are checked.
        for (var i = 0; i < 29; i++)
        {
            host.Step();
            var p = box.localPosition;
            moved |= p != new Vector3(2f, 3f, 0f);
            Assert.InRange(p.X, 1.6f, 2.4f);
            Assert.Equal(0f, p.Z);
        }
        host.Step();
        Assert.True(moved);
        // Exact equality on purpose: a small leftover would add up over repeated punches.
        Assert.Equal(Vector3.One, box.localScale);
        Assert.Equal(new Vector3(2f, 3f, 0f), box.localPosition);
    }

    /// <summary>
    /// Two jumps split the time in half, so t = 0.25 is the top of the first hop and t = 0.5 a
    /// landing. Off the peak, 4 * 2 * 0.125 * 0.875 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 2f)]
    [InlineData(0.25f, 2, 2f)]
    [InlineData(0.5f, 2, 0f)]
    [InlineData(0.125f, 1, 0.875f)]
    public void JumpHopsAboveTheStraightLine(float t, int jumps, float expected)
        => Assert.Equal(expected, JumpTweener.Height(t, 2f, jumps), 4);

    [Fact]
    public void JumpLandsOnItsEnd()
    {
        box.DOJump(new Vector3(4f, 1f, 0f), 2f, 2, 1f);
        host.Step(15);
        // At a quarter of the time the line is at (1, 0.25) and the first of two hops is at its
        // top, adding 2.
        Assert.Equal(new Vector3(1f, 2.25f, 0f), box.position);
        host.Step(45);
        Assert.Equal(new Vector3(4f, 1f, 0f), box.position);
    }

    [Fact]
    public void AnchoredPositionTweenMovesTheRectangle()
    {
        var rect = new GameObject("panel", null, ui: true).rectTransform!;
        rect.anchoredPosition = new Vector2(0f, -200f);
        rect.DOAnchorPos(new Vector2(0f, 100f), 0.5f).SetEase(Ease.InQuad);
        host.Step(15);
        // InQuad at one half is 0.25, so y is -200 + 0.25 * 300 = -125.
        Assert.Equal(-125f, rect.anchoredPosition.Y, 2);
        host.Step(15);
        Assert.Equal(100f, rect.anchoredPosition.Y);
    }

    [Fact]
    public void IntegerTweenRoundsAndGenericVectorTweenInterpolates()
    {
        var count = 0;
        Tween.To(() => count, v => count = v, 10, 1f).SetEase(Ease.Linear);
        var v2 = Vector2.Zero;
        Tween.To(() => v2, v => v2 = v, new Vector2(2f, -2f), 1f).SetEase(Ease.Linear);
        host.Step(20);
        // A third of the way to 10 is 3.33, which the integer setter receives as 3.
        Assert.Equal(3, count);
        Assert.Equal(0.667f, v2.X, 3);
    }
}
