using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>A voice of a clip loaded whole as a Raylib sound (or an alias sharing its samples, so one clip can overlap itself).</summary>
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

    /// <summary>A looping sound starts over when it reaches its end.</summary>
    public override void Pump()
    {
        if (Loop && !Paused && Handle != 0 && !RL.IsSoundPlaying(sound)) RL.PlaySound(sound);
    }

    protected override void Begin() => RL.PlaySound(sound);
    protected override void Halt() => RL.StopSound(sound);
    protected override void Hold() => RL.PauseSound(sound);
    protected override void Release() => RL.ResumeSound(sound);
    protected override void ApplyVolume(float volume) => RL.SetSoundVolume(sound, volume);
    protected override void ApplyPitch(float pitch) => RL.SetSoundPitch(sound, pitch);

    public override void Dispose()
    {
        if (alias) RL.UnloadSoundAlias(sound);
        else RL.UnloadSound(sound);
    }
}
