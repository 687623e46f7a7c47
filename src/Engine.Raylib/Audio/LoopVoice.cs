/*
 * Plays a clip as an endless loop by streaming it in fixed-size chunks. Start rewinds, fills the
 * free buffers and begins playback; after that Pump has to be called regularly, or the device runs
 * out of samples. Pump has Fill copy the next chunk from the shared read position, which carries
 * over between calls.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>A looping voice (music, ambience): an audio stream fed from the clip's samples, wrapping round without a gap.</summary>
internal sealed unsafe class LoopVoice : Voice
{
    public const int ChunkFrames = 4096;
    private readonly AudioStream stream;
    private readonly short[] chunk;
    private readonly int channels;
    /// <summary>
    /// Index of the next sample to copy, counted in single samples and not in frames, so a stereo
    /// frame moves it by two.
    /// </summary>
    private int position;
    private bool running;

    public LoopVoice(AudioClip clip) : base(clip)
    {
        channels = Math.Max(1, clip.channels);
        // Must come before the stream is loaded, because the setting only applies to streams
        // created afterwards; it makes each device buffer match one chunk.
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = RL.LoadAudioStream((uint)clip.frequency, 16, (uint)channels);
        chunk = new short[ChunkFrames * channels];
    }

    public override bool IsPlaying => running;

    public override void Start(float volume, float pitch, long frame)
    {
        RL.StopAudioStream(stream);
        position = 0;
        SetVolume(volume);
        SetPitch(pitch);
        Paused = false;
        running = true;
        StartedAt = frame;
        // Needs running set and Paused cleared above, or it would return without filling anything.
        Pump();
        RL.PlayAudioStream(stream);
    }

    public override void Stop()
    {
        running = false;
        Paused = false;
        RL.StopAudioStream(stream);
    }

    public override void Pause()
    {
        if (!running || Paused) return;
        Paused = true;
        RL.PauseAudioStream(stream);
    }

    public override void Resume()
    {
        if (!Paused) return;
        Paused = false;
        RL.ResumeAudioStream(stream);
    }

    public override void SetVolume(float volume) => RL.SetAudioStreamVolume(stream, Volume(volume));
    public override void SetPitch(float pitch) => RL.SetAudioStreamPitch(stream, Pitch(pitch));

    /// <summary>Refills every buffer the device has finished with.</summary>
    public override void Pump()
    {
        // An empty clip has to stop here, since Fill would index into an empty array.
        if (!running || Paused || Clip.Samples.Length == 0) return;
        while (RL.IsAudioStreamProcessed(stream))
        {
            Fill();
            fixed (short* p = chunk) RL.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    private void Fill()
    {
        var samples = Clip.Samples;
        for (var i = 0; i < chunk.Length; i++)
        {
            chunk[i] = samples[position];
            // Wraps in mid-chunk: with 10000 mono samples, the third chunk takes samples 8192 to
            // 9999, then 0 to 2287, and the next one starts at 2288.
            if (++position >= samples.Length) position = 0;
        }
    }

    public override void Dispose() => RL.UnloadAudioStream(stream);
}
