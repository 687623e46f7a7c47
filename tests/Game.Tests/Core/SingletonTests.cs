/*
 * Tests which manager Singleton serves through GetInstance as scenes and worlds change.
 * HostWithManagers registers scenes A and B, which each build a TestManager labelled with the
 * scene's name, and a scene without one; the tests load these and look at what is served.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class SingletonTests
{
    private sealed class TestManager : Singleton<TestManager>
    {
        public string Label = "";
    }

    private static EngineHost HostWithManagers()
    {
        var host = new EngineHost();
        foreach (var name in new[] { "A", "B" })
            host.World.Scenes.Register(name, _ => new GameObject("Manager" + name).AddComponent<TestManager>().Label = name);
        host.World.Scenes.Register("Empty", _ => new GameObject("Nothing"));
        return host;
    }

    [Fact]
    public void FindsTheManagerOfTheLoadedSceneAndRefreshesAfterAnUnload()
    {
        var host = HostWithManagers();
        host.LoadScene("A");
        var a = Singleton<TestManager>.GetInstance;
        Assert.Equal("A", a?.Label);
        Assert.Same(a, Singleton<TestManager>.GetInstance);
        // Loading B replaces A, so a manager remembered from A is stale and GetInstance has to
        // look again.
        host.LoadScene("B");
        Assert.Equal("B", Singleton<TestManager>.GetInstance?.Label);
    }

    [Fact]
    public void NeverCreatesAManager()
    {
        var host = HostWithManagers();
        host.LoadScene("Empty");
        Assert.Null(Singleton<TestManager>.GetInstance);
        Assert.Empty(EngineObject.FindObjectsOfType<TestManager>(true));
    }

    [Fact]
    public void AManagerOfAnotherWorldIsNotServed()
    {
        var first = HostWithManagers();
        first.LoadScene("A");
        Assert.NotNull(Singleton<TestManager>.GetInstance);
        // The new host brings its own world while scene A was never unloaded, so a remembered
        // manager must also be dropped when the world changes.
        var second = HostWithManagers();
        second.LoadScene("Empty");
        Assert.Null(Singleton<TestManager>.GetInstance);
    }
}
