namespace Tumbleberry.Engine;

/// <summary>This frame's pointer and keys of the current world. The mouse is touch 0; positions are screen pixels, y up.</summary>
public static class Input
{
    private static InputState State => World.Current.Input.State;

    public static Vector3 mousePosition => new(State.pointerPosition, 0f);
    /// <summary>Wheel notches this frame; positive y when rolled away from the user.</summary>
    public static Vector2 mouseScrollDelta => State.wheel;
    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.typed;
    public static bool anyKeyDown => State.anyKeyDown;
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; }

    public static bool GetMouseButton(int button) => State.GetButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>1 while the pointer is held or was released this frame, else 0.</summary>
    public static int touchCount => State.GetButton(0) || State.GetButtonUp(0) ? 1 : 0;

    /// <summary>The touch of the pointer; every index reads finger 0.</summary>
    public static Touch GetTouch(int index)
    {
        var s = State;
        var phase = s.GetButtonDown(0) ? TouchPhase.Began
            : s.GetButtonUp(0) ? TouchPhase.Ended
            : s.pointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch { fingerId = 0, position = s.pointerPosition, deltaPosition = s.pointerDelta, phase = phase, tapCount = 1 };
    }
}
