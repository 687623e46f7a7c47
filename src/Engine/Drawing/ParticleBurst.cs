namespace Tumbleberry.Engine;

/// <summary>A number of particles emitted at once at a time of each cycle, repeated <see cref="cycles"/> times every <see cref="interval"/> seconds.</summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycles = Math.Max(1, cycles);
        this.interval = MathF.Max(0.0001f, interval);
    }

    public float time { get; }
    public int count { get; }
    public int cycles { get; }
    public float interval { get; }
}
