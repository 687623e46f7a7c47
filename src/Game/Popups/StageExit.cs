namespace Tumbleberry.Game.Popups;

/// <summary>Where a result popup leads.</summary>
public static class StageExit
{
    public const string MapScene = "MainScene";
    public const string StageScene = "GameScene";

    /// <summary>Back to the world map through black.</summary>
    public static void ToMap(PopupManager? host) => host?.CallLoadingTutorialPop(MapScene, LoadingImageManager.BlackFade);

    /// <summary>Into a stage behind a random tip picture.</summary>
    public static void ToStage(PopupManager? host) => host?.CallLoadingTutorialPop(StageScene, 0);
}
