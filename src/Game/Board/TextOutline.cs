using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Draws an outline around the 3D text beside it: eight coloured copies set a few pixels off around the text.</summary>
public class TextOutline : Behaviour
{
    /// <summary>Copies are drawn this far above the text's base order.</summary>
    public const int OrderAboveBase = 401;
    /// <summary>The correction value of a text lifted above the tutorial mask.</summary>
    public const int HighlightCorrection = 1000;
    public const int CopyCount = 8;

    public float pixelSize = 0.2f;
    public Color outlineColor = Color.black;
    public bool resolutionDependant;
    public int doubleResolution = 1024;
    public int correctionValue;
    public TextMesh? textMesh;
    public Renderer? meshRenderer;
    public bool isDead;

    private readonly TextMesh?[] copies = new TextMesh?[CopyCount];

    /// <summary>The screen steps of the eight copies, clockwise from above.</summary>
    private static readonly Vector2[] Ring =
    {
        new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1),
    };

    protected override void Start()
    {
        isDead = false;
        textMesh = GetComponent<TextMesh>();
        meshRenderer = textMesh;
        if (textMesh is null)
            return;
        for (int i = 0; i < CopyCount; i++)
            copies[i] = MakeCopy(textMesh);
    }

    private TextMesh MakeCopy(TextMesh source)
    {
        var copy = new GameObject("outline", transform).AddComponent<TextMesh>();
        copy.transform.localScale = Vector3.One;
        copy.sharedMaterial = source.sharedMaterial is { } shared ? new Material(shared) : null;
        copy.sortingLayerName = source.sortingLayerName;
        copy.sortingOrder = correctionValue + OrderAboveBase;
        copy.maskInteraction = source.maskInteraction;
        return copy;
    }

    /// <summary>Screen offset of copy <paramref name="i"/>, in pixels: doubled on large screens when resolution dependant.</summary>
    public Vector2 Offset(int i) => Ring[i] * RingSize();

    private float RingSize() =>
        resolutionDependant && (Screen.width > doubleResolution || Screen.height > doubleResolution) ? pixelSize * 2f : pixelSize;

    protected override void LateUpdate()
    {
        if (isDead || textMesh is null || Camera.main is not { } camera)
            return;
        var origin = transform.position;
        var screen = camera.WorldToScreenPoint(origin);
        var color = outlineColor;
        color.a = textMesh.color.a * textMesh.color.a;
        outlineColor = color;
        // The copies are children of this object: one inverse of its world matrix places all eight, where each
        // world position set would walk up the hierarchy again (a flat matrix leaves the points as they are).
        bool flat = !Matrix3x2.Invert(transform.localToWorld2D, out var toLocal);
        float size = RingSize();
        for (int i = 0; i < CopyCount; i++)
        {
            if (copies[i] is not { } copy)
                continue;
            var world = camera.ScreenToWorldPoint(screen + new Vector3(Ring[i] * size, 0f));
            var local = flat ? new Vector2(world.X, world.Y) : Vector2.Transform(new Vector2(world.X, world.Y), toLocal);
            Follow(copy, new Vector3(local.X, local.Y, flat ? world.Z : world.Z - origin.Z));
        }
    }

    private void Follow(TextMesh copy, Vector3 localPosition)
    {
        var source = textMesh!;
        copy.text = source.text;
        copy.alignment = source.alignment;
        copy.anchor = source.anchor;
        copy.characterSize = source.characterSize;
        copy.font = source.font;
        copy.fontSize = source.fontSize;
        copy.fontStyle = source.fontStyle;
        copy.lineSpacing = source.lineSpacing;
        copy.color = outlineColor;
        copy.transform.localPosition = localPosition;
        copy.sortingLayerName = source.sortingLayerName;
        copy.sortingOrder = correctionValue + OrderAboveBase;
        copy.gameObject.layer = correctionValue == HighlightCorrection ? GameBlock.HighlightLayer : 0;
    }

    /// <summary>Ends the outline: its copies and then the component itself go.</summary>
    public void Dead()
    {
        isDead = true;
        for (int i = transform.childCount - 1; i >= 0; i--)
            Destroy(transform.GetChild(i).gameObject);
        for (int i = 0; i < CopyCount; i++)
            copies[i] = null;
        Destroy(this);
    }
}
