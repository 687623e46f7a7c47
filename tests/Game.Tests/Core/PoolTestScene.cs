/*
 * Registers a "Play" scene that builds the pool and loads it at once, so Pool and TileParent are
 * set when the constructor returns. Init is left to the test, which can still change the
 * templates.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>A headless world with one scene that holds a pool of two templates.</summary>
internal sealed class PoolTestScene
{
    public readonly EngineHost Host = new();
    public DynamicObjectPool Pool = null!;
    public Transform TileParent = null!;

    public PoolTestScene(int[] amountToBuffer)
    {
        Host.World.Scenes.Register("Play", _ =>
        {
            var root = new GameObject("Pool");
            Pool = root.AddComponent<DynamicObjectPool>();
            TileParent = new GameObject("Tiles", root.transform).transform;
            Pool.templates = new[] { new Template("GameTile", _ => { }), new Template("ScoreText", _ => { }) };
            // Parents and templates pair up by index, so their order must stay the same.
            Pool._objectParents = new Transform?[] { TileParent, new GameObject("Texts", root.transform).transform };
            Pool._amountToBuffer = amountToBuffer;
        });
        Host.LoadScene("Play");
    }
}
