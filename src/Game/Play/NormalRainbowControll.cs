using Tumbleberry.Engine;

namespace Tumbleberry.Game.Play;

/// <summary>On the animation state of a colour bomb going off: the board gives a small shake when the state is entered.</summary>
public sealed class NormalRainbowControll : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<AnimEventListener>()?.BoardShaking(0.5f, 0.05f);
}
