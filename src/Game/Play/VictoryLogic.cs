namespace Tumbleberry.Game.Play;

/// <summary>"VICTORY_BOMB": opens the clear ceremony; the ceremony leaves this state from outside.</summary>
public sealed class VictoryLogic : LogicState
{
    public const string Name = "VICTORY_BOMB";

    public override void Enter()
    {
        STATE_NAME = Name;
        StateTime = 0f;
        Board.IsSwapAble = false;
        Stage.VictoryLogicShow = true;
        Board.DestroyInvisibleBox();
        Stage.ShowVictoryPopup();
    }

    public override void Exit() => StateTime = 0f;
}
