using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Scenes;

/// <summary>Registers every scene builder of the game with a world; the app and the tests start here.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens when no other is asked for.</summary>
    public const string BootScene = Scenes.BootScene.Name;

    /// <summary>The stage the game opens on (the app's --stage option); scenes that start a stage read it.</summary>
    public static int LaunchStage { get; set; } = 1;

    private static readonly (string name, Action<Scene> build)[] Builders =
    {
        (BootDemoScene.Name, BootDemoScene.Build),
        (Scenes.BootScene.Name, Scenes.BootScene.Build),
        (LoadSceneBuilder.Name, LoadSceneBuilder.Build),
        (MainSceneBuilder.Name, MainSceneBuilder.Build),
        (GameScene.Name, GameScene.Build),
    };

    /// <summary>Every scene name that <see cref="Install"/> registers, the previews last.</summary>
    public static IEnumerable<string> Names => Builders.Select(b => b.name).Concat(MainScenePreviews.Names);

    public static void Install(World world)
    {
        foreach (var (name, build) in Builders)
            world.Scenes.Register(name, build);
        MainScenePreviews.Install(world);
        world.Scenes.SceneLoading += _ => LanguageManager.ApplyForScene();
    }
}
