namespace Tumbleberry.Game.Play;

/// <summary>"BONUS_BOMB": turns the moves left into fireworks, then fires the specials left on the board.</summary>
public sealed class BonusBombLogic : LogicState
{
    public const string Name = "BONUS_BOMB";

    public override void Enter()
    {
        Board.IsSwapAble = false;
        STATE_NAME = Name;
        StateTime = 0f;
        Stage.ShowBonusBomb();
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        if (!Stage.BonusBombSettingEnd || Tumbleberry.Game.Board.BlockManager.FireworkCount != 0)
            return;
        Board.ShowClearBomb();
        Stage.BonusBombSettingEnd = false;
        Stage.VictoryPopupShow = true;
        Change(Next<PopLogic>());
    }

    public override void Exit() => StateTime = 0f;
}
