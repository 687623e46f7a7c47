namespace Tumbleberry.Engine;

/// <summary>
/// Touches on world colliders, seen through the main camera. A press that the UI did not take goes to the topmost
/// collider under the pointer, whose object gets OnMouseDown and keeps the pointer: OnMouseDrag every later frame while
/// held and OnMouseUp on release wherever the pointer is (plus OnMouseUpAsButton when released over it). Hovering sends
/// OnMouseEnter, OnMouseOver (each frame) and OnMouseExit. The messages are plain methods of the object's enabled
/// behaviours, found by name.
/// </summary>
internal sealed class WorldPointer
{
    private GameObject? captured;
    private GameObject? hovered;

    public GameObject? Captured => EngineObject.IsAliveObject(captured) ? captured : null;

    /// <summary>One frame of the pointer; without a button change or a hover receiver nothing asks what lies under it.</summary>
    public void Process(InputState state, bool overUi, bool uiTookPress, bool anyHoverReceiver)
    {
        var pressing = state.GetButtonDown(0) || state.GetButton(0) || state.GetButtonUp(0);
        var under = !state.hasPointer || overUi || !(pressing || anyHoverReceiver) ? null : ColliderUnder(state.pointerPosition);
        Hover(under);
        if (state.GetButtonDown(0) && !uiTookPress)
        {
            captured = under;
            Send(captured, "OnMouseDown");
        }
        else if (state.GetButton(0) && !state.GetButtonUp(0)) Send(Captured, "OnMouseDrag");
        if (!state.GetButtonUp(0) || Captured is null) return;
        var target = Captured;
        captured = null;
        Send(target, "OnMouseUp");
        if (under == target) Send(target, "OnMouseUpAsButton");
    }

    private void Hover(GameObject? under)
    {
        var was = EngineObject.IsAliveObject(hovered) ? hovered : null;
        if (was != under)
        {
            Send(was, "OnMouseExit");
            hovered = under;
            Send(under, "OnMouseEnter");
        }
        Send(under, "OnMouseOver");
    }

    private static GameObject? ColliderUnder(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return Physics2D.OverlapPoint(new Vector2(world.X, world.Y))?.gameObject;
    }

    private static void Send(GameObject? go, string message)
    {
        if (go is null || !go.activeInHierarchy) return;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try { MessageDispatcher.Send(b, message, null); }
            catch (Exception e) { Debug.LogException(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e, b); }
        }
    }
}
