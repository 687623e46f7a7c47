using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// The play screen's status display after a score change: the stage adds the points and refreshes the whole display
/// (stage, moves, two missions, boosters, bar and stars), as it does several times in a busy frame.
/// </summary>
[MemoryDiagnoser]
public class StatusDisplayBenchmarks
{
    private StageManager stage = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _ = new EngineHost(1);
        var managers = new GameObject("Managers");
        stage = managers.AddComponent<StageManager>();
        managers.AddComponent<BlockManager>().spriteContainer = ArtSprites.CreateContainer();
        stage.SetThresholds(20);
        stage.stageInfo.moveCount = stage.PreMoveCount = 20;
        stage.stageInfo.AddMissions(new MissionKind(EID.NORMAL, EColor.RED, 30));
        stage.stageInfo.AddMissions(new MissionKind(EID.BOX, EColor.NONE, 12));
        stage.uiMissionCounts.Add(30);
        stage.uiMissionCounts.Add(12);
        var canvas = (RectTransform)new GameObject("UICanvas", null, ui: true).transform;
        canvas.gameObject.AddComponent<Canvas>();
        stage.gameUI = GameSceneUi.Build(canvas, stage);
        // One pass over the scores the benchmark shows, so each figure's text exists as a player's stage would have it.
        for (int i = 0; i < 400; i++)
            Change();
    }

    [Benchmark]
    public int ScoreChange() => Change();

    private int Change()
    {
        step = (step + 1) % 400;
        stage.PreScore = step * 50;
        stage.AddScore(50);
        stage.SetUI();
        return stage.PreScore;
    }
}
