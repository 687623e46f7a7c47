/*
 * Covers the object tree: child order, lookups by type, name and path, parent and child
 * transforms, and copies built from templates. Each test starts with a new EngineHost, which
 * becomes the world that later GameObject calls and static finds use, so nothing carries over from
 * an earlier test. The empty behaviours serve as distinct types to search for.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class HierarchyTests
{
    private sealed class Marker : Behaviour { }
    private sealed class Other : Behaviour { }
    /// <summary>
    /// Left open so that Derived can show that a search for a base type finds its subclasses.
    /// </summary>
    private class Base : Behaviour { }
    private sealed class Derived : Base { }

    [Fact]
    public void ChildrenKeepOrderAndSiblingIndexMovesThem()
    {
        _ = new EngineHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        var c = new GameObject("c", root.transform);
        // The order goes from a, b, c to c, a, b, and then to c, b, a once a moves last, which
        // puts b at index 1.
        c.transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, Names(root));
        a.transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, Names(root));
        Assert.Equal(1, b.transform.GetSiblingIndex());
    }

    private static string[] Names(GameObject go)
        => Enumerable.Range(0, go.transform.childCount).Select(i => go.transform.GetChild(i).gameObject.name).ToArray();

    [Fact]
    public void FindOfTypeSkipsInactiveUnlessAsked()
    {
        _ = new EngineHost();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        var shown = new GameObject("shown");
        var m = shown.AddComponent<Marker>();
        Assert.Same(m, EngineObject.FindObjectOfType<Marker>());
        // The hidden object has a Marker too, so a single result shows that the list form also
        // skips inactive objects.
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void FindOfTypeFindsAKindThatWasMissingAtTheFirstLookUp()
    {
        _ = new EngineHost();
        new GameObject("other").AddComponent<Other>();
        // These searches miss on purpose before any match exists, so a remembered miss would make
        // the searches below fail.
        Assert.Null(EngineObject.FindObjectOfType<Base>());
        Assert.Empty(EngineObject.FindObjectsOfType<Base>());
        Assert.Null(EngineObject.FindObjectOfType<RectTransform>());
        var d = new GameObject("d").AddComponent<Derived>();
        // The ui flag gives the object a RectTransform in place of a plain Transform.
        var ui = new GameObject("ui", null, ui: true);
        Assert.Same(d, EngineObject.FindObjectOfType<Base>());
        Assert.Same(d, Assert.Single(EngineObject.FindObjectsOfType<Base>()));
        Assert.Same(ui.transform, EngineObject.FindObjectOfType<RectTransform>());
        // A new world must not return objects, or remembered search results, from the previous
        // one.
        _ = new EngineHost();
        Assert.Null(EngineObject.FindObjectOfType<Base>());
    }

    [Fact]
    public void FindByNameAndPath()
    {
        _ = new EngineHost();
        var root = new GameObject("PopupManager");
        var child = new GameObject("Panel", root.transform);
        Assert.Same(root, GameObject.Find("PopupManager"));
        Assert.Same(child, GameObject.Find("PopupManager/Panel"));
        Assert.Same(child.transform, root.transform.Find("Panel"));
        Assert.Null(GameObject.Find("Missing"));
    }

    /// <summary>
    /// Each part must equal the full name of a direct child. "Eye" alone fails because it is a
    /// grandchild, "Bod" because a prefix is no match, and the trailing slash because it leaves an
    /// empty last name.
    /// </summary>
    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Eye", "Eye")]
    [InlineData("Body/Eye/Shine", "Shine")]
    [InlineData("Body/Missing", null)]
    [InlineData("Eye", null)]
    [InlineData("Body/Eye/", null)]
    [InlineData("Bod", null)]
    [InlineData("Body/Ey", null)]
    public void TransformFindWalksAPathANameAtATime(string path, string? found)
    {
        _ = new EngineHost();
        var root = new GameObject("root");
        var body = new GameObject("Body", root.transform);
        var eye = new GameObject("Eye", body.transform);
        _ = new GameObject("Shine", eye.transform);
        Assert.Equal(found, root.transform.Find(path)?.gameObject.name);
    }

    [Fact]
    public void ALeafTakesChildrenLaterAndGivesThemUp()
    {
        _ = new EngineHost();
        var leaf = new GameObject("leaf");
        var other = new GameObject("other");
        Assert.Equal(0, leaf.transform.childCount);
        Assert.Null(leaf.transform.Find("c"));
        var c = new GameObject("c");
        c.transform.SetParent(leaf.transform);
        Assert.Equal(1, leaf.transform.childCount);
        Assert.Same(c.transform, leaf.transform.Find("c"));
        c.transform.SetParent(other.transform);
        Assert.Equal(0, leaf.transform.childCount);
        // A new object must start empty even after other leaves have gained and lost children.
        Assert.Equal(0, new GameObject("fresh").transform.childCount);
        // The leaf has nothing left to detach, and the call must not touch c, which now belongs to
        // other.
        leaf.transform.DetachChildren();
        Assert.Same(other.transform, c.transform.parent);
    }

    [Fact]
    public void GetComponentInChildrenAndInParent()
    {
        _ = new EngineHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var deep = leaf.AddComponent<Marker>();
        var top = root.AddComponent<Other>();
        Assert.Same(deep, root.GetComponentInChildren<Marker>());
        Assert.Same(top, leaf.GetComponentInParent<Other>());
        leaf.SetActive(false);
        // The search starts at the active root, but the Marker sits on a leaf that has been
        // switched off.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(deep, root.GetComponentInChildren<Marker>(includeInactive: true));
    }

    /// <summary>
    /// The parent sits at (1, 1) and the child is scaled, rotated, then offset. At 90 degrees local
    /// (2, 0) turns into (0, 2) and lands on (1, 3); at scale 2 it becomes (4, 0) and lands on (5,
    /// 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f, 3f, 1f)]
    [InlineData(90f, 1f, 2f, 1f, 3f)]
    [InlineData(0f, 2f, 2f, 5f, 1f)]
    public void WorldPositionComposesParentScaleRotationAndOffset(float rotation, float scale, float localX, float expectX, float expectY)
    {
        _ = new EngineHost();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(1, 1, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, rotation);
        parent.transform.localScale = new Vector3(scale, scale, 1);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(localX, 0, 0);
        var p = child.transform.position;
        Assert.Equal(expectX, p.X, 4);
        Assert.Equal(expectY, p.Y, 4);
        // Setting a world position has to undo the parent's transform. In the rotated case (5, 7)
        // needs a local position of (6, -4).
        child.transform.position = new Vector3(5, 7, 0);
        Assert.Equal(5, child.transform.position.X, 4);
        Assert.Equal(7, child.transform.position.Y, 4);
    }

    [Fact]
    public void ReparentingKeepsWorldPositionWhenAsked()
    {
        _ = new EngineHost();
        var a = new GameObject("a");
        a.transform.position = new Vector3(3, 4, 0);
        var b = new GameObject("b");
        b.transform.position = new Vector3(10, 10, 0);
        // Keeping the world position (3, 4) under a parent at (10, 10) gives a local position of
        // (-7, -6).
        a.transform.SetParent(b.transform, true);
        Assert.Equal(new Vector3(-7, -6, 0), a.transform.localPosition);
        // Passing false keeps the local numbers instead, so with no parent they become the world
        // position and the object jumps.
        a.transform.SetParent(null, false);
        Assert.Equal(new Vector3(-7, -6, 0), a.transform.position);
    }

    [Fact]
    public void TemplateCopiesBearTheTemplateNameAndAwakeAfterBuild()
    {
        _ = new EngineHost();
        var seen = new List<string>();
        var template = new Template("GameTile", go =>
        {
            // Added before the Marker it looks for, and given its list after AddComponent returns.
            // If Awake ran inside AddComponent, it would write to the default list and seen would
            // stay empty.
            go.AddComponent<NeedsSibling>().Seen = seen;
            go.AddComponent<Marker>();
            new GameObject("Child", go.transform);
        });
        var copy = EngineObject.Instantiate(template);
        Assert.Equal("GameTile", copy.name);
        Assert.Equal(new[] { "sibling found" }, seen);
        Assert.NotNull(copy.transform.Find("Child"));
    }

    /// <summary>A copy is given room for as many components as the copy before it had: more or fewer must still all be kept, in order.</summary>
    [Fact]
    public void TemplateCopiesKeepEveryComponentWhateverTheCopyBeforeThemHad()
    {
        _ = new EngineHost();
        // Each copy takes one number as it is built, so this list must match the loop below. The
        // counts rise and fall to cover a copy larger or smaller than the last, and one with
        // nothing added.
        var counts = new Queue<int>(new[] { 1, 6, 2, 9, 0 });
        var template = new Template("Varied", go =>
        {
            for (int i = 0, n = counts.Dequeue(); i < n; i++)
                go.AddComponent(i % 2 == 0 ? typeof(Marker) : typeof(Other));
        });
        foreach (var n in new[] { 1, 6, 2, 9, 0 })
        {
            var copy = EngineObject.Instantiate(template);
            var kinds = copy.GetComponents<Component>().Select(c => c.GetType().Name);
            // Every object begins with its Transform, so even a count of 0 gives one entry.
            Assert.Equal(new[] { "Transform" }.Concat(Enumerable.Range(0, n).Select(i => i % 2 == 0 ? "Marker" : "Other")), kinds);
        }
    }

    private sealed class NeedsSibling : Behaviour
    {
        public List<string> Seen = new();
        protected override void Awake() => Seen.Add(GetComponent<Marker>() is null ? "sibling missing" : "sibling found");
    }
}
