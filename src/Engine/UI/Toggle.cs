namespace Tumbleberry.Engine;

/// <summary>
/// An on/off widget. A click flips it. Setting <see cref="isOn"/> fires <see cref="onValueChanged"/> only when the
/// value changes; <see cref="SetIsOnWithoutNotify"/> never fires it. In a group, switching one on switches the others
/// off, and the last one on stays on unless the group allows switching off. The <see cref="graphic"/> (the check mark)
/// is shown only while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? groupValue;
    private Graphic? check;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => check;
        set { check = value; ShowCheck(); }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is null || !isActiveAndEnabled) return;
            value.RegisterToggle(this);
            if (on) value.NotifyToggleOn(this);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (on == value) return;
        var g = groupValue;
        var grouped = g is not null && g.isActiveAndEnabled && isActiveAndEnabled;
        if (grouped && !value && !g!.allowSwitchOff && !g.AnyOtherOn(this)) return;
        on = value;
        ShowCheck();
        if (grouped && value) g!.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        ShowCheck();
    }

    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void ShowCheck()
    {
        if (check is not null) check.enabled = on;
    }
}
