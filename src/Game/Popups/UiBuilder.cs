using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>Small helpers that build the rect objects, images, texts and buttons of the menus and popups.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color TextInk = Color.FromHex("#6B3A12");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>A rect child anchored at one point of its parent, centred on its position.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, parent, ui: true).transform;
        rt.Set(anchor, anchor, Center, size, position);
        return rt;
    }

    /// <summary>A rect child that covers its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(name, parent, ui: true).transform;
        rt.StretchToParent();
        return rt;
    }

    public static Image Picture(RectTransform rt, string sprite, ImageType type = ImageType.Simple)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = ArtBook.Get(sprite);
        image.type = type;
        return image;
    }

    /// <summary>A flat colour rectangle (the dimmed screen behind a popup, a black fade).</summary>
    public static Image Shade(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label that shows a term in the player's language, with <paramref name="values"/> in its places.</summary>
    public static Text Label(RectTransform rt, Term term, int size, Color color, bool outline = false, params object?[] values)
    {
        var t = Figure(rt, size, color, outline);
        rt.gameObject.AddComponent<LocalizedText>().SetTerm(term.Name, values);
        return t;
    }

    /// <summary>A text that holds only a number or an amount, written by its owner (no words, so no term).</summary>
    public static Text Figure(RectTransform rt, int size, Color color, bool outline = false)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = Math.Max(10, size / 3);
        t.resizeTextMaxSize = size;
        if (outline)
        {
            var o = rt.gameObject.AddComponent<Outline>();
            o.effectColor = new Color(0.35f, 0.18f, 0.05f, 1f);
            o.effectDistance = new Vector2(3f, 3f);
        }
        return t;
    }

    /// <summary>A painted button with a white outlined caption; pressing it darkens and shrinks it.</summary>
    public static Button PushButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Term caption, string sprite = "button")
    {
        var rt = Box(name, parent, anchor, position, size);
        Picture(rt, sprite, ImageType.Sliced);
        var button = rt.gameObject.AddComponent<Button>();
        var label = Box("Label", rt, Center, new Vector2(0f, 6f), size - new Vector2(24f, 20f));
        var text = Label(label, caption, (int)MathF.Min(64f, size.Y * 0.42f), Color.white, outline: true);
        text.raycastTarget = false;
        return button;
    }

    /// <summary>A popup's frame: a dimmed screen that takes every touch and a panel in the middle.</summary>
    public static RectTransform Panel(GameObject popup, Vector2 size, Term title)
    {
        var root = (RectTransform)popup.transform;
        root.StretchToParent();
        Shade(Stretch("Dim", root), Dim);
        var panel = Box("Panel", root, Center, Vector2.Zero, size);
        Picture(panel, "panel", ImageType.Sliced);
        var ribbon = Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(size.X * 0.8f, 150f));
        Picture(ribbon, "button_red", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", ribbon, Center, new Vector2(0f, 6f), new Vector2(size.X * 0.75f, 120f)), title, 68, Color.white, outline: true);
        return panel;
    }

    /// <summary>An animator on the popup's own object, so that its events reach the popup.</summary>
    public static Animator Animate(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    public static Button Wired(PopupSetting popup, Button button, Action action)
    {
        Wire(popup, button, action);
        return button;
    }

    /// <summary>A popup button: the click sound, then its action.</summary>
    public static void Wire(PopupSetting popup, Button button, Action action)
    {
        button.onClick.AddListener(popup.OnButtonClick);
        button.onClick.AddListener(action);
    }
}
