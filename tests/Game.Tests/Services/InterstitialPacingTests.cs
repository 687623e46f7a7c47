/*
 * Checks when an interstitial may be shown, over a scripted network that logs requests and shows
 * as text and reports events only when a test sends them. Shows are asked for through two layers:
 * the registry's ShowAd with a kind, and the bridge's ShowInterstitial with its paced form,
 * ShowInterstitial100ver. A test first sends a loaded event, then asks, then counts the log lines,
 * so a count of zero means a rule held the ad back.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Services;
using R = Tumbleberry.Game.Services.AdEventKind;

namespace Tumbleberry.Game.Tests.Services;

public class InterstitialPacingTests
{
    private const string Show = "show interstitial " + AdFixture.Interstitial;

    /// <summary>
    /// With fewer than 10 stages cleared nothing is due. At stages 11 and 50 the third call is due,
    /// and at stage 51 the second already is: (10, 11, 2) gives false but (60, 51, 2) gives true.
    /// </summary>
    [Theory]
    [InlineData(9, 20, 3, false)]
    [InlineData(10, 10, 5, false)]
    [InlineData(10, 11, 2, false)]
    [InlineData(10, 11, 3, true)]
    [InlineData(40, 50, 3, true)]
    [InlineData(40, 51, 1, false)]
    [InlineData(60, 51, 2, true)]
    public void The_next_stage_rule_counts_calls_by_stage(int cleared, int stage, int count, bool due) =>
        Assert.Equal(due, AdmobManager.NextStageDue(cleared, stage, count));

    [Fact]
    public void Next_stage_shows_every_third_call_from_stage_eleven_and_the_counter_rises_before_that()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var player = f.Flow.Player();
        player.PresentLevel = 12;
        StageManager.StageNumber = 11;
        var shows = new List<int>();
        for (var call = 1; call <= 6; call++)
        {
            // An ad is made ready before each call, so only the counter can hold back calls 1, 2,
            // 4 and 5.
            f.Scripted.Send(R.InterstitialLoaded, AdFixture.Interstitial);
            f.Registry.ShowAd(EInterstitialKind.NEXTSTAGE);
            if (f.Scripted.Count(Show) > shows.Count) shows.Add(call);
            // Outlasts the minimum gap between interstitials, which could otherwise suppress a
            // call that is due.
            f.RunFor(AdmobManager.InterstitialGap + 0.1f);
        }
        Assert.Equal(new[] { 3, 6 }, shows);
    }

    [Fact]
    public void Continue_stage_never_shows_and_removed_ads_show_nothing()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var player = f.Flow.Player();
        player.PresentLevel = 30;
        f.Scripted.Send(R.InterstitialLoaded, AdFixture.Interstitial);
        f.Registry.ShowAd(EInterstitialKind.CONTINUESTAGE);
        player.IsAdsFree = true;
        f.Registry.ShowAd(EInterstitialKind.WORLDMAP);
        f.Bridge.ShowInterstitial();
        Assert.Equal(0, f.Scripted.Count(Show));
        player.IsAdsFree = false;
        // The ad loaded at the start is still unused, so this show proves that the earlier calls
        // were refused by rule and not for want of an ad.
        f.Registry.ShowAd(EInterstitialKind.WORLDMAP);
        Assert.Equal(1, f.Scripted.Count(Show));
    }

    [Fact]
    public void One_action_asking_both_layers_shows_one_interstitial()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        f.Flow.Player().PresentLevel = 30;
        f.Scripted.Send(R.InterstitialLoaded, AdFixture.Interstitial);
        f.Registry.ShowAd(EInterstitialKind.WORLDMAP);
        // A second ad is loaded, so the bridge has one to show and must decline because an
        // interstitial was shown a moment ago.
        f.Scripted.Send(R.InterstitialLoaded, AdFixture.Interstitial);
        f.Bridge.ShowInterstitial();
        Assert.Equal(1, f.Scripted.Count(Show));
    }

    [Theory]
    [InlineData(6, 200f, false, 0)]
    [InlineData(7, 99f, true, 0)]
    [InlineData(7, 101f, true, 1)]
    [InlineData(7, 101f, false, 0)]
    public void The_paced_interstitial_waits_for_100_seconds_of_play_from_stage_seven(int stage, float played, bool loaded, int shown)
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        f.Flow.Player();
        StageManager.StageNumber = stage;
        f.Bridge.interstitialAdShow = played;
        if (loaded) f.Scripted.Send(R.InterstitialLoaded, AdFixture.Interstitial);
        // Requests made while the fixture was set up are counted first, so that only those caused
        // by the call are compared.
        var requests = f.Scripted.Count("request interstitial " + AdFixture.Interstitial);
        f.Bridge.ShowInterstitial100ver();
        Assert.Equal(shown, f.Scripted.Count(Show));
        // The play time goes back to 0 only when an ad was shown; a refused call keeps the time
        // collected so far.
        Assert.Equal(shown == 1 ? 0.0 : played, f.Bridge.interstitialAdShow, 3);
        var asked = f.Scripted.Count("request interstitial " + AdFixture.Interstitial) - requests;
        // From stage seven a call that finds no ad loaded asks for one; at stage 6 it does not
        // even ask.
        Assert.Equal(stage >= 7 && !loaded ? 1 : 0, asked);
    }

    [Fact]
    public void Play_time_counts_only_frames_of_the_play_scene_and_never_a_long_gap()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        f.RunFor(3f);
        Assert.Equal(0.0, f.Bridge.interstitialAdShow);
        // An empty scene under the play scene's name is enough, since the time depends on which
        // scene is active.
        f.Flow.Host.World.Scenes.Register(AdNetworkBridge.PlayScene, _ => { });
        f.Flow.Host.LoadScene(AdNetworkBridge.PlayScene);
        f.RunFor(2f);
        Assert.InRange(f.Bridge.interstitialAdShow, 1.9, 2.1);
        // A single frame of 600 s, like a pause of the app, may add no more than MaxFrameTime.
        f.Flow.Host.FrameDelta = 600f;
        f.Step();
        Assert.InRange(f.Bridge.interstitialAdShow, 1.9, 2.0 + AdNetworkBridge.MaxFrameTime + 0.05);
    }

    [Fact]
    public void A_unit_configured_twice_is_skipped_and_the_later_units_are_still_made()
    {
        // The settings are changed before the units are made. FAIL repeats a unit id already in
        // use and ROULETTE has a new one, so two keys must remain, the new one included.
        using var f = new AdFixture(() => new ScriptedAdNetwork(), s =>
        {
            s.RewardedKeys["FAIL"] = AdFixture.Rewarded;
            s.RewardedKeys["ROULETTE"] = "unit-wheel";
        });
        Assert.Equal(new[] { AdFixture.Rewarded, "unit-wheel" }, f.Registry.rewardeDictionary.Keys);
        Assert.Single(f.Registry.nativeDictionary);
    }
}
