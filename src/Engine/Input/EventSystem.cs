namespace Tumbleberry.Engine;

/// <summary>
/// Routes the pointer through the UI each frame: raycasts the canvases (top canvas first, then the last drawn graphic
/// first), sends enter/exit, down, up, click (on release over the object that took the press), drag and scroll events,
/// and keeps the selected object (the selectable that took the last press).
/// </summary>
public sealed class EventSystem
{
    private readonly List<UIDrawItem> items = new();
    private readonly PointerEventData data = new();
    private GameObject? selected;
    private GameObject? lastPressed;

    internal EventSystem() { }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => World.Current.Input.EventSystem;

    /// <summary>Pointer travel in screen pixels before a press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Seconds between two clicks that still count as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    public GameObject? currentSelectedGameObject => EngineObject.IsAliveObject(selected) ? selected : null;

    public PointerEventData pointer => data;

    /// <summary>True when the pointer is over a UI graphic that takes pointer hits (or a press on the UI is held).</summary>
    public bool IsPointerOverGameObject() => data.pointerCurrentRaycast.isValid || data.pointerPress is not null || data.pointerDrag is not null && data.dragging;

    /// <summary>Makes an object the selected one, telling the old one it was deselected and the new one it was selected.</summary>
    public void SetSelectedGameObject(GameObject? go, PointerEventData? eventData = null)
    {
        if (go == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        selected = go;
        if (old is not null) EventDispatch.Execute<IDeselectHandler>(old, data, static (h, _) => h.OnDeselect(null));
        if (go is not null) EventDispatch.Execute<ISelectHandler>(go, data, static (h, d) => h.OnSelect(d));
    }

    /// <summary>The topmost graphic under a screen point; an invalid result when the point is over no UI.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var canvases = World.Current.Rendering.SortedCanvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            items.Clear();
            canvas.BuildDrawList(items);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (!it.graphic.raycastTarget || !it.blocksRaycasts) continue;
                if (it.clipped && !it.clipRect.Contains(screen)) continue;
                if (it.graphic.IsRaycastHit(screen))
                    return new RaycastResult { gameObject = it.graphic.gameObject, canvas = canvas, screenPosition = screen };
            }
        }
        return default;
    }

    /// <summary>One frame of UI pointer handling; true when the UI took a press made this frame.</summary>
    internal bool Process(InputState state)
    {
        data.Reset();
        data.position = state.pointerPosition;
        data.delta = state.pointerDelta;
        data.scrollDelta = state.wheel;
        var hit = state.hasPointer ? Raycast(state.pointerPosition) : default;
        data.pointerCurrentRaycast = hit;
        EnterExit(hit.gameObject, hit.canvas?.worldCamera);
        var pressTaken = false;
        if (state.GetButtonDown(0)) pressTaken = Press(hit);
        if (state.GetButton(0) || state.GetButtonUp(0)) Drag();
        if (state.GetButtonUp(0)) Release(hit.gameObject);
        if (state.wheel != Vector2.Zero && hit.isValid)
            EventDispatch.ExecuteHierarchy<IScrollHandler>(hit.gameObject, data, static (h, d) => h.OnScroll(d));
        return pressTaken;
    }

    private bool Press(RaycastResult hit)
    {
        var go = hit.gameObject;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;
        data.pressEventCamera = hit.canvas?.worldCamera;
        SetSelectedGameObject(go is null ? null : SelectableAbove(go), data);
        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(go, data, static (h, d) => h.OnPointerDown(d))
                      ?? EventDispatch.FindHandler<IPointerClickHandler>(go);
        var now = World.Current.Time.unscaledTime;
        data.clickCount = pressed is not null && pressed == lastPressed && now - data.clickTime < doubleClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        lastPressed = pressed;
        data.rawPointerPress = go;
        data.pointerDrag = EventDispatch.FindHandler<IDragHandler>(go);
        EventDispatch.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        return go is not null;
    }

    private void Drag()
    {
        var target = data.pointerDrag;
        if (target is null || !target.activeInHierarchy) return;
        var began = false;
        if (!data.dragging)
        {
            var travel = (data.position - data.pressPosition).Length();
            if (data.useDragThreshold && travel < pixelDragThreshold) return;
            EventDispatch.Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            began = true;
            if (data.pointerPress is not null && data.pointerPress != target)
            {
                EventDispatch.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        // After the first, drag events come only in frames where the pointer moved.
        if (began || data.IsPointerMoving()) EventDispatch.Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? over)
    {
        var pressed = data.pointerPress;
        EventDispatch.Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (pressed is not null && data.eligibleForClick && EventDispatch.FindHandler<IPointerClickHandler>(over) == pressed)
            EventDispatch.Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging && data.pointerDrag is not null)
            EventDispatch.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it reached, up to their common parent.</summary>
    private void EnterExit(GameObject? now, Camera? camera)
    {
        var was = EngineObject.IsAliveObject(data.pointerEnter) ? data.pointerEnter : null;
        if (was == now) return;
        var common = CommonRoot(was, now);
        for (var t = was?.transform; t is not null && t != common; t = t.parent)
            EventDispatch.Execute<IPointerExitHandler>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
        data.pointerEnter = now;
        data.enterEventCamera = camera;
        for (var t = now?.transform; t is not null && t != common; t = t.parent)
            EventDispatch.Execute<IPointerEnterHandler>(t.gameObject, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }

    private static GameObject? SelectableAbove(GameObject go) => go.GetComponentInParent<Selectable>()?.gameObject;
}
