using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// A hook on the clear popup's star states: when the star animation is left with the bool "StarAnimEnd" raised,
/// every clear popup under the popup host hears StarInGaugeStart with the animator's "CntStar".
/// </summary>
public sealed class StageClearAnimEnd : StateMachineBehaviour
{
    public static readonly StageClearAnimEnd Instance = new();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!animator.GetBool(ClearPopupAnimations.StarAnimEnd)) return;
        var host = animator.transform.parent;
        if (host is null) return;
        var stars = animator.GetInteger(ClearPopupAnimations.CntStar);
        for (var i = 0; i < host.childCount; i++)
            host.GetChild(i).gameObject.GetComponent<MissionClearPopup>()?.StarInGaugeStart(stars);
    }
}
