namespace Tumbleberry.Game.Play;

/// <summary>"MAPSETTING": prepares the stage and its board, then lets the first cascade settle it.</summary>
public sealed class MapSettingLogic : LogicState
{
    public const string Name = "MAPSETTING";

    public override void Enter()
    {
        STATE_NAME = Name;
        // A stage starts with no move pending, whatever the last one left behind.
        ObstacleLogic.ObstacleActive = true;
        Stage.Init();
        Board.InitBlocks();
        AnimationManager.Clear();
        Stage.GameStart();
        Board.GameStart();
        Board.SettingTile();
        Board.RelicException();
        StateTime = 0f;
        if (Board.IsMultiMap)
            Board.StartMultiCameraWork();
    }

    public override void Update()
    {
        if (Board.IsMultiCameraWorkEnd && AnimationManager.AnimCount == 0)
            Change(Next<PopLogic>());
    }

    public override void Exit() => StateTime = 0f;
}
