using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Scenes;

/// <summary>The play scene: the board of the chosen stage with its turn machine, and the popups over it.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        // The one place a play is set up: nothing the last play left in its session reaches this one.
        PlaySession.Begin();
        // The world map chooses the stage; opened straight from the command line the scene plays the launch stage.
        if (StageSelection.StageNumber <= 0)
            StageSelection.StageNumber = GameScenes.LaunchStage;
        var data = DataContainer.Ensure();
        if (!data.IsLoaded)
            data.InitData();
        // A refused stage is never played on a stand-in board: the player goes back to the map.
        if (!data.LoadMapData(StageSelection.StageNumber) && data.IsRefused(StageSelection.StageNumber))
        {
            Debug.LogError($"GameScene: stage {StageSelection.StageNumber} cannot be played; back to the world map");
            SceneManager.LoadScene(StageExit.MapScene);
            return;
        }
        var record = data.GetMapDataOrNULL(StageSelection.StageNumber);
        var board = new GameSceneBoard(record is null ? 81 : record.Width * record.Height, SpawnColours(record));
        PlayScene.Build(board.Stage.gameObject, board.Root, board.Stage);
        board.Root.AddComponent<GameSceneDriver>().board = board;
        var canvas = (RectTransform)new GameObject("UICanvas", null, ui: true).transform;
        canvas.gameObject.AddComponent<Canvas>();
        board.Stage.gameUI = GameSceneUi.Build(canvas, board.Stage);
        board.UseFlightLayer(GameSceneUi.FlightLayer(canvas));
        StagePlayBridge.Attach(board.Stage.gameObject, board.Stage, Popups(canvas));
    }

    /// <summary>The colours of the stage's plain spawn entries, which its blocks come in; every colour without a record.</summary>
    private static List<EColor>? SpawnColours(StageMapData? record) => record?.basicBlocks
        .Select(entry => StageCodec.DecodeSpawn(entry).info)
        .Where(info => info.ID == EID.NORMAL)
        .Select(info => info.color)
        .Distinct()
        .ToList();

    /// <summary>
    /// The popup host as the canvas's last child, so popups open over the board and the status display. The back key
    /// with no popup open pauses the stage.
    /// </summary>
    private static PopupManager Popups(RectTransform canvas)
    {
        PopupList? popups = null;
        var host = BootScene.Popups(canvas, list =>
        {
            StageScreenTemplates.Fill(list);
            AdPlacements.FillStage(list);
            popups = list;
        });
        host.BackKeyPop = popups?.Popup_GamePause;
        return host;
    }
}
