namespace Tumbleberry.Engine;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays backwards on every other cycle.</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last ended, adding the same change again.</summary>
    Incremental,
}
