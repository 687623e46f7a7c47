using Tumbleberry.Game.Core;
namespace Tumbleberry.Game.Play;

/// <summary>"POP": pops the matches of the board, or decides where a still board goes next.</summary>
public sealed class PopLogic : LogicState
{
    public const string Name = "POP";

    /// <summary>Times the drop test is asked on entry before it counts as "nothing to fall".</summary>
    public const int DropChecks = 3;

    public bool isGoDropLogic;
    public bool isGoWaitUserInputLogic;

    protected internal override void Renew()
    {
        base.Renew();
        isGoDropLogic = isGoWaitUserInputLogic = false;
    }

    public override void Enter()
    {
        if (SkipToInput())
            return;
        STATE_NAME = Name;
        StateTime = 0f;
        Board.ClearPopCondition();
        if (Board.PopCheck(false))
        {
            // From the third pop of one move every pop rings the combo sound.
            if (++Stage.ComboCount > 2)
                SoundManager.PlayIfPresent(SoundRole.ComboMatch);
            Board.Pop();
            return;
        }
        Board.ClearPopCondition();
        bool drop = false;
        for (int i = 0; i < DropChecks && !drop; i++)
            drop = Board.DropCheck();
        if (drop)
            isGoDropLogic = true;
        else
            isGoWaitUserInputLogic = true;
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        Board.CreateGiftBlock();
        Board.CreateSpecialBlock();
        if (Board.IsBombing)
            return;
        if (isGoDropLogic)
            Change(Next<DropLogic>());
        else if (isGoWaitUserInputLogic)
            Change(NextWhenNothingPopped());
        else
            Change(Next<ItemCreateLogic>());
    }

    /// <summary>The ladder for a board where nothing popped and nothing was found to fall on entry.</summary>
    private LogicState NextWhenNothingPopped()
    {
        if (AnimationManager.RainbowCount != 0 || AnimationManager.AnimCount != 0)
            return Next<ItemCreateLogic>();
        if (Board.DropCheck() || Board.IsAbleToCreateBlock() || !Board.CheckEndBigAnim() || AnimationManager.AutoTargetBombCount != 0)
            return Next<DropLogic>();
        Board.ClearPopCondition();
        if (Board.IsDropMoving || !Board.IsMovingEnd || Board.IsAbleToCreateBlock() || Board.PopCheck(false))
            return Next<PopLogic>();
        Board.ClearPopCondition();
        return Next<ObstacleLogic>();
    }

    public override void Exit()
    {
        Board.TileBombEnd();
        Board.BombEnd();
        Board.SetNotMasterBlock();
        StateTime = 0f;
        Board.ClearPopCondition();
        Board.ClearBombCondition();
    }
}
