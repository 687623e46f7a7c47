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

    public static void Install(World world)
    {
        world.Scenes.Register(BootDemoScene.Name, BootDemoScene.Build);
        world.Scenes.Register(Scenes.BootScene.Name, Scenes.BootScene.Build);
        world.Scenes.Register(LoadSceneBuilder.Name, LoadSceneBuilder.Build);
        world.Scenes.Register(MainSceneBuilder.Name, MainSceneBuilder.Build);
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        MainScenePreviews.Install(world);
        world.Scenes.SceneLoading += _ => LanguageManager.ApplyForScene();
    }
}
