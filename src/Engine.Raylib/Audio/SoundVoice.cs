using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>A one-shot voice: a Raylib sound (or an alias sharing its samples, so one clip can overlap itself).</summary>
internal sealed class SoundVoice : Voice
{
    private readonly Sound sound;
    private readonly bool alias;

    public SoundVoice(AudioClip clip, Sound sound, bool alias) : base(clip)
    {
        this.sound = sound;
        this.alias = alias;
    }

    public Sound Sound => sound;
    public override bool IsPlaying => Paused || RL.IsSoundPlaying(sound);

    public override void Start(float volume, float pitch, long frame)
    {
        RL.StopSound(sound);
        SetVolume(volume);
        SetPitch(pitch);
        Paused = false;
        StartedAt = frame;
        RL.PlaySound(sound);
    }

    public override void Stop()
    {
        Paused = false;
        RL.StopSound(sound);
    }

    public override void Pause()
    {
        if (!RL.IsSoundPlaying(sound)) return;
        Paused = true;
        RL.PauseSound(sound);
    }

    public override void Resume()
    {
        if (!Paused) return;
        Paused = false;
        RL.ResumeSound(sound);
    }

    public override void SetVolume(float volume) => RL.SetSoundVolume(sound, Volume(volume));
    public override void SetPitch(float pitch) => RL.SetSoundPitch(sound, Pitch(pitch));

    public override void Dispose()
    {
        if (alias) RL.UnloadSoundAlias(sound);
        else RL.UnloadSound(sound);
    }
}
