using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The audio device: turns clips into Raylib sounds on first play, hands out voices and keeps looping
/// streams fed. Without a device it warns once and every call does nothing: the game runs silent.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly List<ClipVoices> clips = new();
    private readonly List<Voice> loops = new();
    private long frame;

    private RaylibAudio(bool enabled) => Enabled = enabled;

    public bool Enabled { get; private set; }

    public static RaylibAudio Open()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudio(true);
        Debug.LogWarning("No audio device; the game runs silent");
        return new RaylibAudio(false);
    }

    /// <summary>Starts a clip; a looping clip gets its own stream. Null when silent or the clip cannot play.</summary>
    public Voice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Enabled) return null;
        Voice? voice = loop ? NewLoop(clip) : VoicesOf(clip)?.Acquire();
        voice?.Start(volume, pitch, frame);
        return voice;
    }

    /// <summary>Stops and frees a looping voice; one-shot voices go back to their clip's pool by themselves.</summary>
    public void Release(Voice voice)
    {
        voice.Stop();
        if (voice is not LoopVoice) return;
        loops.Remove(voice);
        voice.Dispose();
    }

    /// <summary>Called once per frame: feeds the looping streams.</summary>
    public void Update()
    {
        frame++;
        foreach (var v in loops) v.Pump();
    }

    public void SetMasterVolume(float volume)
    {
        if (Enabled) RL.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    private LoopVoice? NewLoop(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.frequency <= 0) return null;
        var voice = new LoopVoice(clip);
        loops.Add(voice);
        return voice;
    }

    private ClipVoices? VoicesOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipVoices known) return known;
        if (clip.BackendHandle is not null) return null; // marked unplayable before
        var voices = ClipVoices.Load(clip);
        clip.BackendHandle = (object?)voices ?? false;
        if (voices is not null) clips.Add(voices);
        return voices;
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var v in loops) v.Dispose();
        loops.Clear();
        foreach (var c in clips) c.Dispose();
        clips.Clear();
        RL.CloseAudioDevice();
        Enabled = false;
    }
}
