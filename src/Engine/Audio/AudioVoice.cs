namespace Tumbleberry.Engine;

/// <summary>One sound playing on a source: its clip, how far it is, its loudness share and the device's handle.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public float Position;
    public float VolumeScale;
    public int Handle;
    public int StartFrame;

    /// <summary>Moves the voice on by <paramref name="seconds"/> of clip time; false when a voice that does not loop has ended.</summary>
    public bool Advance(float seconds, bool loop)
    {
        var length = Clip.length;
        if (length <= 0f) return false;
        Position += seconds;
        if (Position < length) return true;
        if (!loop) return false;
        Position %= length;
        return true;
    }
}
