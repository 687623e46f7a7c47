namespace Tumbleberry.Engine;

/// <summary>Conversions between screen pixels, world points and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in a rectangle's local units; false when the rectangle has a zero scale.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        _ = camera;
        return rect.ScreenPointToLocal(screenPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        _ = camera;
        return rect.ContainsScreenPoint(screenPoint);
    }

    /// <summary>Where a world point appears on the screen through the camera (the screen centre without one).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a world point appears in canvas pixels (for flying an item from the board to the UI).</summary>
    public static Vector2 WorldToCanvasPoint(Camera? camera, Vector3 world) => Canvas.ScreenToCanvas(WorldToScreenPoint(camera, world));

    /// <summary>The world point under a canvas point, at depth z, through the camera (the origin without one).</summary>
    public static Vector3 CanvasToWorldPoint(Camera? camera, Vector2 canvasPoint, float z = 0f)
    {
        if (camera is null) return new Vector3(0f, 0f, z);
        var screen = Canvas.CanvasToScreen(canvasPoint);
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, z);
    }
}
