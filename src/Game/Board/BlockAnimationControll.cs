using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Hook on the states of a block's animator: a pending "Move" trigger never outlives a state change,
/// and a chameleon redraws its two colours each time its animator enters a state.
/// </summary>
public class BlockAnimationControll : StateMachineBehaviour
{
    public const string MoveTrigger = "Move";
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.ResetTrigger(MoveTrigger);
        animator.GetComponent<IAnimationStateListener>()?.AnimationStateEntered();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.ResetTrigger(MoveTrigger);
}
