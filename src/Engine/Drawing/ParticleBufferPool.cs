namespace Tumbleberry.Engine;

/// <summary>
/// The particle buffers of destroyed particle systems, by length, for the next system that needs one: systems of
/// one template ask for the same lengths, so a fresh burst takes the buffer of an ended one. Worlds made one after
/// another for bot plays share <see cref="Shared"/>, so a play starts with the buffers of the plays before it; worlds
/// on other threads may share it too, hence the lock (taken only when a system grows or goes).
/// </summary>
public sealed class ParticleBufferPool
{
    private readonly Dictionary<int, Stack<Particle[]>> idle = new();

    /// <summary>The pool of the process, for worlds that share theirs.</summary>
    public static ParticleBufferPool Shared { get; } = new();

    /// <summary>A buffer of exactly <paramref name="length"/> particles; its contents are left over.</summary>
    public Particle[] Take(int length)
    {
        lock (idle)
            return idle.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];
    }

    public void GiveBack(Particle[] buffer)
    {
        lock (idle)
        {
            if (!idle.TryGetValue(buffer.Length, out var stack))
                idle[buffer.Length] = stack = new Stack<Particle[]>();
            stack.Push(buffer);
        }
    }
}
