using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>The play scene: the board of the chosen stage, drawn and falling.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        StageSelection.StageNumber = GameScenes.LaunchStage;
        var data = DataContainer.Ensure();
        if (!data.IsLoaded && !data.InitData())
            Debug.LogError("GameScene: the stage data did not load: " + data.LastError);
        data.LoadMapData(StageSelection.StageNumber);
        var board = new GameSceneBoard();
        PlayScene.Build(board.Stage.gameObject, board.Root, board.Stage, board.CameraWork.transform);
    }
}
