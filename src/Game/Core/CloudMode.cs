namespace Tumbleberry.Game.Core;

/// <summary>How a player value travels in the cloud-save record.</summary>
public enum CloudMode
{
    /// <summary>Written and restored.</summary>
    Restored,
    /// <summary>Written as 0, never restored.</summary>
    WrittenAsZero,
    /// <summary>Written with its value, never restored.</summary>
    WrittenNotRestored,
    /// <summary>Not part of the record.</summary>
    NotInRecord,
}
