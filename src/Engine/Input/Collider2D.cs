namespace Tumbleberry.Engine;

/// <summary>
/// A flat shape that takes touches. Enabled colliders on active objects are listed in the world's input; the pointer
/// press goes to the topmost collider under it (see <see cref="Physics2D.OverlapPoint"/>).
/// </summary>
public abstract class Collider2D : Behaviour, ISlotted
{
    protected Collider2D() => creationSequence = World.Current.Rendering.NextSequence();

    internal readonly int creationSequence;
    internal int listIndex = -1;
    int ISlotted.Slot { get => listIndex; set => listIndex = value; }

    /// <summary>Centre of the shape from the object's origin, in its local units.</summary>
    public Vector2 offset { get; set; }
    public bool isTrigger { get; set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => OverlapPoint(worldPoint, transform.localToWorld2D);

    /// <summary>The same test with the object's local-to-world matrix given (a flat one leaves the point as it is).</summary>
    internal bool OverlapPoint(Vector2 worldPoint, in Matrix3x2 localToWorld)
    {
        var local = Matrix3x2.Invert(localToWorld, out var toLocal) ? Vector2.Transform(worldPoint, toLocal) : worldPoint;
        return ContainsLocal(local - offset);
    }

    /// <summary>True when a point relative to the shape's centre (local units) lies inside.</summary>
    protected abstract bool ContainsLocal(Vector2 p);

    protected override void OnEnable() => World.Current.Input.AddCollider(this);
    protected override void OnDisable() => World.Current.Input.RemoveCollider(this);
}
