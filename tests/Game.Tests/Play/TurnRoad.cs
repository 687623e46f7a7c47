using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The play scene's turn machine put beside a test board's stage: the one loop that pops, drops and refills.</summary>
public static class TurnRoad
{
    /// <summary>
    /// Adds the turn machine to the stage's object. A stage with every mission done goes to its victory once the board
    /// is still, so a stage without an open mission gets one of no kind: the turn then ends in the input state, as a player's does.
    /// </summary>
    public static LogicManager Start(StageManager stage)
    {
        var logic = stage.gameObject.AddComponent<LogicManager>();
        logic.Stage = stage;
        if (stage.IsStageClear())
            stage.stageInfo.AddMissions(new MissionKind(EID.NONE, EColor.NONE, 1));
        return logic;
    }
}
