namespace Tumbleberry.Engine;

/// <summary>
/// The particle buffers of destroyed particle systems, by length, for the next system that needs one: systems of
/// one template ask for the same lengths, so a fresh burst takes the buffer of an ended one.
/// </summary>
public sealed class ParticleBufferPool
{
    private readonly Dictionary<int, Stack<Particle[]>> idle = new();

    /// <summary>A buffer of exactly <paramref name="length"/> particles; its contents are left over.</summary>
    public Particle[] Take(int length) =>
        idle.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];

    public void GiveBack(Particle[] buffer)
    {
        if (!idle.TryGetValue(buffer.Length, out var stack))
            idle[buffer.Length] = stack = new Stack<Particle[]>();
        stack.Push(buffer);
    }
}
