using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The block's animator: the triggers and bools the game sets go to the controller of the block's template. A
/// parameter that the kind's controller does not define is a moment that kind does not animate, and is skipped.
/// </summary>
public partial class GameBlock
{
    public Animator? animator;

    /// <summary>The last trigger set on the block, whether or not its animator answers it.</summary>
    public string? LastAnimTrigger { get; private set; }

    private Animator? Animator => animator ??= GetComponent<Animator>();

    public void SetAnimTrigger(string animTrigger)
    {
        LastAnimTrigger = animTrigger;
        if (Animator is { } a && a.HasParameter(animTrigger))
            a.SetTrigger(animTrigger);
    }

    public void SetAnimBool(string animBool, bool type)
    {
        if (Animator is { } a && a.HasParameter(animBool))
            a.SetBool(animBool, type);
    }
}
