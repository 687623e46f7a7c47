using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Draws an outline around the 3D text beside it: one child text in the outline colour, drawn eight times a few
/// screen pixels off around the text (one renderer instead of eight copies keeps a score text cheap).
/// </summary>
public class TextOutline : Behaviour
{
    /// <summary>The ring is drawn this far above the text's base order.</summary>
    public const int OrderAboveBase = 401;
    /// <summary>The correction value of a text lifted above the tutorial mask.</summary>
    public const int HighlightCorrection = 1000;
    /// <summary>How many times the ring draws the text.</summary>
    public const int CopyCount = 8;

    public float pixelSize = 0.2f;
    public Color outlineColor = Color.black;
    public bool resolutionDependant;
    public int doubleResolution = 1024;
    public int correctionValue;
    public TextMesh? textMesh;
    public Renderer? meshRenderer;
    public bool isDead;

    /// <summary>The child text drawn at the ring's offsets; null before Start and once dead.</summary>
    private TextMesh? ring;

    /// <summary>The screen steps of the ring's eight draws, clockwise from above.</summary>
    private static readonly Vector2[] RingSteps =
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
        ring = MakeRing(textMesh);
    }

    private TextMesh MakeRing(TextMesh source)
    {
        var outline = new GameObject("outline", transform).AddComponent<TextMesh>();
        outline.drawOffsets = new Vector2[CopyCount];
        outline.transform.localScale = Vector3.One;
        outline.sharedMaterial = source.sharedMaterial is { } shared ? new Material(shared) : null;
        outline.sortingLayerName = source.sortingLayerName;
        outline.sortingOrder = correctionValue + OrderAboveBase;
        outline.maskInteraction = source.maskInteraction;
        return outline;
    }

    /// <summary>Screen offset of the ring's draw <paramref name="i"/>, in pixels: doubled on large screens when resolution dependant.</summary>
    public Vector2 Offset(int i) => RingSteps[i] * RingSize();

    private float RingSize() =>
        resolutionDependant && (Screen.width > doubleResolution || Screen.height > doubleResolution) ? pixelSize * 2f : pixelSize;

    // What the ring was last given: it is set again only when the text's look, its colour (a fading score
    // changes only that) or the screen steps change.
    private Look? dressedAs;
    private Color? tintedAs;
    private Placement? placedAs;

    /// <summary>Everything of the text but its colour that the ring repeats.</summary>
    private readonly record struct Look(
        string text, TextAlignment alignment, TextAnchor anchor, float characterSize, string? font, int fontSize,
        FontStyle fontStyle, float lineSpacing, int sortingLayerID, int correctionValue);

    /// <summary>
    /// What places the ring's draws: the text's world rotation and scale, the world size of a screen pixel and the ring
    /// size. The ring is the text's child and the camera does not turn, so where the text stands does not matter.
    /// </summary>
    private readonly record struct Placement(float m11, float m12, float m21, float m22, Vector2 pixel, float ring);

    protected override void LateUpdate()
    {
        if (isDead || textMesh is null || ring is null || Camera.main is not { } camera)
            return;
        var color = outlineColor;
        color.a = textMesh.color.a * textMesh.color.a;
        outlineColor = color;
        var look = new Look(textMesh.text, textMesh.alignment, textMesh.anchor, textMesh.characterSize, textMesh.font,
            textMesh.fontSize, textMesh.fontStyle, textMesh.lineSpacing, textMesh.sortingLayerID, correctionValue);
        if (look != dressedAs)
        {
            dressedAs = look;
            Dress(ring, look);
        }
        if (color != tintedAs)
        {
            tintedAs = color;
            ring.color = color;
        }
        var world = transform.localToWorld2D;
        var pixel = new Vector2(2f * camera.HalfWidth / Screen.width, 2f * camera.orthographicSize / Screen.height);
        var placement = new Placement(world.M11, world.M12, world.M21, world.M22, pixel, RingSize());
        // A text squashed flat shows no outline around it: its ring stays put until it has a size again.
        if (placement == placedAs || !Matrix3x2.Invert(world, out var toLocal))
            return;
        placedAs = placement;
        var offsets = ring.drawOffsets!;
        for (int i = 0; i < CopyCount; i++)
            offsets[i] = Vector2.TransformNormal(RingSteps[i] * placement.ring * pixel, toLocal);
    }

    private static void Dress(TextMesh outline, in Look look)
    {
        outline.text = look.text;
        outline.alignment = look.alignment;
        outline.anchor = look.anchor;
        outline.characterSize = look.characterSize;
        outline.font = look.font;
        outline.fontSize = look.fontSize;
        outline.fontStyle = look.fontStyle;
        outline.lineSpacing = look.lineSpacing;
        outline.sortingLayerID = look.sortingLayerID;
        outline.sortingOrder = look.correctionValue + OrderAboveBase;
        outline.gameObject.layer = look.correctionValue == HighlightCorrection ? GameBlock.HighlightLayer : 0;
    }

    /// <summary>Ends the outline: its ring and then the component itself go.</summary>
    public void Dead()
    {
        isDead = true;
        for (int i = transform.childCount - 1; i >= 0; i--)
            Destroy(transform.GetChild(i).gameObject);
        ring = null;
        Destroy(this);
    }
}
