using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0.05f, 0.05f, 0.05f, 2)]
    [InlineData(5f, 1f / 3f, 5f, 16)]            // a stall counts as a third of a second of game time
    [InlineData(-0.5f, 0f, 0f, 0)]
    [InlineData(float.NaN, 0f, 0f, 0)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0)]
    public void OneFrameAdvancesTheClocksByItsDeltaWithinBounds(float dt, float time, float unscaled, int fixedSteps)
    {
        // A still first frame runs Start, then the frame under test, then a short one that adds no fixed step.
        var host = new EngineHost(frameDelta: 0f);
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        host.Step();
        host.FrameDelta = dt;
        host.Step();
        host.FrameDelta = 0.005f;
        host.Step();
        var clocks = host.World.Time;
        Assert.Equal(time + 0.005f, clocks.time, 4);
        Assert.Equal(unscaled + 0.005f, clocks.unscaledTime, 4);
        Assert.Equal(fixedSteps, counter.Steps);
    }
}
