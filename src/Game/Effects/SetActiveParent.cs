using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>On an animation state: when the state is left, the parent of the animated object is switched off.</summary>
public class SetActiveParent : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.transform.parent?.gameObject.SetActive(false);
}
