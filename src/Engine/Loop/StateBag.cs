namespace Tumbleberry.Engine;

/// <summary>
/// One object of each state type, made on first use: the state a world (or a game's play session) keeps in
/// what its code reads as static members. Every state type gets a fixed slot number once per process, so a
/// lookup is an array read.
/// </summary>
public sealed class StateBag
{
    private static int nextSlot;
    private object?[] slots = new object?[16];

    /// <summary>The bag's object of type T, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        var i = Slot<T>.Index;
        if (i < slots.Length && slots[i] is { } held) return (T)held;
        return Make<T>(i);
    }

    private T Make<T>(int i) where T : class, new()
    {
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        var made = new T();
        slots[i] = made;
        return made;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextSlot) - 1;
    }
}
