/*
 * Plays the whole game from its loading scene and checks where ads turn up: the world map video,
 * the fail popup's video, the interstitial on leaving that popup and the banner on a stage.
 * Started brings the game to MainScene with the local ad network past its load delay, and Watch
 * then sits through a video panel and closes it. Managers, player data and the network are found
 * by global lookup, so Started has to run before they are touched.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Services;

/// <summary>The game's own ad places, from the start-up on, over the local stand-in.</summary>
public class AdPlacesTests
{
    /// <summary>
    /// Runs slightly longer than LoadDelay once MainScene is active, so a test that asks for an ad
    /// straight away is not held up by the network's loading time.
    /// </summary>
    private static FlowFixture Started()
    {
        var f = new FlowFixture();
        f.Host.LoadScene("LoadScene");
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene", 400));
        f.Host.RunFor(LocalAdNetwork.LoadDelay + 0.1f);
        return f;
    }

    /// <summary>
    /// Searched for on each use and not cached, because each test builds its own world.
    /// </summary>
    private static LocalAdNetwork Network => EngineObject.FindObjectOfType<LocalAdNetwork>()!;

    /// <summary>Waits for the stand-in panel, watches it to its end and closes it.</summary>
    private static void Watch(FlowFixture f)
    {
        Assert.True(f.Host.RunUntil(() => Network.Overlay is not null, 600));
        // The extra 0.2 s carries the panel past its full rewarded length, so the close that
        // follows ends a finished video and not one left early.
        f.Host.RunFor(AdStandInOverlay.RewardedLength + 0.2f);
        Network.Overlay!.Close();
        f.Host.Step(2);
    }

    [Fact]
    public void The_start_up_makes_every_service_and_the_world_map_video_pays_its_coins_once()
    {
        using var f = Started();
        Assert.True(GpgsManager.GetInstance!.bLogin);
        Assert.True(FlurryManager.GetInstance!.IsStarted);
        Assert.True(AdmobManager.GetInstance!.IsInitialized);
        var player = PlayerData.GetInstance!;
        var before = player.Gold;
        var button = EngineObject.FindObjectOfType<RewardAdButton>()!;
        button.ShowAd();
        Watch(f);
        Assert.Equal(before + MainSceneVideoCoins, player.Gold);
        Assert.False(button.gameObject.activeSelf);
        Assert.True(File.Exists(Path.Combine(f.SaveFolder, LocalAnalytics.FileName)));
    }

    /// <summary>
    /// Tied to the scene builder's constant, so a new coin amount there needs no change here.
    /// </summary>
    private const int MainSceneVideoCoins = Scenes.MainSceneBuilder.VideoCoins;

    [Fact]
    public void The_fail_popup_offers_its_video_and_pays_its_coins()
    {
        using var f = Started();
        var host = PopupManager.Find()!;
        var popup = host.OnMissionFail()!.GetComponent<MissionFailPopup>()!;
        f.Host.Step();
        Assert.True(popup.VideoButton!.activeSelf);
        var before = PlayerData.GetInstance!.Gold;
        popup.ShowAd();
        Watch(f);
        Assert.Equal(before + PopupTemplates.FailVideoCoins, PlayerData.GetInstance!.Gold);
        Assert.False(popup.VideoButton.activeSelf);
    }

    [Fact]
    public void Leaving_the_fail_popup_shows_one_interstitial_over_the_next_scene()
    {
        using var f = Started();
        PlayerData.GetInstance!.PresentLevel = 20;
        var host = PopupManager.Find()!;
        var popup = host.OnMissionFail()!.GetComponent<MissionFailPopup>()!;
        f.Host.Step();
        popup.OnClickGoMain();
        Assert.NotNull(Network.Overlay);
        Assert.False(Network.Overlay!.Rewarded);
        var overlay = Network.Overlay;
        // Start-up already loaded MainScene once, so only a second load proves that leaving the
        // popup changed the scene.
        Assert.True(f.Host.RunUntil(() => f.Loaded.Count(s => s == "MainScene") == 2, 600));
        // The overlay captured before the scene change must outlive it.
        Assert.True(EngineObject.IsAliveObject(overlay));
        Assert.Single(EngineObject.FindObjectsOfType<AdStandInOverlay>());
    }

    [Fact]
    public void A_scene_without_a_stage_hides_the_banner_and_a_stage_shows_it()
    {
        using var f = Started();
        Assert.Null(Network.Banner);
        StageSelection.StageNumber = 1;
        PopupManager.Find()!.CallLoadingTutorialPop("GameScene", 0);
        // Waits for the scene and the banner together, as the banner may come some frames after
        // the scene.
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "GameScene" && Network.Banner is not null, 900));
        PopupManager.Find()!.CallLoadingTutorialPop("MainScene", LoadingImageManager.BlackFade);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene" && Network.Banner is null, 900));
    }
}
