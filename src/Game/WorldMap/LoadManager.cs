using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The start-up sequence of the loading scene: loads the world map in the background with its activation held,
/// starts the services in order (player data, game services, analytics, stage data, language) with the gauge moving after each, and finally
/// lets the world map activate. The gauge never shows 100 %.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const string NextScene = "MainScene";
    /// <summary>The optional service objects the sequence starts when the scene has them.</summary>
    public const string GameServices = "GpgsManager";
    public const string Analytics = "FlurryManager";

    public LoadingBarController? LoadingGauge;

    /// <summary>What the sequence has done so far, in order, for the start-up log and its checks.</summary>
    public readonly List<string> Done = new();

    public AsyncOperation? Loading { get; private set; }

    protected override void Start() => StartCoroutine(GoToNextSceneCoroutine());

    private IEnumerator WaitGauge()
    {
        while (LoadingGauge is not null && !LoadingGauge._Checking) yield return null;
    }

    private void Lower()
    {
        if (LoadingGauge is not null) LoadingGauge._Checking = false;
    }

    private void Target(int percent)
    {
        if (LoadingGauge is not null) LoadingGauge._Persent = percent;
        Done.Add("gauge " + percent);
    }

    public IEnumerator GoToNextSceneCoroutine()
    {
        yield return new WaitForSeconds(0.05f);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Loading = SceneManager.LoadSceneAsync(NextScene);
        Loading.allowSceneActivation = false;
        Done.Add("background load");
        Lower();
        yield return new WaitForEndOfFrame();

        LoadingImageManager._isGameStart = true;
        LoadingImageManager.LoadingImageNumber = LoadingImageManager.BlackFade;
        Target(29);
        yield return WaitGauge();

        Lower();
        yield return WaitGauge();

        Lower();
        Application.targetFrameRate = 60;
        QualitySettings.vSyncCount = 0;
        Run("player data", () => PlayerData.GetInstance?.LoadData());
        Target(60);
        yield return WaitGauge();

        Lower();
        StartService(GameServices, "InitGPGS");
        StartService(Analytics, "Init");
        Run("stage data", () => DataContainer.GetInstance?.InitData());
        Target(70);
        yield return WaitGauge();

        Lower();
        Target(80);
        Run("language", () => LanguageManager.GetInstance?.Init());
        yield return WaitGauge();

        Lower();
        Target(90);
        yield return WaitGauge();

        Lower();
        Loading.allowSceneActivation = true;
        Done.Add("activate");
    }

    /// <summary>Starts an optional service (game services, analytics) on every object of its name the scene holds.</summary>
    private void StartService(string objectName, string method)
    {
        var services = World.Current.Objects.Where(o => o.name == objectName && o.activeInHierarchy).ToList();
        if (services.Count == 0) return;
        Run(objectName, () =>
        {
            foreach (var service in services)
                if (!MessageDispatcher.SendToObject(service, method, null)) Debug.LogError($"LoadManager: {objectName} has no {method}");
        });
    }

    /// <summary>Runs one start-up step; a failing service is logged and the start goes on with its defaults.</summary>
    private void Run(string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogError($"LoadManager: the {step} step failed: {e.Message}"); }
        Done.Add(step);
    }
}
