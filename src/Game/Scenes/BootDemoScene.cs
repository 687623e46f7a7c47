using Tumbleberry.Engine;

namespace Tumbleberry.Game.Scenes;

/// <summary>The first screen while the real boot scene is being built: painted blocks, a text, a button with a sound and a bobbing block.</summary>
public static class BootDemoScene
{
    public const string Name = "BootDemo";

    public static void Build(Scene scene)
    {
        _ = new GameObject("BootDemo");
    }
}
