namespace Tumbleberry.Engine;

/// <summary>Sends pointer events to handler interfaces, bubbling up the hierarchy to the nearest handler.</summary>
public static class EventDispatch
{
    /// <summary>True when the object has an enabled behaviour implementing T.</summary>
    public static bool Handles<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && c is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up through its parents that handles T; null when none.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (t.gameObject.activeInHierarchy && Handles<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every enabled T on the object; true when at least one was called.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || !go.activeInHierarchy) return false;
        var any = false;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || list[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler above <paramref name="start"/> and returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }
}
