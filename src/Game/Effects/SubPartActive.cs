using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>On an animation state: when the state is left, the animated object is switched off.</summary>
public sealed class SubPartActive : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.gameObject.SetActive(false);
}
