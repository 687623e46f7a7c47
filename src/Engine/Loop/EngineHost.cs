namespace Tumbleberry.Engine;

/// <summary>
/// Runs a world without a window: the same frame order with a fixed frame delta.
/// Tests, the bot and the headless app drive the game through it.
/// </summary>
public sealed class EngineHost
{
    /// <summary>The frame step of a headless run: one frame at 60 frames a second.</summary>
    public const float DefaultFrameDelta = 1f / 60f;

    public EngineHost(int seed = 0, float frameDelta = DefaultFrameDelta)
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

    // --- pointer and keys: each helper sets the input state, then steps frames ---

    private InputState InputFeed => World.Input.State;

    /// <summary>Presses the pointer at a screen point (pixels, y up) and runs one frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        InputFeed.SetPointer(screen);
        InputFeed.PressButton();
        Step();
    }

    /// <summary>Moves the pointer to a screen point and runs the given frames.</summary>
    public void PointerMove(Vector2 screen, int frames = 1)
    {
        InputFeed.SetPointer(screen);
        Step(frames);
    }

    /// <summary>Releases the pointer (at a screen point when given) and runs one frame.</summary>
    public void PointerUp(Vector2? screen = null)
    {
        if (screen is { } s) InputFeed.SetPointer(s);
        InputFeed.ReleaseButton();
        Step();
    }

    /// <summary>Presses the pointer over a world point seen through the main camera; false without a camera.</summary>
    public bool PressWorld(Vector3 world)
    {
        if (!TryWorldToScreen(world, out var screen)) return false;
        PointerDown(screen);
        return true;
    }

    /// <summary>Releases the pointer over a world point; false without a camera.</summary>
    public bool ReleaseWorld(Vector3 world)
    {
        if (!TryWorldToScreen(world, out var screen)) return false;
        PointerUp(screen);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/> and releases there.</summary>
    public bool DragWorld(Vector3 from, Vector3 to, int frames = 6)
    {
        if (!TryWorldToScreen(from, out var a) || !TryWorldToScreen(to, out var b)) return false;
        PointerDown(a);
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(a, b, i / (float)frames));
        PointerUp(b);
        return true;
    }

    /// <summary>Taps a point given in canvas reference pixels (1080 x 1920 layout).</summary>
    public void ClickUi(Vector2 canvasPoint)
    {
        var screen = Canvas.CanvasToScreen(canvasPoint);
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Taps the centre of a UI object's rectangle; false for an object without a rect transform.</summary>
    public bool Click(GameObject uiObject)
    {
        if (uiObject.rectTransform is not { } rt)
        {
            Debug.LogError($"Click: '{uiObject.name}' is not a UI object");
            return false;
        }
        ClickUi(rt.CanvasCenter);
        return true;
    }

    /// <summary>Presses a key for one frame and releases it the next.</summary>
    public void PressKey(KeyCode key)
    {
        InputFeed.PressKey(key);
        Step();
        InputFeed.ReleaseKey(key);
        Step();
    }

    /// <summary>Types characters and runs one frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text) InputFeed.TypeCharacter(c);
        Step();
    }

    /// <summary>Rolls the wheel by notches (positive: away from the user) at the pointer and runs one frame.</summary>
    public void Scroll(float notches)
    {
        InputFeed.AddWheel(new Vector2(0f, notches));
        Step();
    }

    private bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        World.MakeCurrent();
        var cam = Camera.main;
        if (cam is null)
        {
            Debug.LogError("No camera to see the world point through");
            screen = default;
            return false;
        }
        var s = cam.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return true;
    }
}
