/*
 * Checks what enters at the top of the board when CreateBlock refills it: relics held by cool
 * times, and blocks drawn from a special spawner's list. Most tests free a start cell, set the
 * cool time, mission or list that matters, call CreateBlock once and read the cell. The arrival
 * test goes on through the turn states until the relic is collected, and two more check which end
 * cells become relic targets.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class RefillTests
{
    /// <summary>
    /// For a base of 10 the weight grows by the factors 1, 1.5, 2, 4, 6 and 10 for 0 to 5 moves; 12
    /// moves give 100 again, so it stops growing.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 15)]
    [InlineData(10, 2, 20)]
    [InlineData(10, 3, 40)]
    [InlineData(10, 4, 60)]
    [InlineData(10, 5, 100)]
    [InlineData(10, 12, 100)]
    public void RelicThreeWeighsMoreTheLongerItHasNotCome(int persent, int moves, int weight)
    {
        Assert.Equal(weight, TileManager.RelicThreeWeight(persent, moves));
    }

    private static BoardFixture RelicBoard(string missions, params Tumbleberry.Game.Core.StageObject[] objects) =>
        new BoardFixture(new[] { "SSS", "...", "EEE" }, objects: objects, missions: missions, spawn: "rygbpo").Build();

    [Fact]
    public void OnlyRelicTwoEntersWhenBothAreReady()
    {
        using var f = RelicBoard("DROP_RELIC1,DROP_RELIC2");
        // Zero means ready. With both ready, only the second relic enters and its cool time goes
        // back to 2, while the first keeps 0 and so stays ready.
        f.Blocks.RelicCoolTime1 = 0;
        f.Blocks.RelicCoolTime2 = 0;
        for (int x = 0; x < 3; x++)
            f.RemoveBlock(x, 0);
        f.Tiles.CreateBlock();
        Assert.Single(f.Blocks.GetBlocksToUseID(EID.DROP_RELIC2));
        Assert.Empty(f.Blocks.GetBlocksToUseID(EID.DROP_RELIC1));
        Assert.Equal(2, f.Blocks.RelicCoolTime2);
        Assert.Equal(0, f.Blocks.RelicCoolTime1);
        Assert.All(f.Tiles.startTiles, s => Assert.NotNull(s.NormalBlock));
    }

    /// <summary>
    /// The board is still full, so no start cell can take the relic. Its cool time must stay at 0,
    /// or it would lose its turn.
    /// </summary>
    [Fact]
    public void RelicWaitsWhileNoOrdinarySpawnerIsFree()
    {
        using var f = RelicBoard("DROP_RELIC1");
        f.Blocks.RelicCoolTime1 = 0;
        f.Tiles.CreateBlock();
        Assert.Empty(f.Blocks.GetBlocksToUseID(EID.DROP_RELIC1));
        Assert.Equal(0, f.Blocks.RelicCoolTime1);
    }

    [Fact]
    public void ArrivedRelicIsCollectedForItsMission()
    {
        using var f = RelicBoard("DROP_RELIC1", O.Object(1, 2, EID.TARGET_RELIC));
        f.RemoveBlock(1, 2);
        f.Blocks.RelicCoolTime1 = 0;
        // The whole middle column is emptied, so the relic can enter only at (1, 0) and falls to
        // the target on (1, 2).
        f.RemoveBlock(1, 0);
        f.RemoveBlock(1, 1);
        f.Tiles.CreateBlock();
        // The drop state collects a resting relic: the board is read at each turn step until it does.
        List<GameBlock>? arrived = null;
        GameTile? landed = null;
        bool rested = false;
        f.Turns.StateChanged += _ =>
        {
            // Records only the first state in which a relic rests on its target; later states
            // leave the result alone.
            if (arrived is not null || !f.Tiles.CheckRelicDrop())
                return;
            rested = true;
            // ToList keeps the relic found at this moment, since the board has none left once it
            // is collected. Its cell is read now for the same reason.
            arrived = f.Blocks.GetBlocksToUseID(EID.DROP_RELIC1).ToList();
            landed = arrived.FirstOrDefault()?.Tile;
        };
        Assert.True(f.Settle());
        var relic = Assert.Single(arrived!);
        Assert.Same(f.Cell(1, 2), landed);
        Assert.True(rested);
        Assert.False(f.Tiles.CheckRelicDrop());
        Assert.Empty(f.Blocks.GetBlocksToUseID(EID.DROP_RELIC1));
        Assert.Equal(2, f.Board.Stage.preMissions[0].count);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("DROP_RELIC1", true)]
    public void RelicStageWithoutTargetsMarksEveryEndCell(string missions, bool marked)
    {
        using var f = RelicBoard(missions);
        Assert.All(f.Tiles.endTiles, e => Assert.Equal(marked, e.IsRelicTarget));
    }

    /// <summary>
    /// A target set by the designer turns off the automatic marking: the other end cells stay plain
    /// and the only arrow is the designer's.
    /// </summary>
    [Fact]
    public void RelicStageWithTargetsGetsNoExtraArrows()
    {
        using var f = RelicBoard("DROP_RELIC1", O.Object(0, 2, EID.TARGET_RELIC));
        Assert.False(f.Cell(1, 2).IsRelicTarget);
        Assert.Single(f.Tiles.etcObjects);
    }

    /// <summary>A spawned rhombus or colour bomb shows its picture through its overlay only: its own sprite is emptied.</summary>
    [Theory]
    [InlineData(EID.RHOMBUS)]
    [InlineData(EID.COLOR_BOMB)]
    public void SpecialSpawnerDrawsFromItsListAndShowsTheBombOverlay(EID kind)
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, objects: new[] { O.Object(0, 0, EID.SPECIAL_TILE, 0) }, spawn: "rygbpo").Build();
        // Etc 0 on the spawner picks list 0. Emptying it and adding one entry makes the draw
        // certain.
        f.Board.SpecialItems.specialItemLists[0].specialItemStatuses.Clear();
        f.Board.SpecialItems.specialItemLists[0].specialItemStatuses.Add(new SpecialItemStatus(new BlockInfo(kind, EColor.NONE, 1, 0), 100));
        // An open mission is needed here: on a stage that counts as clear the spawner gives plain
        // blocks and ignores its list.
        f.Board.Stage.preMissions.Add(new MissionKind(EID.NORMAL, EColor.NONE, 5));
        f.RemoveBlock(0, 0);
        f.Tiles.CreateBlock();
        var made = f.Cell(0, 0).NormalBlock!;
        Assert.Equal(kind, made.ID);
        // The list entry has no colour, so a rhombus must be given one as it is made.
        if (kind == EID.RHOMBUS)
            Assert.NotEqual(EColor.NONE, made.Color);
        var overlay = made.GetComponentInChildren<DummyObject>();
        Assert.NotNull(overlay);
        Assert.NotNull(overlay.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(made.Renderer!.sprite);
    }

    /// <summary>
    /// No mission is added, so the stage counts as clear and the X, though the list's only entry,
    /// must not appear.
    /// </summary>
    [Fact]
    public void SpecialSpawnerGivesPlainBlocksOnceTheStageIsClear()
    {
        using var f = new BoardFixture(new[] { "S", ".", "E" }, objects: new[] { O.Object(0, 0, EID.SPECIAL_TILE, 0) }, spawn: "rygbpo").Build();
        f.Board.SpecialItems.specialItemLists[0].specialItemStatuses.Clear();
        f.Board.SpecialItems.specialItemLists[0].specialItemStatuses.Add(new SpecialItemStatus(new BlockInfo(EID.X, EColor.NONE, 1, 0), 100));
        f.RemoveBlock(0, 0);
        f.Tiles.CreateBlock();
        Assert.Equal(EID.NORMAL, f.Cell(0, 0).NormalBlock!.ID);
    }

    /// <summary>
    /// Both cases have 6 relics left to collect and differ only in how many lie on the board: three
    /// keep the next one out, two let it in.
    /// </summary>
    [Theory]
    [InlineData(6, 3, false)]
    [InlineData(6, 2, true)]
    public void RelicThreeIsHeldBackWhenEnoughLieOnTheBoard(int remaining, int onBoard, bool mayEnter)
    {
        var rows = new[] { "S....", ".....", "EEEEE" };
        using var f = new BoardFixture(rows, objects: new[] { O.Object(0, 0, EID.SPECIAL_TILE, 1) }, spawn: "rygbpo").Build();
        f.Board.Stage.preMissions.Add(new MissionKind(EID.DROP_RELIC3, EColor.NONE, remaining));
        for (int i = 0; i < onBoard; i++)
        {
            // Starts at column 1 so that column 0 stays free for the spawner. Each cell is emptied
            // first, as it holds one normal block at a time.
            var x = 1 + i;
            f.RemoveBlock(x, 1);
            var relic = f.Blocks.GetGameBlockOrNull(EID.DROP_RELIC3)!;
            relic.Setting(EColor.NONE, EID.DROP_RELIC3, 1, 0);
            relic.SetProperty(BlockManager.ObstacleRecord(EID.DROP_RELIC3));
            relic.SetTile(f.Cell(x, 1));
        }
        f.Board.SpecialItems.specialItemLists[1].specialItemStatuses.Clear();
        f.Board.SpecialItems.specialItemLists[1].specialItemStatuses.Add(new SpecialItemStatus(new BlockInfo(EID.DROP_RELIC3, EColor.NONE, 1, 0), 100));
        f.Tiles.GetDropRelicCount = 3;
        f.RemoveBlock(0, 0);
        f.Tiles.CreateBlock();
        Assert.Equal(mayEnter ? EID.DROP_RELIC3 : EID.NORMAL, f.Cell(0, 0).NormalBlock!.ID);
        // The count set to 3 above is back at 0 in both cases, whether or not the relic entered.
        Assert.Equal(0, f.Tiles.GetDropRelicCount);
    }
}
