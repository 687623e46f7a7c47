using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>A hook on the coin-gain overlay's counting state: leaving the state ends the overlay and destroys it.</summary>
public sealed class DailyBonusEvent : StateMachineBehaviour
{
    public static readonly DailyBonusEvent Instance = new();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.gameObject.GetComponent<GetCoinPopup>()?.End();
        EngineObject.Destroy(animator.gameObject);
    }
}
