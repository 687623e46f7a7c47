/*
 * Assembles a small demonstration scene entirely in code, with Build as its entry point. The board
 * and the bobbing block are world sprites made through Place, while the title panel and button are
 * rect objects under a canvas, made through Box, AddImage and AddText. BuildCanvas has to run
 * before BuildSound, because it returns the button that the click handler is attached to. The
 * class keeps no reference to what it builds.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The first screen while the real boot scene is being built: a board of cells with the six block colours,
/// a panel with the title, a filled ring, a button that plays a sound and a block that bobs.
/// </summary>
public static class BootDemoScene
{
    public const string Name = "BootDemo";
    public const string Title = "Tumbleberry";
    public const float CellSize = 0.8f;
    public const int Columns = 6;
    public const int Rows = 6;
    public const string ClickSound = "ButtonPush";
    public const float BobSeconds = 0.6f;

    private static readonly string[] Colors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };

    public static void Build(Scene scene)
    {
        BuildCamera();
        BuildBoard();
        BuildBobber();
        var button = BuildCanvas();
        BuildSound(button);
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.FromHex("#2A2150");
        // The board is centred on the origin, so a camera 0.6 lower shifts it up in the view and
        // leaves room for the bobber near y = -3.6.
        go.transform.position = new Vector3(0f, -0.6f, -10f);
    }

    /// <summary>Cells in a checker of two tones; each row holds the six colours, shifted by one per row.</summary>
    private static void BuildBoard()
    {
        var board = new GameObject("Board").transform;
        // The centre of the top-left cell: (6 - 1) * 0.8 / 2 = 2 gives (-2, 2), and the last
        // column lands on -2 + 5 * 0.8 = 2, so the grid is centred. Rows count downwards because y
        // is subtracted.
        var origin = new Vector2(-(Columns - 1) * CellSize / 2f, (Rows - 1) * CellSize / 2f);
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
            {
                var at = new Vector3(origin.X + x * CellSize, origin.Y - y * CellSize, 0f);
                Place($"Cell {x},{y}", ArtBook.Get((x + y) % 2 == 0 ? "cell" : "cell_alt"), at, 0, board);
                // Row 0 starts at RED and row 1 at YELLOW; at x = 5, y = 1 the index 6 wraps to 0,
                // RED again. A row shows each colour once only while Columns equals the number of
                // colours.
                var color = Colors[(x + y) % Colors.Length];
                // A block shares its cell's position, so the sorting order, 10 against 0, is what
                // keeps it in front.
                Place($"Block {x},{y}", ArtBook.Block("NORMAL", color, 1), at, 10, board);
            }
    }

    /// <summary>A berry-red block under the board that bobs up and down and breathes in size, for ever.</summary>
    private static void BuildBobber()
    {
        var block = Place("Bobber", ArtBook.Block("NORMAL", "RED", 1), new Vector3(0f, -3.6f, 0f), 20, null);
        // With -1 loops and Yoyo the move runs back and forth without end. One rise and fall takes
        // 1.2 seconds, the time the scale needs to go one way, so the combined motion repeats
        // every 2.4 seconds.
        block.transform.DOLocalMoveY(-3.3f, BobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        block.transform.DOScale(1.15f, BobSeconds * 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    /// <summary>The button plays a click over the stage's music loop.</summary>
    private static void BuildSound(Button button)
    {
        var effects = button.gameObject.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var click = SoundBook.Effect(ClickSound);
        // The clip is fetched once and captured by the handler, so a press does not look it up
        // again.
        button.onClick.AddListener(() => effects.PlayOneShot(click));
        // Music has its own source, so its loop and lower volume leave the click untouched.
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = SoundBook.Music(1);
        music.loop = true;
        music.volume = 0.4f;
        music.Play();
    }

    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 at, int order, Transform? parent)
    {
        var go = new GameObject(name, parent);
        // The position is local to the parent; it equals the world position for the bobber, which
        // has no parent, and for the board's children, as the board is never moved from its
        // starting place.
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    private static Button BuildCanvas()
    {
        var root = new GameObject("Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        var canvas = (RectTransform)root.transform;
        // Box pivots at the centre, so -200 from the top edge places the 260-tall panel between 70
        // and 330 below it.
        var panel = Box("Panel", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 260f));
        AddImage(panel, "panel", ImageType.Sliced);
        var title = AddText(Box("Title", panel.transform as RectTransform ?? canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 200f)), Title, 110, Color.FromHex("#7A3B12"));
        title.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, -4f);
        var button = Box("Button", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 190f));
        AddImage(button, "button", ImageType.Sliced);
        var label = AddText(Box("Label", (RectTransform)button.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(520f, 150f)), "Play a sound", 64, Color.white);
        label.gameObject.AddComponent<Outline>().effectDistance = new Vector2(3f, 3f);
        // The label covers most of the button, so it must ignore touches for the press to reach
        // the button itself.
        label.raycastTarget = false;
        var press = button.AddComponent<Button>();
        press.transition = SelectionTransition.Scale;
        return press;
    }

    private static GameObject Box(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        // Both anchors are the same point, so size is the real size and position is the offset of
        // the box's centre from that point.
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), size, position);
        return go;
    }

    private static Image AddImage(GameObject go, string sprite, ImageType type)
    {
        var image = go.AddComponent<Image>();
        image.sprite = ArtBook.Get(sprite);
        image.type = type;
        return image;
    }

    private static Text AddText(GameObject go, string text, int size, Color color)
    {
        var t = go.AddComponent<Text>();
        // The string is set directly with no term behind it, so it stays the same in every
        // language.
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }
}
