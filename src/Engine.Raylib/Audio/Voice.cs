namespace Tumbleberry.Engine.Raylib;

/// <summary>One sound playing (or ready to play) on the audio device.</summary>
internal abstract class Voice : IDisposable
{
    protected Voice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Frame at which this voice last started; the oldest is taken over when all voices of a clip are busy.</summary>
    public long StartedAt { get; protected set; }

    public bool Paused { get; protected set; }
    public abstract bool IsPlaying { get; }

    public abstract void Start(float volume, float pitch, long frame);
    public abstract void Stop();
    public abstract void Pause();
    public abstract void Resume();
    public abstract void SetVolume(float volume);
    public abstract void SetPitch(float pitch);

    /// <summary>Called once per frame while the voice is in use.</summary>
    public virtual void Pump() { }

    public abstract void Dispose();

    protected static float Pitch(float pitch) => Math.Clamp(pitch, 0.05f, 8f);
    protected static float Volume(float volume) => Math.Clamp(volume, 0f, 1f);
}
