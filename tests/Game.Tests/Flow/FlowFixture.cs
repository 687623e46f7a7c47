using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Core;

namespace Tumbleberry.Game.Tests.Flow;

/// <summary>A headless world with the game's scenes, a throw-away save folder and fresh transition values.</summary>
internal sealed class FlowFixture : IDisposable
{
    private readonly TempPrefs prefs = new();

    /// <summary>The folder of the throw-away save.</summary>
    public string SaveFolder => prefs.Folder;
    private readonly int stage = StageSelection.StageNumber;

    public FlowFixture()
    {
        Debug.WriteToConsole = false;
        LoadingImageManager.Reset();
        StagePlayLink.Current = null;
        Clock.SetOverride(new DateTime(2026, 3, 10, 15, 0, 0, DateTimeKind.Local));
        Host = new EngineHost(seed: 7);
        Host.World.MakeCurrent();
        GameScenes.Install(Host.World);
        Host.World.Scenes.SceneLoading += Loaded.Add;
    }

    public EngineHost Host { get; }
    public List<string> Loaded { get; } = new();

    public string ActiveScene => Host.World.Scenes.ActiveScene.name;

    /// <summary>A scene of its own with a host and a popup list; the test fills what it needs.</summary>
    public PopupManager Scene(Action<PopupList>? fill = null, string name = "TestScene")
    {
        Host.World.Scenes.Register(name, _ => BootScene.Popups(BootScene.Canvas(Color.black), fill));
        Host.LoadScene(name);
        Host.Step();
        return PopupManager.Find()!;
    }

    /// <summary>A player store that has been loaded, as the loading scene leaves it.</summary>
    public PlayerData Player()
    {
        var player = PersistentSingleton<PlayerData>.Ensure();
        player.LoadData();
        return player;
    }

    /// <summary>The player store as a restarted app reads it from the saved folder (the fixture's world stays current).</summary>
    public PlayerData ReloadedPlayer()
    {
        PlayerPrefs.Save();
        PlayerPrefs.Open(SaveFolder);
        var restarted = new EngineHost(seed: 1);
        restarted.World.MakeCurrent();
        var again = PersistentSingleton<PlayerData>.Ensure();
        again.LoadData();
        Host.World.MakeCurrent();
        return again;
    }

    public void Dispose()
    {
        StagePlayLink.Current = null;
        LoadingImageManager.Reset();
        StageSelection.StageNumber = stage;
        Clock.SetOverride(null);
        prefs.Dispose();
    }
}
