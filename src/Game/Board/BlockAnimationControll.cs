using Tumbleberry.Engine;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Hook on the states of a block's animator: a pending "Move" trigger never outlives a state change,
/// and a chameleon redraws its two colours each time its animator enters a state.
/// </summary>
public class BlockAnimationControll : StateMachineBehaviour
{
    public const string MoveTrigger = "Move";
    /// <summary>The chameleon's own hook, reached by name so the chameleon keeps its colour logic to itself.</summary>
    public const string ChameleonHook = "ChameleonAnimInit";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.ResetTrigger(MoveTrigger);
        if (animator.GetComponent<ChameleonBlock>() is { } chameleon)
            MessageDispatcher.Send(chameleon, ChameleonHook, null);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.ResetTrigger(MoveTrigger);
}
