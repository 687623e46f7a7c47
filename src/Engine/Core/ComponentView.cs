using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>
/// The components of an object as a list, read live through the object: a component added while a loop runs is
/// seen by a loop that reads the count again. Iterating it allocates nothing.
/// </summary>
internal readonly struct ComponentView : IReadOnlyList<Component>
{
    private readonly GameObject owner;

    public ComponentView(GameObject owner) => this.owner = owner;

    public int Count => owner.componentCount;

    public Component this[int index] => (uint)index < (uint)owner.componentCount
        ? owner.componentSlots[index]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public int IndexOf(Component component) => Array.IndexOf(owner.componentSlots, component, 0, owner.componentCount);

    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the slots by index up to the live count.</summary>
    public struct Enumerator : IEnumerator<Component>
    {
        private readonly GameObject owner;
        private int index;

        public Enumerator(GameObject owner)
        {
            this.owner = owner;
            index = -1;
        }

        public Component Current => owner.componentSlots[index];

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < owner.componentCount;

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
