using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>On an animation state: when the state is left, the parent of the animated object is destroyed.</summary>
public sealed class DestroyParent : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.transform.parent is { } parent)
            EngineObject.Destroy(parent.gameObject);
    }
}
