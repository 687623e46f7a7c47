namespace Tumbleberry.Engine;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves and how it looks now.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float size;
    public float rotation;
    public float angularVelocity;
    public Color startColor;
    public Color color;

    /// <summary>Share of the life spent, 0..1.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
