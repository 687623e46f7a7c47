/*
 * Checks how a DynamicObjectPool buffers, hands out, takes back and drops copies of its templates.
 * Each test builds its own PoolTestScene, calls Init itself and then works through
 * GetObjectForType and PoolObject, with IdleCount and the queues in _pooledObjects as evidence.
 * Queue, parent and amount belong together by index: 0 is GameTile and 1 is ScoreText. Init has to
 * come before a take or return, because it fills the queues.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class DynamicObjectPoolTests
{
    /// <summary>
    /// A missing amount means three copies and a negative one means none: an empty array gives 3
    /// and 3, { 0 } gives 0 and 3, and { -1, 2 } gives 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3, 3)]
    [InlineData(new[] { 0 }, 0, 3)]
    [InlineData(new[] { 2, 5 }, 2, 5)]
    [InlineData(new[] { -1, 2 }, 0, 2)]
    public void InitBuffersConfiguredOrDefaultCopies(int[] amounts, int tiles, int texts)
    {
        var scene = new PoolTestScene(amounts);
        scene.Pool.Init();
        Assert.Equal((tiles, texts), (scene.Pool.IdleCount("GameTile"), scene.Pool.IdleCount("ScoreText")));
        Assert.All(scene.Pool._pooledObjects[0], o => Assert.False(o.activeSelf));
        Assert.Equal(tiles, scene.TileParent.childCount);
    }

    [Fact]
    public void AnEmptyTemplateSlotGetsNoCopiesAndTheOthersStillWork()
    {
        var scene = new PoolTestScene(new[] { 1, 1 });
        // The slot is cleared between building the scene and Init, so Init itself meets the null.
        // The amounts stay aligned by index, which leaves ScoreText its one copy.
        scene.Pool.templates[0] = null!;
        scene.Pool.Init();
        Assert.Null(scene.Pool.GetObjectForType("GameTile", true));
        Assert.Equal(1, scene.Pool.IdleCount("ScoreText"));
        Assert.NotNull(scene.Pool.GetObjectForType("ScoreText", true));
    }

    [Fact]
    public void PooledTakeGivesTheOldestIdleCopy()
    {
        var scene = new PoolTestScene(new[] { 2 });
        scene.Pool.Init();
        var first = scene.Pool._pooledObjects[0][0];
        var taken = scene.Pool.GetObjectForType("GameTile", true)!;
        Assert.Same(first, taken);
        Assert.True(taken.activeSelf);
        Assert.Equal(1, scene.Pool.IdleCount("GameTile"));
    }

    [Fact]
    public void EmptyQueueOrUnpooledTakeMakesAFreshNamedCopyUnderTheParent()
    {
        var scene = new PoolTestScene(new[] { 1 });
        scene.Pool.Init();
        // Passing false bypasses the queue, so the idle copy is still counted afterwards. The next
        // take with true drains it, and the one after that finds the queue empty and has to create
        // a copy.
        var fresh = scene.Pool.GetObjectForType("GameTile", false)!;
        Assert.Equal(1, scene.Pool.IdleCount("GameTile"));
        scene.Pool.GetObjectForType("GameTile", true);
        var another = scene.Pool.GetObjectForType("GameTile", true)!;
        foreach (var copy in new[] { fresh, another })
        {
            Assert.Equal("GameTile", copy.name);
            Assert.Same(scene.TileParent, copy.transform.parent);
            Assert.Equal(Vector3.One, copy.transform.localScale);
            Assert.True(copy.activeSelf);
        }
        Assert.NotSame(fresh, another);
    }

    [Fact]
    public void ReturnedCopiesQueueAtTheBackAndComeBackOldestFirst()
    {
        var scene = new PoolTestScene(new[] { 0 });
        scene.Pool.Init();
        var a = scene.Pool.GetObjectForType("GameTile", true)!;
        var b = scene.Pool.GetObjectForType("GameTile", true)!;
        // Moving the copy off the origin makes the reset visible: without it the later check for
        // zero would pass even if PoolObject left the position alone.
        a.transform.localPosition = new Vector3(3, 4, 0);
        Assert.True(scene.Pool.PoolObject(a, true));
        Assert.True(scene.Pool.PoolObject(b, true));
        Assert.False(a.activeSelf);
        Assert.Equal(Vector3.Zero, a.transform.localPosition);
        Assert.Same(a, scene.Pool.GetObjectForType("GameTile", true));
        Assert.Same(b, scene.Pool.GetObjectForType("GameTile", true));
    }

    [Fact]
    public void UnpooledReturnDestroysTheCopy()
    {
        var scene = new PoolTestScene(new[] { 0 });
        scene.Pool.Init();
        var copy = scene.Pool.GetObjectForType("GameTile", false)!;
        Assert.True(scene.Pool.PoolObject(copy, false));
        // The copy is checked only after a host step, so the test asks for it to be gone by then,
        // not at the moment of the return.
        scene.Host.Step();
        Assert.False(copy.IsAlive);
        Assert.Equal(0, scene.Pool.IdleCount("GameTile"));
    }

    [Fact]
    public void UnknownNamesGiveNothingAndLeaveTheObjectAlone()
    {
        var scene = new PoolTestScene(new[] { 0 });
        scene.Pool.Init();
        // Template names match by exact case, so "gametile" finds nothing.
        Assert.Null(scene.Pool.GetObjectForType("gametile", true));
        var renamed = scene.Pool.GetObjectForType("GameTile", true)!;
        // PoolObject finds the queue by the object's current name. After a rename it returns false
        // and leaves the copy active and unqueued.
        renamed.name = "Renamed";
        Assert.False(scene.Pool.PoolObject(renamed, true));
        Assert.True(renamed.activeSelf);
        Assert.Equal(0, scene.Pool.IdleCount("GameTile"));
    }

    [Fact]
    public void ADestroyedIdleCopyIsSkippedNeverHandedOut()
    {
        var scene = new PoolTestScene(new[] { 2 });
        scene.Pool.Init();
        var doomed = scene.Pool._pooledObjects[0][0];
        var survivor = scene.Pool._pooledObjects[0][1];
        EngineObject.Destroy(doomed);
        scene.Host.Step();
        Assert.Same(survivor, scene.Pool.GetObjectForType("GameTile", true));
        // The survivor was the last usable copy, so this take must create one instead of falling
        // back on the destroyed object.
        var third = scene.Pool.GetObjectForType("GameTile", true)!;
        Assert.True(third.IsAlive);
        Assert.NotSame(doomed, third);
    }

    [Fact]
    public void InitAgainStartsNewQueues()
    {
        var scene = new PoolTestScene(new[] { 1 });
        scene.Pool.Init();
        var old = scene.Pool._pooledObjects[0][0];
        scene.Pool.Init();
        // The count stays 1 instead of growing to 2, because the second Init replaces the queue
        // and does not add to it.
        Assert.Equal(1, scene.Pool.IdleCount("GameTile"));
        Assert.NotSame(old, scene.Pool.GetObjectForType("GameTile", true));
    }
}
