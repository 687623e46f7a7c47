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
        // The world map chooses the stage; opened straight from the command line the scene plays the launch stage.
        if (StageSelection.StageNumber <= 0)
            StageSelection.StageNumber = GameScenes.LaunchStage;
        var data = DataContainer.Ensure();
        if (!data.IsLoaded && !data.InitData())
            Debug.LogError("GameScene: the stage data did not load: " + data.LastError);
        data.LoadMapData(StageSelection.StageNumber);
        var record = data.GetMapDataOrNULL(StageSelection.StageNumber);
        var board = new GameSceneBoard(record is null ? 81 : record.Width * record.Height);
        PlayScene.Build(board.Stage.gameObject, board.Root, board.Stage, board.CameraWork.transform);
        board.Root.AddComponent<GameSceneDriver>().board = board;
    }
}
