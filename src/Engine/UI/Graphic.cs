namespace Tumbleberry.Engine;

/// <summary>Base of everything drawn on a canvas: a colour and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private readonly List<Shadow> effects = new();

    public Color color { get; set; } = Color.white;

    /// <summary>A multiplier on the colour set by the widget that owns this graphic (a button's pressed tint).</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>The colour to draw with: colour x tint.</summary>
    public Color drawColor => color * tint;

    /// <summary>When false, pointer events pass through this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The rect transform of a UI object; throws on an object made without one.</summary>
    public RectTransform rectTransform
        => transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is not a UI object");

    /// <summary>The top-level canvas this graphic is drawn on; null outside any canvas.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Shadows and outlines on this object, in component order; drawn before the graphic itself.</summary>
    public IReadOnlyList<Shadow> Effects => effects;

    /// <summary>True when a screen point falls on this graphic (its rectangle by default).</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake()
    {
        if (transform is not RectTransform) Debug.LogError($"'{name}' has a {GetType().Name} but is not a UI object; it is not drawn");
        foreach (var s in GetComponents<Shadow>())
            if (s.isActiveAndEnabled) AddEffect(s);
    }

    internal void AddEffect(Shadow s)
    {
        if (effects.Contains(s)) return;
        effects.Add(s);
        effects.Sort(static (a, b) => a.gameObject.Components.IndexOf(a).CompareTo(b.gameObject.Components.IndexOf(b)));
    }

    internal void RemoveEffect(Shadow s) => effects.Remove(s);
}
