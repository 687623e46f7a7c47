/*
 * Checks the two jobs of NativeAdController: its active panel switches off other colliders that
 * are on, and it fills its images and texts from a native ad. Panel builds a wired panel of the
 * CONTINUE kind and Collider a box collider in a chosen state; both create objects in the current
 * world, so the AdFixture comes first. The controller works during frames, so each test steps
 * after a change and before it looks.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Services;
using R = Tumbleberry.Game.Services.AdEventKind;

namespace Tumbleberry.Game.Tests.Services;

public class NativeAdPanelTests
{
    private static BoxCollider2D Collider(string name, bool enabled)
    {
        var collider = new GameObject(name).AddComponent<BoxCollider2D>();
        collider.enabled = enabled;
        return collider;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_switches_on_again_exactly_the_colliders_it_switched_off(bool destroy)
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var on = Collider("On", true);
        var off = Collider("Off", false);
        var panelObject = new GameObject("Panel");
        var own = panelObject.AddComponent<BoxCollider2D>();
        var panel = panelObject.AddComponent<NativeAdController>();
        f.Step();
        // The panel spares the collider on its own object, which still has to take clicks.
        Assert.Equal((false, false, true), (on.enabled, off.enabled, own.enabled));
        if (destroy) EngineObject.Destroy(panelObject);
        else panelObject.SetActive(false);
        f.Step();
        // The collider that was off before the panel came must stay off; switching on all
        // colliders would fail here.
        Assert.Equal((true, false), (on.enabled, off.enabled));
        // A destroyed panel cannot be switched on again, so only the deactivated one goes on to
        // the second round.
        if (destroy) return;
        panelObject.SetActive(true);
        f.Step();
        Assert.False(on.enabled);
        Assert.True(panel.isActiveAndEnabled);
    }

    [Fact]
    public void Two_panels_of_one_kind_fill_one_after_the_other_and_each_takes_the_ad_once()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var first = Panel(f);
        var second = Panel(f);
        f.Step();
        // Carries no pictures, so the panel has to hide both of its image objects.
        var ad = new NativeAd(null, "Headline", Array.Empty<Sprite>(), "Body");
        f.Scripted.Send(R.NativeLoaded, "unit-native", ad);
        f.Step();
        // One loaded event serves one panel. Which of the two gets it is left open, so the test
        // finds out and goes on with that one.
        Assert.Equal(1, new[] { first, second }.Count(p => p.isAdLoaded));
        var filled = first.isAdLoaded ? first : second;
        Assert.Equal("Headline", filled.adTitleText!.text);
        Assert.False(filled.iconImage!.gameObject.activeSelf);
        Assert.False(filled.mainImage!.gameObject.activeSelf);
        // The second ad has to go to the panel still empty; the filled one keeps "Headline" and
        // does not turn to "Next".
        f.Scripted.Send(R.NativeLoaded, "unit-native", ad with { Headline = "Next" });
        f.Step();
        Assert.True(first.isAdLoaded && second.isAdLoaded);
        Assert.Equal("Headline", filled.adTitleText.text);
    }

    [Fact]
    public void With_ads_removed_the_panel_never_fills()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        // Set before the panel is made, so the ad that arrives afterwards finds ads already
        // removed.
        f.Flow.Player().IsAdsFree = true;
        var panel = Panel(f);
        f.Scripted.Send(R.NativeLoaded, "unit-native", new NativeAd(null, "Headline", Array.Empty<Sprite>(), null));
        f.Step(2);
        Assert.False(panel.isAdLoaded);
    }

    /// <summary>
    /// The fields are set before any frame runs, so the controller's first update finds its kind,
    /// images and texts in place.
    /// </summary>
    private static NativeAdController Panel(AdFixture f)
    {
        var go = new GameObject("Panel", null, ui: true);
        var panel = go.AddComponent<NativeAdController>();
        panel.AD = f.Ad;
        panel.nativeKind = EUnifiedNativeKind.CONTINUE;
        panel.iconImage = new GameObject("Icon", go.transform, ui: true).AddComponent<Image>();
        panel.mainImage = new GameObject("Main", go.transform, ui: true).AddComponent<Image>();
        panel.adTitleText = new GameObject("Title", go.transform, ui: true).AddComponent<Text>();
        panel.adInfomationText = new GameObject("Body", go.transform, ui: true).AddComponent<Text>();
        return panel;
    }
}
