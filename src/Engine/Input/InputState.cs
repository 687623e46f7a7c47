namespace Tumbleberry.Engine;

/// <summary>
/// Raw pointer and keyboard state, fed between frames by the backend or the headless host and latched once per frame:
/// a press or release that arrived since the last frame counts as "down" or "up" in this frame (both in one frame for a
/// quick tap). The pointer is the mouse as a single touch; positions are screen pixels with y up.
/// </summary>
public sealed class InputState
{
    public const int KeySlots = 512;
    public const int Buttons = 3;
    private readonly bool[] keysHeld = new bool[KeySlots];
    private readonly bool[] keysDownPending = new bool[KeySlots];
    private readonly bool[] keysUpPending = new bool[KeySlots];
    private readonly bool[] keysDown = new bool[KeySlots];
    private readonly bool[] keysUp = new bool[KeySlots];
    private readonly bool[] buttonsHeld = new bool[Buttons];
    private readonly bool[] buttonsDownPending = new bool[Buttons];
    private readonly bool[] buttonsUpPending = new bool[Buttons];
    private readonly bool[] buttonsDown = new bool[Buttons];
    private readonly bool[] buttonsUp = new bool[Buttons];
    private readonly System.Text.StringBuilder typedPending = new();
    private Vector2 wheelPending;
    private Vector2 pointerNow;
    private Vector2 pointerLatched;
    private Vector2 pointerPrevious;
    private bool hasPointerValue;
    private bool pointerLatchedOnce;

    /// <summary>Pointer position of this frame.</summary>
    public Vector2 pointerPosition => pointerLatched;
    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 pointerDelta => pointerLatched - pointerPrevious;
    /// <summary>False until the backend reports a pointer (a window without the mouse inside).</summary>
    public bool hasPointer => hasPointerValue;
    public Vector2 wheel { get; private set; }
    /// <summary>Characters typed since the last frame.</summary>
    public string typed { get; private set; } = "";

    /// <summary>
    /// True while a script (the bot) moves and presses the pointer: the backend then leaves the pointer and the
    /// mouse buttons alone, so the window's mouse cannot cut into the script's drag. Keys are still fed.
    /// </summary>
    public bool DrivenByScript { get; set; }

    // --- fed by the backend or the host ---

    public void SetPointer(Vector2 screen)
    {
        pointerNow = screen;
        hasPointerValue = true;
    }

    /// <summary>
    /// The pointer leaves the screen, as a finger lifted from a touch screen: from the next frame nothing hovers and
    /// the UI is not searched under a pointer that is not there. The last position stays readable.
    /// </summary>
    public void LiftPointer() => hasPointerValue = false;

    public void PressButton(int button = 0)
    {
        if ((uint)button >= Buttons || buttonsHeld[button]) return;
        buttonsHeld[button] = true;
        buttonsDownPending[button] = true;
    }

    public void ReleaseButton(int button = 0)
    {
        if ((uint)button >= Buttons || !buttonsHeld[button]) return;
        buttonsHeld[button] = false;
        buttonsUpPending[button] = true;
    }

    public void AddWheel(Vector2 delta) => wheelPending += delta;

    public void PressKey(KeyCode key)
    {
        var k = (int)key;
        if ((uint)k >= KeySlots || keysHeld[k]) return;
        keysHeld[k] = true;
        keysDownPending[k] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        var k = (int)key;
        if ((uint)k >= KeySlots || !keysHeld[k]) return;
        keysHeld[k] = false;
        keysUpPending[k] = true;
    }

    public void TypeCharacter(char c) => typedPending.Append(c);

    // --- read by the engine ---

    public bool GetButton(int button) => (uint)button < Buttons && (buttonsHeld[button] || buttonsDown[button]);
    public bool GetButtonDown(int button) => (uint)button < Buttons && buttonsDown[button];
    public bool GetButtonUp(int button) => (uint)button < Buttons && buttonsUp[button];
    public bool GetKey(KeyCode key) => InRange(key) && (keysHeld[(int)key] || keysDown[(int)key]);
    public bool GetKeyDown(KeyCode key) => InRange(key) && keysDown[(int)key];
    public bool GetKeyUp(KeyCode key) => InRange(key) && keysUp[(int)key];
    public bool anyKeyDown => Array.IndexOf(keysDown, true) >= 0 || Array.IndexOf(buttonsDown, true) >= 0;

    private static bool InRange(KeyCode key) => (uint)(int)key < KeySlots;

    /// <summary>Takes what arrived since the last frame as this frame's input.</summary>
    internal void Latch()
    {
        // The first reported position has no movement before it.
        pointerPrevious = pointerLatchedOnce ? pointerLatched : pointerNow;
        pointerLatched = pointerNow;
        pointerLatchedOnce |= hasPointerValue;
        wheel = wheelPending;
        wheelPending = Vector2.Zero;
        Move(keysDownPending, keysDown);
        Move(keysUpPending, keysUp);
        Move(buttonsDownPending, buttonsDown);
        Move(buttonsUpPending, buttonsUp);
        typed = typedPending.Length == 0 ? "" : typedPending.ToString();
        typedPending.Clear();
    }

    private static void Move(bool[] pending, bool[] frame)
    {
        Array.Copy(pending, frame, pending.Length);
        Array.Clear(pending);
    }
}
