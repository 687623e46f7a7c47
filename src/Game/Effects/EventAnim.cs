using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>On an animation state: when the state is left, the animated object is destroyed.</summary>
public sealed class EventAnim : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        EngineObject.Destroy(animator.gameObject);
}
