namespace Tumbleberry.Engine;

/// <summary>The tween library's entry points, acting on the current world's <see cref="TweenManager"/>.</summary>
public static class TweenLibrary
{
    private static TweenManager Manager => World.Current.Tweens;

    /// <summary>A new, empty sequence; it starts playing on the next frame step.</summary>
    public static Sequence Sequence() => Engine.Sequence.Make();

    /// <summary>
    /// Hands a sequence back for reuse, with the transform moves appended to it: once it has ended (completed or
    /// killed) and left the manager, the next sequence or move made is one of them. The caller keeps no reference
    /// to the sequence or its tweens, or it would see them reused.
    /// </summary>
    public static void Recycle(Sequence sequence) => TweenManager.Recycle(sequence);

    /// <summary>Reserves room for this many tweens and sequences (done once per stage).</summary>
    public static void SetTweensCapacity(int tweens, int sequences) => Manager.SetCapacity(tweens, sequences);

    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int PauseAll() => Manager.PauseAll();

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static int PlayAll() => Manager.PlayAll();

    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    public static int CompleteAll() => Manager.CompleteAll();

    public static int Restart(object targetOrId) => Manager.Restart(targetOrId);

    public static bool IsTweening(object targetOrId, bool playingOnly = false) => Manager.IsTweening(targetOrId, playingOnly);

    public static int TotalPlayingTweens() => Manager.PlayingCount;
}
