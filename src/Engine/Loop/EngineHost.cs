namespace Tumbleberry.Engine;

/// <summary>
/// Runs a world without a window: the same frame order with a fixed frame delta.
/// Tests, the bot and the headless app drive the game through it.
/// </summary>
public sealed class EngineHost
{
    public EngineHost(int seed = 0, float frameDelta = 1f / 60f)
    {
        World = new World(seed);
        FrameDelta = frameDelta;
    }

    public World World { get; }
    public float FrameDelta { get; set; }
    public int Frames { get; private set; }

    /// <summary>Builds a scene at once and runs its first frame.</summary>
    public void LoadScene(string name)
    {
        World.MakeCurrent();
        World.Scenes.LoadSceneNow(name);
    }

    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameDelta);
            Frames++;
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when maxFrames passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        World.MakeCurrent();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps for a span of game time.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameDelta)));
}
