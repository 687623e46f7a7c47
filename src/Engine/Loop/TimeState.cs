namespace Tumbleberry.Engine;

/// <summary>The clocks of one world: frame delta, fixed step, scaled and unscaled time, frame count.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float fixedAccumulator;
    internal bool inFixedStep;
    private float frameDelta;

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Largest frame delta counted, so a stall does not run hundreds of fixed steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    public float timeScale { get; set; } = 1f;
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float fixedTime { get; private set; }
    public float unscaledTime { get; private set; }
    public float realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }

    internal void BeginFrame(float dt)
    {
        // A broken clock (negative, NaN or infinite delta) counts as a frame without time.
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        unscaledDeltaTime = dt;
        realtimeSinceStartup += dt;
        unscaledTime += dt;
        frameDelta = MathF.Min(dt, maximumDeltaTime) * timeScale;
        time += frameDelta;
        fixedAccumulator += frameDelta;
        frameCount++;
    }

    internal int TakeFixedSteps()
    {
        var n = 0;
        // A small tolerance keeps 60 Hz frames from drifting a step late through rounding.
        while (fixedAccumulator + 1e-5f >= fixedDeltaTime && fixedDeltaTime > 0f)
        {
            fixedAccumulator -= fixedDeltaTime;
            n++;
        }
        return n;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
