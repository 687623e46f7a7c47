/*
 * Checks the back-to-front order of the renderers in a world: first by layer, then by order within
 * the layer, then by creation. Make builds a sprite renderer on a given layer and order, and Order
 * joins the names in the sorted list into one string to compare. The tests then change orders,
 * visibility and layers and read the list again.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Drawing;

public class SortingTests
{
    private static SpriteRenderer Make(string name, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static string Order(World w) => string.Join(",", w.Rendering.SortedRenderers.Select(r => r.name));

    public static TheoryData<string[], string> Cases => new()
    {
        // name:layer:order, in creation order -> expected back-to-front order
        { new[] { "a:Default:5", "b:Default:1", "c:Default:3" }, "b,c,a" },
        { new[] { "a:Front:0", "b:Default:100", "c:Back:900" }, "c,b,a" },
        { new[] { "a:Default:2", "b:Default:2", "c:Default:1", "d:Default:2" }, "c,a,b,d" },
        { new[] { "a:Nowhere:1", "b:Default:0" }, "b,a" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RenderersSortByLayerThenOrderThenCreation(string[] specs, string expected)
    {
        var host = new EngineHost();
        // The layers must exist before Make names them, or the renderers would land on Default.
        SortingLayer.Define("Back", -10);
        SortingLayer.Define("Front", 10);
        foreach (var s in specs)
        {
            var p = s.Split(':');
            Make(p[0], p[1], int.Parse(p[2]));
        }
        Assert.Equal(expected, Order(host.World));
    }

    [Fact]
    public void ChangesReorderAndHiddenRenderersLeaveTheList()
    {
        var host = new EngineHost();
        var a = Make("a", "Default", 1);
        var b = Make("b", "Default", 2);
        var c = Make("c", "Default", 3);
        Assert.Equal("a,b,c", Order(host.World));
        a.sortingOrder = 10;
        Assert.Equal("b,c,a", Order(host.World));
        b.gameObject.SetActive(false);
        c.enabled = false;
        Assert.Equal("a", Order(host.World));
        c.enabled = true;
        b.gameObject.SetActive(true);
        // c was shown again before b, yet b comes first: the sort follows the order values, not
        // the moment of return.
        Assert.Equal("b,c,a", Order(host.World));
        EngineObject.DestroyImmediate(c.gameObject);
        // DestroyImmediate takes the renderer out of the list without waiting for a step.
        Assert.Equal("b,a", Order(host.World));
        Assert.False(c.isVisible);
    }

    [Fact]
    public void MovingALayerReordersWithoutTouchingRenderers()
    {
        var host = new EngineHost();
        SortingLayer.Define("Shifting", 5);
        Make("up", "Shifting", 0);
        Make("plain", "Default", 0);
        Assert.Equal("plain,up", Order(host.World));
        // Defining an existing name again moves that layer, and the renderers on it must follow.
        SortingLayer.Define("Shifting", -5);
        Assert.Equal("up,plain", Order(host.World));
        SortingLayer.Define("Shifting", 5);
    }

    [Fact]
    public void AnUnknownLayerNameIsReportedAndDrawsOnDefault()
    {
        _ = new EngineHost();
        var logged = new List<string>();
        void Listen(LogLevel level, string message) => logged.Add(message);
        Debug.MessageLogged += Listen;
        try
        {
            var r = Make("r", "NoSuchLayer", 0);
            Assert.Equal("Default", r.sortingLayerName);
            Assert.Contains(logged, m => m.Contains("NoSuchLayer"));
        }
        finally { Debug.MessageLogged -= Listen; }
    }
}
