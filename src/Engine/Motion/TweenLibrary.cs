namespace Tumbleberry.Engine;

/// <summary>The tween library's entry points, acting on the current world's <see cref="TweenManager"/>.</summary>
public static class TweenLibrary
{
    private static TweenManager Manager => World.Current.Tweens;

    /// <summary>A new, empty sequence; it starts playing on the next frame step.</summary>
    public static Sequence Sequence() => new();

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
