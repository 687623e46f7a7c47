namespace Tumbleberry.Engine;

/// <summary>
/// A hook placed on animator states: told when an animator enters or leaves the state, and on each frame in it.
/// One instance serves every animator of the controller, so keep per-animator data on the animator's object.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
