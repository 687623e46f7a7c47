using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The block's animator: the triggers and bools the game sets go to the controller of the block's template. A
/// parameter that the kind's controller does not define is a moment that kind does not animate, and is skipped.
/// A bool or an integer is set on the animator as it stands; switching a resting animator on sets its parameters back to their defaults.
/// </summary>
public partial class GameBlock
{
    public Animator? animator;

    /// <summary>The last trigger set on the block, whether or not its animator answers it.</summary>
    public string? LastAnimTrigger { get; private set; }

    private Animator? Animator => animator ??= GetComponent<Animator>();

    /// <summary>Sets the trigger, switching on an animator that rests switched off (it starts again from its default state).</summary>
    public void SetAnimTrigger(string animTrigger)
    {
        LastAnimTrigger = animTrigger;
        if (Animator is not { } a || !a.HasParameter(animTrigger))
            return;
        a.enabled = true;
        a.SetTrigger(animTrigger);
    }

    public void SetAnimBool(string animBool, bool type)
    {
        if (Animator is { } a && a.HasParameter(animBool))
            a.SetBool(animBool, type);
    }

    public void SetAnimInteger(string name, int value)
    {
        if (Animator is { } a && a.HasParameter(name))
            a.SetInteger(name, value);
    }
}
