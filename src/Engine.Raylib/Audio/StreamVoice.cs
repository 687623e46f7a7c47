using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// A voice fed to an audio stream from the clip's samples, chunk by chunk: music and ambience loop round
/// without a gap, and a play can start (or jump to) any point of the clip.
/// </summary>
internal sealed unsafe class StreamVoice : Voice
{
    public const int ChunkFrames = 4096;
    private readonly AudioStream stream;
    private readonly short[] chunk;
    private readonly int channels;
    private int position;
    private bool running;
    private bool drained;

    public StreamVoice(AudioClip clip) : base(clip)
    {
        channels = Math.Max(1, clip.channels);
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = RL.LoadAudioStream((uint)clip.frequency, 16, (uint)channels);
        chunk = new short[ChunkFrames * channels];
    }

    public override bool IsPlaying => running;

    /// <summary>Moves the read point to a time in the clip (wrapped into its length).</summary>
    public void Seek(float seconds)
    {
        var frames = Clip.Samples.Length / channels;
        if (frames == 0) return;
        var frame = (int)(Math.Max(0f, seconds) * Clip.frequency) % frames;
        position = frame * channels;
        drained = false;
    }

    protected override void Begin()
    {
        running = true;
        drained = false;
        Pump();
        RL.PlayAudioStream(stream);
    }

    protected override void Halt()
    {
        running = false;
        RL.StopAudioStream(stream);
    }

    protected override void Hold() => RL.PauseAudioStream(stream);
    protected override void Release() => RL.ResumeAudioStream(stream);
    protected override void ApplyVolume(float volume) => RL.SetAudioStreamVolume(stream, volume);
    protected override void ApplyPitch(float pitch) => RL.SetAudioStreamPitch(stream, pitch);

    /// <summary>Refills every buffer the device has finished with; a clip that does not loop ends after its last chunk.</summary>
    public override void Pump()
    {
        if (!running || Paused || Clip.Samples.Length == 0) return;
        while (running && RL.IsAudioStreamProcessed(stream))
        {
            if (drained) { Halt(); return; }
            Fill();
            fixed (short* p = chunk) RL.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    private void Fill()
    {
        var samples = Clip.Samples;
        for (var i = 0; i < chunk.Length; i++)
        {
            if (position >= samples.Length)
            {
                if (!Loop) { chunk.AsSpan(i).Clear(); drained = true; return; }
                position = 0;
            }
            chunk[i] = samples[position++];
        }
    }

    public override void Dispose() => RL.UnloadAudioStream(stream);
}
