/*
 * Builds the start-up screen in code and sets up the managers that later scenes rely on. Build
 * runs Services first, draws the title and the gauge, wires the gauge's image, bar and percent
 * text into a LoadingBarController, and last hands that controller to a LoadManager. The preview
 * scenes call Services too, so it has to tolerate repeated calls.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.WorldMap;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Scenes;

/// <summary>The loading scene: the persistent services, the start-up sequence and its gauge.</summary>
public static class LoadSceneBuilder
{
    public const string Name = "LoadScene";

    public static void Build(Scene scene)
    {
        Services();
        var canvas = BootScene.Canvas(BootScene.Backdrop);
        Label(Box("Title", canvas, Center, new Vector2(0f, 300f), new Vector2(1000f, 220f)), Terms.GameName, 150, Color.FromHex("#FFD75A"), outline: true);
        var gauge = Box("Gauge", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(820f, 90f));
        Picture(gauge, "gauge_back", ImageType.Sliced);
        var bar = Box("Fill", gauge, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(780f, 60f));
        // With the pivot on the left edge, x = 20 is where the bar starts rather than its middle:
        // it spans 20 to 800 of the 820-wide gauge, which leaves 20 free at both ends.
        bar.pivot = new Vector2(0f, 0.5f);
        var fill = Picture(bar, "gauge_fill", ImageType.Sliced);
        fill.fillAmount = 0f;
        var percent = Label(Box("Percent", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 100f)), Terms.LoadPercent, 60, Color.white, true, 0);
        Label(Box("Loading", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 530f), new Vector2(800f, 90f)), Terms.Loading, 56, Color.white);
        var gaugeController = new GameObject("LoadingBarController").AddComponent<LoadingBarController>();
        gaugeController._mImage = fill;
        gaugeController.PercentText = percent.GetComponent<LocalizedText>();
        gaugeController.Bar = bar;
        gaugeController.ShowBar();
        new GameObject("LoadManager").AddComponent<LoadManager>().LoadingGauge = gaugeController;
    }

    /// <summary>The managers that live for the whole run, on one object that survives scene loads.</summary>
    public static void Services()
    {
        ServiceSetup.Install();
        // An existing PlayerData marks the managers as present, so a repeated call stops here
        // instead of adding a second GameServices object; the ServiceSetup call above still runs.
        if (PlayerData.GetInstance is not null) return;
        // A library assigned earlier is kept.
        SoundManager.Library ??= new LoadSceneSounds();
        var go = new GameObject("GameServices");
        go.AddComponent<PlayerData>();
        go.AddComponent<DataContainer>();
        go.AddComponent<LanguageManager>();
        go.AddComponent<SoundManager>();
        go.AddComponent<DontDestroy>();
    }
}
