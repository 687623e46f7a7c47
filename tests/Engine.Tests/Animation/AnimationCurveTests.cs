/*
 * Pins down how AnimationCurve evaluates and edits its keys, using values worked out by hand. The
 * theories cover Hermite segments, clamping, held values and the preset curves; the facts cover
 * key order, automatic tangents, the empty curve and the copying of key arrays. Each test builds
 * its own curve, so they can run in any order.
 */
namespace Tumbleberry.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Each row is keys, time and expected value; a key is time, value, in-tangent, out-tangent.
    /// Tangents are scaled by the segment's length. For the flight path at s = 0.5 that gives 0.125
    /// x 0.8 x 6 = 0.6, plus 0.5 x 1, plus -0.125 x 0.8 x -2 = 0.2, in total 1.3.
    /// </summary>
    public static TheoryData<Keyframe[], float, float> HermitePoints() => new()
    {
        // flat ends: the smooth S of h01(s) = 3s^2 - 2s^3
        { new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f) }, 0.5f, 0.5f },
        { new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f) }, 0.25f, 0.15625f },
        // out-tangent 2 over a 2 s span: h10(0.5) x 2 x 2 = 0.5
        { new[] { new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 0f) }, 1f, 0.5f },
        // in-tangent 4 at the end: h11(0.5) x 1 x 4 = -0.5
        { new[] { new Keyframe(0f, 0f), new Keyframe(1f, 0f, 4f, 0f) }, 0.5f, -0.5f },
        // a flight path from x 0 to 1 in 0.8 s, leaving at slope 6 and arriving at slope -2
        { new[] { new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.8f, 1f, -2f, 0f) }, 0.4f, 1.3f },
        // three keys: the second segment runs from 1 (t = 1) to 3 (t = 3) and is flat at both keys
        { new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, 3f) }, 2f, 2f },
        // clamped outside the keys
        { new[] { new Keyframe(1f, 2f, 5f, 5f), new Keyframe(2f, 4f, 5f, 5f) }, -3f, 2f },
        { new[] { new Keyframe(1f, 2f, 5f, 5f), new Keyframe(2f, 4f, 5f, 5f) }, 9f, 4f },
        // an infinite tangent holds the left value
        { new[] { new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f) }, 0.99f, 1f },
        { new[] { new Keyframe(0.5f, 7f) }, 3f, 7f },
    };

    [Theory]
    [MemberData(nameof(HermitePoints))]
    public void EvaluateFollowsTheHermiteSplineOfTheKeys(Keyframe[] keys, float time, float expected)
        => Assert.Equal(expected, new AnimationCurve(keys).Evaluate(time), 4);

    /// <summary>
    /// Linear and easeInOut both run from 1 at time 0 to 5 at time 2. At time 0.5, s is 0.25, so
    /// easeInOut gives 1 + 4 x 0.15625 = 1.625.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.5f, 2f)]
    [InlineData("linear", 1.5f, 4f)]
    [InlineData("easeInOut", 1f, 3f)]
    [InlineData("easeInOut", 0.5f, 1.625f)]
    [InlineData("constant", 1.2f, 7f)]
    public void PresetCurves(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(0f, 1f, 2f, 5f),
            "easeInOut" => AnimationCurve.EaseInOut(0f, 1f, 2f, 5f),
            _ => AnimationCurve.Constant(0f, 2f, 7f),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysStayInTimeOrderAndADuplicateTimeIsRefused()
    {
        var curve = new AnimationCurve { keys = new[] { new Keyframe(2f, 20f), new Keyframe(0f, 0f) } };
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        // A refused key returns -1 instead of an index, and the count stays at three.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 99f)));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(3, curve.length);

        // Moving the last key to time -1 re-sorts it to the front, so the returned index is 0 and
        // not 2.
        Assert.Equal(0, curve.MoveKey(2, new Keyframe(-1f, 5f)));
        Assert.Equal(5f, curve[0].value);
        curve.RemoveKey(0);
        Assert.Equal(0f, curve[0].time);
    }

    [Fact]
    public void AddKeyByValueTakesTheSlopeThroughItsNeighbours()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(2f, 4f);
        var middle = curve.AddKey(1f, 1f);
        // The slope from (0, 0) to (2, 4) is 4 / 2 = 2.
        Assert.Equal(2f, curve[middle].inTangent);
        Assert.Equal(2f, curve[middle].outTangent);
        // Outer keys keep the tangents from when they were added: the last still has 2, though the
        // slope from the new middle key is 3, and the first has 0 because it had no neighbour
        // then.
        Assert.Equal(2f, curve[2].inTangent);
        Assert.Equal(0f, curve[0].outTangent);
    }

    [Fact]
    public void EmptyCurveIsZero() => Assert.Equal(0f, new AnimationCurve().Evaluate(1f));

    [Fact]
    public void ReplacingKeysCopiesThem()
    {
        var keys = new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f) };
        var curve = new AnimationCurve { keys = keys };
        // Changes the caller's array after assignment; a shared array would make the next line
        // read 50. The second half checks the getter the same way.
        keys[1].value = 50f;
        Assert.Equal(1f, curve.Evaluate(1f));
        var copy = curve.keys;
        copy[0].value = 9f;
        Assert.Equal(0f, curve[0].value);
    }
}
