namespace Tumbleberry.Game.Play;

/// <summary>"ITEM_CREATE": creates the queued special blocks and waits until no block moves.</summary>
public sealed class ItemCreateLogic : LogicState
{
    public const string Name = "ITEM_CREATE";

    public override void Enter()
    {
        if (SkipToInput())
            return;
        STATE_NAME = Name;
        Board.CreateSpecialBlock();
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        if (Board.IsMovingEnd)
            Change(Next<DropLogic>());
    }

    public override void Exit() => Board.ClearSwapBlock();
}
