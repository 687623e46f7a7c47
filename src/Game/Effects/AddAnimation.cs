using Tumbleberry.Engine;

namespace Tumbleberry.Game.Effects;

/// <summary>An animation event's target: starts the sky's clear animation.</summary>
public sealed class AddAnimation : Behaviour
{
    public Animator? SkyAnimator;

    /// <summary>Animation event: the sky takes the trigger "ClearAnim".</summary>
    public void SkyAnimationStart() => SkyAnimator?.SetTrigger("ClearAnim");
}
