using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>
/// The fireworks of the moves left: the eased flight from the move counter to the block, and the firework count
/// raised once and lowered once, when the firework lands and when its flight is cut short.
/// </summary>
public class FireworkFlightTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void TheFlightLeavesAndArrivesGentlyThenEndsAtTheTargetAndCallsItsActionOnce()
    {
        var host = new EngineHost(1);
        host.World.MakeCurrent();
        var start = new GameObject("From").transform;
        start.position = new Vector3(-2f, 3f, 0f);
        var end = new GameObject("To").transform;
        end.position = new Vector3(2f, -1f, 5f);
        var flight = new GameObject("Spark").AddComponent<Moving>();
        int landed = 0;
        flight.StartAnim(start, end, () => landed++, Moving.DefaultMoveTime);

        var path = new List<Vector3>();
        for (int i = 0; i < 30 && landed == 0; i++)
        {
            host.Step();
            path.Add(flight.transform.position);
        }
        Assert.Equal(1, landed);
        float whole = Vector3.Distance(start.position, end.position);
        // At both ends the path is flat: the first and the last frame of 24 cover far less than a 24th each.
        float linearStep = whole / (Moving.DefaultMoveTime / Dt);
        Assert.InRange(Vector3.Distance(start.position, path[0]), 0f, linearStep * 0.25f);
        Assert.Equal(new Vector3(2f, -1f, 0f), path[^1]);
        int last = path.FindLastIndex(p => p != path[^1]);
        Assert.InRange(Vector3.Distance(path[last], path[^1]), 0f, linearStep * 0.25f);
        // Half way in time is half way in space (the eased path is symmetric); the flight stays in the plane.
        var middle = path[(int)(Moving.DefaultMoveTime / 2f / Dt) - 1];
        Assert.InRange(Vector3.Distance(middle, new Vector3(0f, 1f, 0f)), 0f, 0.01f);
        Assert.All(path, p => Assert.Equal(0f, p.Z));
        host.Step(5);
        Assert.Equal(1, landed);
    }

    [Theory]
    [InlineData("lands")]
    [InlineData("switched off")]
    [InlineData("scene ends")]
    public void AFireworkRaisesTheCountOnceAndLowersItOnce(string ending)
    {
        using var f = new BoardFixture(new[] { "...", "...", "..." }, colors: new[] { "rgb", "gbr", "brg" }).Build();
        f.Host.World.Scenes.Register("Elsewhere", _ => { });
        int idle = f.Board.Pool.IdleCount(RemainMoveFirework.Template);
        RemainMoveFirework.Shoot(f.Blocks);
        Assert.Equal(1, BlockManager.FireworkCount);
        var spark = EngineObject.FindObjectsOfType<Moving>().Single(m => m.IsFlying);
        Assert.Single(f.Blocks.blockList, b => b.ID is EID.HORIZONTAL or EID.VERTICAL);
        f.Host.Step(3);
        Assert.Equal(1, BlockManager.FireworkCount);

        switch (ending)
        {
            case "lands":
                Assert.True(f.Host.RunUntil(() => !spark.IsFlying, 60));
                Assert.Equal(idle, f.Board.Pool.IdleCount(RemainMoveFirework.Template));
                break;
            case "switched off":
                spark.gameObject.SetActive(false);
                break;
            case "scene ends":
                f.Host.LoadScene("Elsewhere");
                Assert.Null(GameObject.Find(BlockManager.ChangeItemParticle));
                break;
        }
        Assert.Equal(0, BlockManager.FireworkCount);
        f.Host.Step(40);
        Assert.Equal(0, BlockManager.FireworkCount);
        Assert.Empty(f.Errors);
    }
}
