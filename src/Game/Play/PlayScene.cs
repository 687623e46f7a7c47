using Tumbleberry.Engine;

namespace Tumbleberry.Game.Play;

/// <summary>Puts the turn machine and the scene start into a play scene.</summary>
public static class PlayScene
{
    public static LogicManager Build(GameObject managers, GameObject board, StageManager stage)
    {
        var logic = managers.AddComponent<LogicManager>();
        managers.AddComponent<PlayManager>();
        managers.AddComponent<CameraShake>().SetObject(board);
        logic.Stage = stage;
        return logic;
    }
}
