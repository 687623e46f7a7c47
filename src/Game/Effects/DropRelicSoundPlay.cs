using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>On an animation state: when the state is left, the animated object's listener plays the relic-drop sound.</summary>
public sealed class DropRelicSoundPlay : StateMachineBehaviour
{
    /// <summary>The number of the relic-drop sound in <see cref="AnimationListener"/>'s table.</summary>
    public const int RelicDropSound = 63;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<AnimationListener>()?.Play(RelicDropSound);
}
