using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The sound device behind the audio sources. One-shots play from whole sounds pooled per clip (a clip may
/// overlap itself); loops and plays that start part-way stream from the clip's samples. Without a device
/// it warns once and starts nothing: the game runs silent.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly List<ClipVoices> clips = new();
    private readonly Dictionary<int, Voice> playing = new();
    private readonly List<int> ended = new();
    private int nextHandle = 1;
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

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offset)
    {
        if (!Enabled) return 0;
        Voice? voice = loop || offset > 0f ? NewStream(clip, offset) : VoicesOf(clip)?.Acquire();
        if (voice is null) return 0;
        if (voice.Handle != 0) playing.Remove(voice.Handle); // a pooled voice taken over from an older play
        var handle = nextHandle++;
        voice.Handle = handle;
        voice.Start(volume, pitch, loop, frame);
        playing[handle] = voice;
        return handle;
    }

    public void StopVoice(int voice)
    {
        if (!playing.Remove(voice, out var v)) return;
        v.Stop();
        v.Handle = 0;
        if (v is StreamVoice) v.Dispose();
    }

    public void PauseVoice(int voice) => Find(voice)?.Pause();
    public void ResumeVoice(int voice) => Find(voice)?.Resume();
    public void SetVoiceVolume(int voice, float volume) => Find(voice)?.SetVolume(volume);
    public void SetVoicePitch(int voice, float pitch) => Find(voice)?.SetPitch(pitch);

    public void SetVoiceLoop(int voice, bool loop)
    {
        if (Find(voice) is { } v) v.Loop = loop;
    }

    /// <summary>A streamed voice jumps; a whole sound cannot, so its play moves to a stream at that point under the same handle.</summary>
    public void SeekVoice(int voice, float seconds)
    {
        if (Find(voice) is not { } v) return;
        if (v is StreamVoice s) { s.Seek(seconds); return; }
        var paused = v.Paused;
        v.Stop();
        v.Handle = 0;
        var stream = NewStream(v.Clip, seconds);
        if (stream is null) { playing.Remove(voice); return; }
        stream.Handle = voice;
        stream.Start(v.Volume, v.Pitch, v.Loop, frame);
        if (paused) stream.Pause();
        playing[voice] = stream;
    }

    /// <summary>Called once per frame: feeds the streams and restarts looping sounds.</summary>
    public void Update()
    {
        frame++;
        foreach (var (handle, v) in playing)
        {
            v.Pump();
            if (v is StreamVoice && !v.IsPlaying) ended.Add(handle);
        }
        foreach (var handle in ended) StopVoice(handle);
        ended.Clear();
    }

    /// <summary>True while the play under this handle sounds (or is paused), as far as the device knows.</summary>
    public bool IsPlaying(int voice) => Find(voice)?.IsPlaying ?? false;

    /// <summary>True when the play is fed from a stream (loops, plays started or moved part-way).</summary>
    public bool IsStreamed(int voice) => Find(voice) is StreamVoice;

    private Voice? Find(int voice) => playing.GetValueOrDefault(voice);

    private StreamVoice? NewStream(AudioClip clip, float offset)
    {
        if (clip.Samples.Length == 0 || clip.frequency <= 0 || clip.channels is < 1 or > 2) return null;
        var voice = new StreamVoice(clip);
        voice.Seek(offset);
        return voice;
    }

    private ClipVoices? VoicesOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipVoices known) return known;
        if (clip.BackendHandle is not null) return null; // found unplayable before
        var voices = ClipVoices.Load(clip);
        clip.BackendHandle = (object?)voices ?? false;
        if (voices is not null) clips.Add(voices);
        return voices;
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var v in playing.Values)
            if (v is StreamVoice) v.Dispose();
        playing.Clear();
        foreach (var c in clips) c.Dispose();
        clips.Clear();
        RL.CloseAudioDevice();
        Enabled = false;
    }
}
