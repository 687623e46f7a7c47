/*
 * Starts the combination once on entry, then creates gift and special blocks each frame until the
 * board is quiet and ItemCreateLogic can follow.
 */
namespace Tumbleberry.Game.Play;

/// <summary>"COMBINE": fires the combination of the swapped pair and waits for its blasts.</summary>
public sealed class CombineBombLogic : LogicState
{
    public const string Name = "COMBINE";

    public override void Enter()
    {
        // A skip returns before ActiveCombine, so no combination fires.
        if (SkipToInput())
            return;
        STATE_NAME = Name;
        StateTime = 0f;
        Board.ActiveCombine();
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        Board.CreateGiftBlock();
        Board.CreateSpecialBlock();
        // Both must hold: with AnimCount at 1 the state stays, even after bombing ends.
        if (!Board.IsBombing && AnimationManager.AnimCount == 0)
            Change(Next<ItemCreateLogic>());
    }

    public override void Exit()
    {
        StateTime = 0f;
        Board.ClearSwapBlock();
    }
}
