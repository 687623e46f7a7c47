using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

public class RopeTests
{
    /// <summary>A rope cell of rope 1 running by the shape.</summary>
    private static StageObject Rope(int x, int y, EOneWay shape, int hp = 1, int order = 1) =>
        O(x, y, EID.CONNECTION, hp: hp, etc: order * 100 + (int)shape);

    /// <summary>A rope cell without a block, for the linking rules alone.</summary>
    public sealed class Cell : IRopeCell
    {
        public Cell(int x, int y, EOneWay shape, int order = 1) =>
            ConnectionProperty = new ConnectionOnMatrix(new Vector2Int(x, y), new ConnectionProperty(1, order, shape));

        /// <summary>
        /// Linking may not reach for the block: any member access on it would throw here.
        /// </summary>
        public GameBlock Block => null!;
        public ConnectionOnMatrix ConnectionProperty { get; }
        public IRopeCell? PreConnection { get; private set; }
        public IRopeCell? NextConnection { get; private set; }
        public void SettingConnection(GameTile cell, ConnectionOnMatrix record) { }
        public void SetPreConnection(IRopeCell? rope) => PreConnection = rope;
        public void SetNextConnection(IRopeCell? rope) => NextConnection = rope;
        public void WrapUpConnection() { }
        /// <summary>
        /// Gives "x,y", so that joining a union's list yields text to compare with the expected
        /// order.
        /// </summary>
        public override string ToString() => $"{ConnectionProperty.matrix.x},{ConnectionProperty.matrix.y}";
    }

    /// <summary>
    /// Built anew on each access, because linking writes into the cells. Rows grow downward: in the
    /// second case 1,1 opens up to 1,0, and the path goes on over 2,0 to 2,1. That last cell points
    /// left at 1,1, whose own openings face 0,1 and 1,0, so no link closes and the path is no
    /// circle. In the loop, column 1 comes before column 0, and row 0 before row 1 within a column.
    /// </summary>
    public static TheoryData<string, Cell[], string, bool> Unions => new()
    {
        {
            "a straight rope listed from its open end",
            new[] { new Cell(2, 0, EOneWay.LEFT_TO_RIGHT), new Cell(0, 0, EOneWay.LEFT_TO_RIGHT), new Cell(1, 0, EOneWay.LEFT_TO_RIGHT) },
            "0,0 1,0 2,0", false
        },
        {
            "a path that runs back into itself is listed once",
            new[]
            {
                new Cell(0, 1, EOneWay.LEFT_TO_RIGHT), new Cell(1, 1, EOneWay.LEFT_TO_UP), new Cell(1, 0, EOneWay.DOWN_TO_RIGHT),
                new Cell(2, 0, EOneWay.LEFT_TO_DOWN), new Cell(2, 1, EOneWay.UP_TO_LEFT),
            },
            "0,1 1,1 1,0 2,0 2,1", false
        },
        {
            "a closed loop is listed by column, largest first, then by row",
            new[] { new Cell(0, 0, EOneWay.DOWN_TO_RIGHT), new Cell(1, 0, EOneWay.LEFT_TO_DOWN), new Cell(1, 1, EOneWay.UP_TO_LEFT), new Cell(0, 1, EOneWay.RIGHT_TO_UP) },
            "1,0 1,1 0,0 0,1", true
        },
    };

    [Theory]
    [MemberData(nameof(Unions))]
    public void A_rope_is_linked_along_its_shapes(string name, Cell[] cells, string listed, bool circle)
    {
        _ = name;
        var union = new ObConnectionUnion(1);
        foreach (var cell in cells)
            union.AddConnection(cell);
        // Runs after the last cell is added: the cells come in any order, and the start of the
        // rope depends on the whole set.
        union.ConnectConnections();
        Assert.Equal(listed, string.Join(" ", union.connections));
        Assert.Equal(circle, union.isCircle);
    }

