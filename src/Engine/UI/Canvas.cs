namespace Tumbleberry.Engine;

/// <summary>
/// The root of a UI hierarchy. Layout is in reference pixels: the reference canvas is 1080 x 1920 and is scaled by
/// <see cref="ScreenScale"/> = min(screen width / 1080, screen height / 1920) so the portrait layout always fits; the
/// canvas then spans the whole screen (<see cref="CanvasSize"/> is the screen in reference pixels, one side exactly 1080
/// or 1920, the other at least that), with its origin at the screen's bottom-left.
/// Top-level canvases are drawn after the world in ascending <see cref="sortingOrder"/>; a canvas under another canvas
/// is drawn as part of it.
/// </summary>
public class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    private int order;
    private int fittedVersion = -1;

    public Canvas() => creationSequence = World.Current.Rendering.NextSequence();

    internal readonly int creationSequence;

    public static Vector2 referenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per reference pixel.</summary>
    public static float ScreenScale => MathF.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    /// <summary>The screen's size in reference pixels.</summary>
    public static Vector2 CanvasSize => new Vector2(Screen.width, Screen.height) / ScreenScale;

    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / ScreenScale;
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScreenScale;

    public float scaleFactor => ScreenScale;
    public RenderMode renderMode { get; set; }

    /// <summary>The camera pointer events report for this canvas; null for an overlay canvas.</summary>
    public Camera? worldCamera { get; set; }

    public int sortingOrder
    {
        get => order;
        set { order = value; World.Current.Rendering.MarkCanvasesUnsorted(); }
    }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    protected override void Awake()
    {
        if (rectTransform is null) Debug.LogError($"Canvas '{name}' needs a UI object (rect transform); it is not drawn");
    }

    protected override void OnEnable()
    {
        if (rectTransform is null || !isRootCanvas) return;
        World.Current.Rendering.Add(this);
        Fit();
    }

    protected override void OnDisable() => World.Current.Rendering.Remove(this);

    /// <summary>Sizes the canvas to the screen when the screen changed since the last fit.</summary>
    public void Fit()
    {
        var rt = rectTransform;
        if (rt is null || fittedVersion == Screen.Version && rt.sizeDelta == CanvasSize) return;
        fittedVersion = Screen.Version;
        var size = CanvasSize;
        rt.localScale = Vector3.One;
        rt.localEulerAngles = Vector3.Zero;
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size, size * 0.5f);
    }

    /// <summary>
    /// Appends this canvas' graphics in draw order (parents before children, earlier siblings first) with their clip
    /// rectangles (from <see cref="RectMask2D"/> and <see cref="Mask"/> above them) and canvas-group alpha.
    /// </summary>
    public void BuildDrawList(List<UIDrawItem> items)
    {
        Fit();
        if (!isActiveAndEnabled || rectTransform is not { } rt) return;
        CanvasWalker.Walk(rt, items);
    }
}
