namespace Tumbleberry.Engine;

/// <summary>A sound as 16-bit PCM samples (interleaved when stereo).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int frequency = 44100, int channels = 1)
    {
        this.name = name;
        Samples = samples;
        this.frequency = frequency;
        this.channels = channels;
    }

    public string name { get; }
    public short[] Samples { get; }
    public int frequency { get; }
    public int channels { get; }
    public float length => channels == 0 || frequency == 0 ? 0f : Samples.Length / (float)(channels * frequency);

    /// <summary>The backend's sound handle, created on first play.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => name;
}
