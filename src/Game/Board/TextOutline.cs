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

    // What the copies were last given: they are set again only when the text's look, its colour (a fading score
    // changes only that) or the screen steps change.
    private Look? dressedAs;
    private Color? tintedAs;
    private Placement? placedAs;

    /// <summary>Everything of the text but its colour that the copies repeat.</summary>
    private readonly record struct Look(
        string text, TextAlignment alignment, TextAnchor anchor, float characterSize, string? font, int fontSize,
        FontStyle fontStyle, float lineSpacing, int sortingLayerID, int correctionValue);

    /// <summary>
    /// What places the copies: the text's world rotation and scale, the world size of a screen pixel and the ring
    /// size. The copies are the text's children and the camera does not turn, so where the text stands does not matter.
    /// </summary>
    private readonly record struct Placement(float m11, float m12, float m21, float m22, Vector2 pixel, float ring);

    protected override void LateUpdate()
    {
        if (isDead || textMesh is null || Camera.main is not { } camera)
            return;
        var color = outlineColor;
        color.a = textMesh.color.a * textMesh.color.a;
        outlineColor = color;
        var look = new Look(textMesh.text, textMesh.alignment, textMesh.anchor, textMesh.characterSize, textMesh.font,
            textMesh.fontSize, textMesh.fontStyle, textMesh.lineSpacing, textMesh.sortingLayerID, correctionValue);
        if (look != dressedAs)
        {
            dressedAs = look;
            foreach (var copy in copies)
                if (copy is not null)
                    Dress(copy, look);
        }
        if (color != tintedAs)
        {
            tintedAs = color;
            foreach (var copy in copies)
                if (copy is not null)
                    copy.color = color;
        }
        var world = transform.localToWorld2D;
        var pixel = new Vector2(2f * camera.HalfWidth / Screen.width, 2f * camera.orthographicSize / Screen.height);
        var placement = new Placement(world.M11, world.M12, world.M21, world.M22, pixel, RingSize());
        // A text squashed flat shows no outline around it: its copies stay put until it has a size again.
        if (placement == placedAs || !Matrix3x2.Invert(world, out var toLocal))
            return;
        placedAs = placement;
        for (int i = 0; i < CopyCount; i++)
        {
            if (copies[i] is not { } copy)
                continue;
            var local = Vector2.TransformNormal(Ring[i] * placement.ring * pixel, toLocal);
            copy.transform.localPosition = new Vector3(local, 0f);
        }
    }

    private static void Dress(TextMesh copy, in Look look)
    {
        copy.text = look.text;
        copy.alignment = look.alignment;
        copy.anchor = look.anchor;
        copy.characterSize = look.characterSize;
        copy.font = look.font;
        copy.fontSize = look.fontSize;
        copy.fontStyle = look.fontStyle;
        copy.lineSpacing = look.lineSpacing;
        copy.sortingLayerID = look.sortingLayerID;
        copy.sortingOrder = look.correctionValue + OrderAboveBase;
        copy.gameObject.layer = look.correctionValue == HighlightCorrection ? GameBlock.HighlightLayer : 0;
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
