using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// One raise of <see cref="AnimationManager.AnimCount"/> by an effect. It is lowered at most once, and only in the
/// play and the counting round it was raised in: an effect cut short by a scene change, or outlived by the stage
/// set-up's <see cref="AnimationManager.Clear"/>, must not take a count that another effect raised.
/// </summary>
public struct AnimCountHold
{
    private PlaySession? session;
    private int round;

    public readonly bool IsHeld => session is not null;

    /// <summary>Raises the counter; nothing when this hold already holds a raise.</summary>
    public void Raise()
    {
        if (IsHeld)
            return;
        AnimationManager.AnimCount++;
        session = PlaySession.Current;
        round = AnimationManager.ClearRound;
    }

    /// <summary>Lowers what <see cref="Raise"/> raised, once; true when the counter was lowered.</summary>
    public bool Release()
    {
        if (!IsHeld)
            return false;
        bool current = ReferenceEquals(session, PlaySession.Current) && round == AnimationManager.ClearRound;
        session = null;
        if (current)
            AnimationManager.AnimCount--;
        return current;
    }
}