    [Fact]
    public void Two_ropes_side_by_side_are_never_linked()
    {
        // The two shapes would meet at the shared edge; the order number, stored as 100 or 200
        // plus the shape, is what keeps the ropes apart.
        using var f = Make(3, null, Rope(0, 0, EOneWay.LEFT_TO_RIGHT, order: 1), Rope(1, 0, EOneWay.LEFT_TO_RIGHT, order: 2));
        Assert.Equal(2, f.Tiles.connectionUnions.Count);
        // The ?? gives null when both neighbours are null, so one check covers both directions.
        Assert.All(f.Tiles.connections, c => Assert.Null(c.NextConnection ?? c.PreConnection));
    }

    /// <summary>
    /// A hit in the middle runs both ways, two cells per step; a hit at the end runs one way and
    /// needs five steps.
    /// </summary>
    [Theory]
    [InlineData(2, "2,0", "1,0 3,0", "0,0 4,0")]
    [InlineData(0, "0,0", "1,0", "2,0")]
    public void A_hit_at_the_last_hit_point_runs_along_the_rope_one_cell_per_step_and_holds_the_turn(int hitX, string first, string second, string third)
    {
        // The cell at x 4 starts with 3 hit points, yet goes in its turn like those with 1: the
        // chain takes a cell whatever it has left.
        using var f = new Tests.Board.BoardFixture(new[] { ".....", ".....", "....." }, spawn: "bpo", missions: "CONNECTION",
            objects: Enumerable.Range(0, 5).Select(x => Rope(x, 0, EOneWay.LEFT_TO_RIGHT, hp: x == 4 ? 3 : 1)).ToArray()).Build();
        f.Board.Stage.preMissions.Single().count = 5;
        var gone = new List<(float time, string cell)>();
        // Collected before the hit, since a removed rope is recognised later by its Tile being
        // null.
        var left = f.Tiles.connections.Select(c => (ObConnection)c.Block).ToList();

        At(f, hitX, 0, EID.CONNECTION).SidePop(EColor.PURPLE, EDirection.DOWN);
        float start = Time.time;
        // The two-second limit ends the loop if the chain stalls; Assert.Empty below then fails
        // instead of the test hanging.
        while (left.Count > 0 && Time.time - start < 2f)
        {
            Assert.True(AnimationManager.AnimCount > 0);
            f.Host.Step();
            // The copy is needed because the loop removes from the list it filters.
            foreach (var rope in left.Where(r => r.Tile is null).ToList())
            {
                gone.Add((Time.time - start, $"{rope.ConnectionProperty.matrix.x},0"));
                left.Remove(rope);
            }
        }

        Assert.Empty(left);
        Assert.Equal(0, AnimationManager.AnimCount);
        // Removal is seen at whole frames, so times are rounded to the nearest chain step: 1.1
        // steps falls into group 1. Sorting within a group makes the order inside one step
        // irrelevant.
        var steps = gone.GroupBy(g => (int)Math.Round(g.time / ObConnection.ChainStep, MidpointRounding.AwayFromZero))
            .OrderBy(g => g.Key).Select(g => string.Join(" ", g.Select(c => c.cell).OrderBy(c => c))).ToList();
        Assert.Equal(new[] { first, second, third }.Concat(hitX == 0 ? new[] { "3,0", "4,0" } : Array.Empty<string>()), steps);
        Assert.Equal(0, f.Board.Stage.preMissions.Single().count);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_rope_at_its_last_hit_point_takes_only_the_one_hit_of_a_pop_step()
    {
        using var f = Make(3, null, Rope(0, 0, EOneWay.LEFT_TO_RIGHT), Rope(1, 0, EOneWay.LEFT_TO_RIGHT), Rope(2, 0, EOneWay.LEFT_TO_RIGHT));
        var damaged = (ObConnection)At(f, 0, 0, EID.CONNECTION);
        // Either mark is enough to ward off a hit: the one on the cell stops the side match here,
        // the one on the rope stops the blast below.
        f.Cell(0, 0).IsDamagedThisTurn = true;
        damaged.SidePop(EColor.RED, EDirection.DOWN);
        var bombed = (ObConnection)At(f, 2, 0, EID.CONNECTION);
        bombed.IsBombed = true;
        bombed.BombPop();
        Assert.False(damaged.IsChainBomb || bombed.IsChainBomb);
        Assert.Equal(0, AnimationManager.AnimCount);

        var hit = (ObConnection)At(f, 1, 0, EID.CONNECTION);
        hit.BombPop();
        // The unmarked cell takes the blast, starts the chain and sets both marks itself, which
        // shuts out further hits in this pop step.
        Assert.True(hit.IsChainBomb);
        Assert.True(f.Cell(1, 0).IsDamagedThisTurn);
        Assert.True(hit.IsBombed);
    }

    [Fact]
    public void Each_rope_cell_shows_the_pieces_of_its_shape_except_toward_a_loose_end()
    {
        var world = new EngineHost();
        world.World.MakeCurrent();
        var shapes = new[] { (0, EOneWay.LEFT_TO_RIGHT), (1, EOneWay.LEFT_TO_DOWN), (2, EOneWay.UP_TO_DOWN) };
        var union = new ObConnectionUnion(1);
        var ropes = new List<ObConnection>();
        foreach (var (i, shape) in shapes)
        {
            var rope = new GameObject("ObConnection").AddComponent<ObConnection>();
            rope.leftRope = new GameObject("left", rope.transform);
            rope.rightRope = new GameObject("right", rope.transform);
            rope.upRope = new GameObject("up", rope.transform);
            rope.downRope = new GameObject("down", rope.transform);
            // Places the cells at 0,0, 1,0 and 1,1. The first has nothing to its left and the last
            // nothing below, so those two pieces stay hidden.
            var at = new Vector2Int(i == 0 ? 0 : 1, i == 2 ? 1 : 0);
            rope.SettingConnection(new GameObject("GameTile").AddComponent<GameTile>(), new ConnectionOnMatrix(at, new ConnectionProperty(1, 1, shape)));
            union.AddConnection(rope);
            ropes.Add(rope);
        }
        union.ConnectConnections();
        // Comes after linking, because the pieces shown depend on which neighbours were found.
        ropes.ForEach(r => r.WrapUpConnection());

        string Shown(ObConnection r) => string.Join(" ", new[] { r.leftRope, r.rightRope, r.upRope, r.downRope }.Where(p => p!.activeSelf).Select(p => p!.name));
        Assert.Equal(new[] { "right", "left down", "up" }, ropes.Select(Shown));
    }

    [Fact]
    public void A_rope_cell_taken_again_from_the_pool_shows_no_decoration_of_its_last_life()
    {
        var world = new EngineHost();
        world.World.MakeCurrent();
        var rope = new GameObject("ObConnection").AddComponent<ObConnection>();
        rope.gameObject.AddComponent<SpriteRenderer>();
        var sprite = new Sprite("worn", 8, 8, null);
        rope.connectionHpSettings = Enumerable.Range(0, 4).Select(i => new ConnectionHpSetting
        {
            renderer = new GameObject("hp" + i, rope.transform).AddComponent<SpriteRenderer>(),
            hpSprite = sprite,
        }).ToArray();
        rope.Init();
        rope.Setting(EColor.NONE, EID.CONNECTION, 1, 0);
        Assert.All(rope.connectionHpSettings, d => Assert.Same(sprite, d.renderer!.sprite));

        // Clear, Init and Setting are the way through the pool. The first life at 1 hit point
        // filled all four decorations; the second at 4 must leave just the last, so the other
        // three have to be emptied.
        rope.Clear();
        rope.Init();
        rope.Setting(EColor.NONE, EID.CONNECTION, 4, 0);

        Assert.Equal(new[] { false, false, false, true }, rope.connectionHpSettings.Select(d => d.renderer!.sprite is not null));
    }
}
