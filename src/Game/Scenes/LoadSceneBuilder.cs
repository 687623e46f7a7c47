using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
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
        Label(Box("Title", canvas, Center, new Vector2(0f, 300f), new Vector2(1000f, 220f)), "Tumbleberry", 150, Color.FromHex("#FFD75A"), outline: true);
        var gauge = Box("Gauge", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(820f, 90f));
        Picture(gauge, "gauge_back", ImageType.Sliced);
        var fill = Picture(Box("Fill", gauge, Center, Vector2.Zero, new Vector2(780f, 60f)), "gauge_fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = Label(Box("Percent", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 100f)), "0%", 60, Color.white, outline: true);
        Label(Box("Loading", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 530f), new Vector2(800f, 90f)), "Loading...", 56, Color.white);
        var bar = new GameObject("LoadingBarController").AddComponent<LoadingBarController>();
        bar._mImage = fill;
        bar.PercentText = percent;
        new GameObject("LoadManager").AddComponent<LoadManager>().LoadingGauge = bar;
    }

    /// <summary>The managers that live for the whole run, on one object that survives scene loads.</summary>
    public static void Services()
    {
        if (PlayerData.GetInstance is not null) return;
        SoundManager.Library ??= new LoadSceneSounds();
        var go = new GameObject("GameServices");
        go.AddComponent<PlayerData>();
        go.AddComponent<DataContainer>();
        go.AddComponent<LanguageManager>();
        go.AddComponent<SoundManager>();
        go.AddComponent<DontDestroy>();
    }
}
