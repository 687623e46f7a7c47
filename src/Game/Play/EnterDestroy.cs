using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>On an animation state: when the state is entered, the stage's tutorial starts and the animated object goes.</summary>
public sealed class EnterDestroy : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Singleton<StageManager>.GetInstance?.TutorialStart();
        EngineObject.Destroy(animator.gameObject);
    }
}
