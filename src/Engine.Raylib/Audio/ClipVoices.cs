using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>The one-shot voices of a clip, kept in <see cref="AudioClip.BackendHandle"/>: the sound itself and aliases made as overlap needs them.</summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    /// <summary>How many copies of one clip may sound at once; a further play takes over the oldest.</summary>
    public const int MaxVoices = 6;
    private readonly List<SoundVoice> voices = new();

    private ClipVoices(SoundVoice first) => voices.Add(first);

    public static ClipVoices? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.channels is < 1 or > 2 || clip.frequency <= 0)
        {
            Debug.LogError($"Audio clip '{clip.name}' has no playable samples");
            return null;
        }
        Sound sound;
        fixed (short* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        return RL.IsSoundValid(sound) ? new ClipVoices(new SoundVoice(clip, sound, false)) : null;
    }

    /// <summary>An idle voice, a new alias while under the limit, else the voice that started longest ago.</summary>
    public SoundVoice Acquire()
    {
        foreach (var v in voices)
            if (v.Handle == 0 || (!v.IsPlaying && !v.Loop)) return v;
        if (voices.Count < MaxVoices)
        {
            var alias = new SoundVoice(voices[0].Clip, RL.LoadSoundAlias(voices[0].Sound), true);
            voices.Add(alias);
            return alias;
        }
        var oldest = voices[0];
        foreach (var v in voices)
            if (v.StartedAt < oldest.StartedAt) oldest = v;
        return oldest;
    }

    public void Dispose()
    {
        // Aliases go before the sound whose samples they share.
        if (voices.Count == 0) return;
        voices[0].Clip.BackendHandle = null;
        for (var i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        voices.Clear();
    }
}
