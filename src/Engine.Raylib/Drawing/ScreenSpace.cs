namespace Tumbleberry.Engine.Raylib;

/// <summary>The engine's screen pixels grow upward; the window's grow downward. Only this backend flips.</summary>
internal static class ScreenSpace
{
    /// <summary>Screen pixels (y up) to window pixels (y down).</summary>
    public static Matrix3x2 Flip(float height) => new(1f, 0f, 0f, -1f, 0f, height);

    /// <summary>The window box (whole pixels, never negative in size) around a rectangle given in the units a matrix maps to window pixels.</summary>
    public static (int x, int y, int w, int h) Scissor(Rect local, Matrix3x2 toWindow)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(local.min, toWindow);
        c[1] = Vector2.Transform(new Vector2(local.xMin, local.yMax), toWindow);
        c[2] = Vector2.Transform(local.max, toWindow);
        c[3] = Vector2.Transform(new Vector2(local.xMax, local.yMin), toWindow);
        var box = Rect.Enclosing(c);
        var x0 = (int)MathF.Floor(box.xMin);
        var y0 = (int)MathF.Floor(box.yMin);
        return (x0, y0, Math.Max(0, (int)MathF.Ceiling(box.xMax) - x0), Math.Max(0, (int)MathF.Ceiling(box.yMax) - y0));
    }
}
