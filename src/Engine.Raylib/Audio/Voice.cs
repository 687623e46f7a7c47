namespace Tumbleberry.Engine.Raylib;

/// <summary>One sound playing (or ready to play) on the audio device, under the handle the audio sources know it by.</summary>
internal abstract class Voice : IDisposable
{
    protected Voice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>The handle of the play that owns this voice now; 0 when idle.</summary>
    public int Handle { get; set; }

    /// <summary>Frame at which this voice last started; the oldest is taken over when all voices of a clip are busy.</summary>
    public long StartedAt { get; private set; }

    public bool Paused { get; private set; }
    public bool Loop { get; set; }
    public float Volume { get; private set; } = 1f;
    public float Pitch { get; private set; } = 1f;
    public abstract bool IsPlaying { get; }

    public void Start(float volume, float pitch, bool loop, long frame)
    {
        Halt();
        SetVolume(volume);
        SetPitch(pitch);
        Loop = loop;
        Paused = false;
        StartedAt = frame;
        Begin();
    }

    public void Stop()
    {
        Paused = false;
        Halt();
    }

    public void Pause()
    {
        if (Paused || !IsPlaying) return;
        Paused = true;
        Hold();
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Release();
    }

    public void SetVolume(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume(Volume);
    }

    public void SetPitch(float pitch)
    {
        Pitch = Math.Clamp(pitch, 0.05f, 8f);
        ApplyPitch(Pitch);
    }

    /// <summary>Called once per frame while the voice is in use (refills streams, restarts loops).</summary>
    public virtual void Pump() { }

    protected abstract void Begin();
    protected abstract void Halt();
    protected abstract void Hold();
    protected abstract void Release();
    protected abstract void ApplyVolume(float volume);
    protected abstract void ApplyPitch(float pitch);
    public abstract void Dispose();
}
