namespace Tumbleberry.Engine;

/// <summary>
/// The state of the pointer as the UI sees it, handed to the pointer handlers. One instance lives for the whole game
/// and is updated every frame (handlers must not keep it).
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    /// <summary>Wheel movement this frame: positive y when the wheel is rolled away from the user.</summary>
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public bool useDragThreshold { get; set; } = true;
    /// <summary>The object that took the press (and gets the click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object first hit by the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }
    /// <summary>The object that takes the drag.</summary>
    public GameObject? pointerDrag { get; set; }
    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The camera of the canvas that took the press; null for overlay canvases.</summary>
    public Camera? pressEventCamera { get; set; }
    public Camera? enterEventCamera { get; set; }
    public bool used { get; private set; }

    public void Use() => used = true;
    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
