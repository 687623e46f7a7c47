namespace Tumbleberry.Engine;

/// <summary>
/// Base of the interactive widgets: an interactable switch (also off when a canvas group above is not interactable)
/// and a pressed look: while the pointer is down and inside, the target graphic is tinted with the pressed colour
/// (ColorTint) or the object is scaled by <see cref="pressedScale"/> (Scale).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private bool pointerDown;
    private bool pointerInside;
    private Vector3 restScale;
    private bool scaled;

    public Graphic? targetGraphic { get; set; }
    public SelectionTransition transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public float pressedScale { get; set; } = 0.95f;

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; ShowState(); }
    }

    /// <summary>True while the pointer that pressed this widget is held over it.</summary>
    public bool IsPressed() => pointerDown && pointerInside && IsInteractable();

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ShowState();
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        ShowState();
    }

    private void ShowState()
    {
        if (!IsAlive) return;
        targetGraphic ??= GetComponent<Graphic>();
        var pressed = IsPressed() && isActiveAndEnabled;
        if (transition == SelectionTransition.ColorTint && targetGraphic is not null)
        {
            var c = colors;
            targetGraphic.tint = !IsInteractable() ? c.disabledColor
                : pressed ? c.pressedColor
                : pointerInside && isActiveAndEnabled ? c.highlightedColor
                : c.normalColor;
        }
        if (transition == SelectionTransition.Scale) ShowScale(pressed);
    }

    private void ShowScale(bool pressed)
    {
        if (pressed && !scaled)
        {
            restScale = transform.localScale;
            transform.localScale = restScale * pressedScale;
            scaled = true;
        }
        else if (!pressed && scaled)
        {
            transform.localScale = restScale;
            scaled = false;
        }
    }
}
