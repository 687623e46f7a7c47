using System.Runtime.CompilerServices;

namespace Tumbleberry.Game.Match;

/// <summary>Compares objects by identity: each hit list of a ray is its own key.</summary>
public sealed class ReferenceComparer<T> : IEqualityComparer<T> where T : class
{
    public static readonly ReferenceComparer<T> Instance = new();

    public bool Equals(T? x, T? y) => ReferenceEquals(x, y);
    public int GetHashCode(T obj) => RuntimeHelpers.GetHashCode(obj);
}
