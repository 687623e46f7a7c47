namespace Tumbleberry.Engine;

/// <summary>Keeps at most one of its toggles on; without <see cref="allowSwitchOff"/>, one stays on once any is.</summary>
public class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    /// <summary>The toggles of the group that are enabled, in registration order.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    public void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    public void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Switches off every other toggle of the group.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
            if (t != toggle) t.Set(false, sendCallback);
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    internal bool AnyOtherOn(Toggle except) => toggles.Exists(t => t != except && t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => toggles.Find(t => t.isOn);

    /// <summary>Switches every toggle off, even when the group does not allow it.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        allowSwitchOff = keep;
    }

    /// <summary>Without switch-off, makes sure exactly one toggle is on when the group starts.</summary>
    protected override void Start()
    {
        if (allowSwitchOff || toggles.Count == 0) return;
        var first = GetFirstActiveToggle();
        if (first is null) toggles[0].isOn = true;
        else NotifyToggleOn(first);
    }
}
