using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

/// <summary>Builds small UI scenes on a 540 x 960 screen (canvas 1080 x 1920, half a screen pixel per canvas pixel).</summary>
internal static class UiFixture
{
    public static EngineHost Host()
    {
        var host = new EngineHost();
        Screen.SetSize(540, 960);
        return host;
    }

    public static GameObject Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name, null, ui: true);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>A UI object whose rectangle covers the given canvas pixels (pivot bottom-left, anchored at the canvas' bottom-left).</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.transform, ui: true);
        var rt = go.rectTransform!;
        var parentRect = parent.rectTransform!.GetCanvasRect();
        rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(w, h), new Vector2(x - parentRect.x, y - parentRect.y));
        return go;
    }

    public static Image Picture(GameObject parent, string name, float x, float y, float w, float h)
        => Box(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button Button(GameObject parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var go = Box(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
