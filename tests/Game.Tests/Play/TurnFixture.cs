using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A turn machine over a scripted board and a real stage manager in the headless host.</summary>
public sealed class TurnFixture
{
    public const string Scene = "TurnTest";

    public EngineHost Host { get; }
    public ScriptedBoard Board { get; } = new();
    public LogicManager Logic { get; private set; } = null!;
    public StageManager Stage { get; private set; } = null!;
    public List<string> States { get; } = new();

    public TurnFixture(int moves = 20, params MissionKind[] missions)
    {
        AnimationManager.Clear();
        StageManager.CollectAnimCount = 0;
        BlockManager.FireworkCount = 0;
        ObstacleLogic.ObstacleActive = true;
        CameraWork.IsMoving = false;
        EditorAutoModeControll._isAutoMode = false;
        Host = new EngineHost(3);
        Host.World.Scenes.Register(Scene, _ =>
        {
            var managers = new GameObject("Managers");
            Stage = managers.AddComponent<StageManager>();
            Logic = managers.AddComponent<LogicManager>();
        });
        Host.LoadScene(Scene);
        Host.Step();
        Logic.Board = Board;
        Logic.Stage = Stage;
        StageManager.isEditorMode = false;
        Stage.Init();
        Stage.SetThresholds(moves);
        Stage.stageInfo.moveCount = moves;
        Stage.PreMoveCount = moves;
        foreach (var mission in missions)
        {
            Stage.stageInfo.AddMissions(mission);
            Stage.uiMissionCounts.Add(mission.count);
        }
        Logic.StateChanged += s => States.Add(s.GetType().Name);
    }

    public string? Name => Logic.GetStateName();

    /// <summary>Enters the state the way an outside trigger does.</summary>
    public void Enter(LogicState state) => Logic.ChangeLogicState(state);

    /// <summary>One frame of the current state.</summary>
    public void Frame() => Logic.Machine.Update();

    /// <summary>A hint on a real block, so the input state finds a move.</summary>
    public HintInfo MakeHint() => new(new GameObject("HintBlock").AddComponent<NormalBlock>(), EDirection.UP);
}
