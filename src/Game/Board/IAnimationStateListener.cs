namespace Tumbleberry.Game.Board;

/// <summary>A block that redraws itself each time its animator enters a state (the chameleon's two colours).</summary>
public interface IAnimationStateListener
{
    void AnimationStateEntered();
}
