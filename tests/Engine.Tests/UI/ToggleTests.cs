/*
 * Drives toggles alone and in a group, both from code and through simulated clicks, and compares
 * the final states and the order of change events. Group builds the shared scene and hands back an
 * emptied log, so the grouped tests see just the events they cause themselves.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class ToggleTests
{
    private static (EngineHost host, Toggle[] toggles, List<string> log) Group(bool allowSwitchOff, int count = 3)
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            // Boxes are 200 wide at a pitch of 250, so neighbours never overlap and a click lands
            // on one toggle. Four fit on the 1080 wide canvas; a fifth would start at 1100.
            var go = UiFixture.Box(canvas, $"t{i}", 100 + 250 * i, 100, 200, 100);
            go.AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.group = group;
            var name = go.name;
            t.onValueChanged.AddListener(on => log.Add($"{name}={(on ? 1 : 0)}"));
            toggles[i] = t;
        }
        // A group that forbids switching off has to turn its first toggle on by itself by the end
        // of the step. The permissive one does not, so it is set here and both start as "100".
        if (allowSwitchOff) toggles[0].isOn = true;
        host.Step();
        // Drops the events of the set-up, which would otherwise lead every expected log.
        log.Clear();
        return (host, toggles, log);
    }

    private static string States(Toggle[] ts) => string.Concat(ts.Select(t => t.isOn ? "1" : "0"));

    [Fact]
    public void SettingFromCodeFiresOnlyOnAChange()
    {
        _ = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var t = UiFixture.Box(canvas, "t", 0, 0, 100, 100).AddComponent<Toggle>();
        var check = UiFixture.Picture(canvas, "check", 0, 0, 50, 50);
        t.graphic = check;
        var events = new List<bool>();
        t.onValueChanged.AddListener(events.Add);
        t.isOn = true;
        t.isOn = true;
        t.SetIsOnWithoutNotify(false);
        Assert.False(check.enabled);
        t.isOn = false;
        t.isOn = true;
        // The two events come from the first and last assignments. The repeated true changes
        // nothing, and the silent reset already left the toggle off, so assigning false is no
        // change either.
        Assert.Equal(new[] { true, true }, events);
        Assert.True(check.enabled);
    }

    [Theory]
    // group allows switch-off, the toggles clicked in turn -> states after, change events
    [InlineData(false, new[] { 1 }, "010", "t0=0,t1=1")]
    [InlineData(false, new[] { 1, 1 }, "010", "t0=0,t1=1")]
    [InlineData(false, new[] { 2, 0 }, "100", "t0=0,t2=1,t2=0,t0=1")]
    [InlineData(true, new[] { 0 }, "000", "t0=0")]
    [InlineData(true, new[] { 0, 2 }, "001", "t0=0,t2=1")]
    public void AGroupKeepsOneToggleOn(bool allowSwitchOff, int[] clicks, string states, string events)
    {
        var (host, toggles, log) = Group(allowSwitchOff);
        Assert.Equal("100", States(toggles));
        foreach (var i in clicks) host.Click(toggles[i].gameObject);
        Assert.Equal(states, States(toggles));
        // Order matters here: the toggle that loses its place reports 0 before the clicked one
        // reports 1.
        Assert.Equal(events, string.Join(",", log));
    }

    [Fact]
    public void SwitchingAllOffWorksEvenWhereClicksCannot()
    {
        var (_, toggles, log) = Group(false);
        // This call ignores allowSwitchOff being false, yet still notifies the listeners.
        toggles[0].group!.SetAllTogglesOff();
        Assert.Equal("000", States(toggles));
        Assert.Equal("t0=0", string.Join(",", log));
        toggles[1].isOn = true;
        Assert.Same(toggles[1], toggles[0].group!.GetFirstActiveToggle());
    }
}
