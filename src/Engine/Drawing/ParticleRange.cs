namespace Tumbleberry.Engine;

/// <summary>A value picked at random between two bounds for each particle; a single number is a fixed value.</summary>
public readonly struct ParticleRange
{
    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float min { get; }
    public float max { get; }

    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(RandomSource random) => min == max ? min : random.Range(min, max);
}
