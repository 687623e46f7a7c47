/*
 * Runs the shuffle coroutine on small boards and checks its timing, the cells the blocks end on
 * and the outcome of the stage. Tests record the block-to-cell map with `Cells`, call
 * `PlayShuffle.Start`, then step the host until `ShuffleOn` goes false and compare the map again.
 * One board can be dealt into a playable state and the other can't. The last test covers the
 * gravity arrows, which come from a coroutine of the tile manager.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The in-play shuffle on small fixed boards, stepped at 60 frames a second.</summary>
public class PlayShuffleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Blocks without a tile are left out, so the map holds just those that stand on the board.
    /// </summary>
    private static Dictionary<GameBlock, Vector2Int> Cells(BoardFixture f) =>
        f.Blocks.blockList.Where(b => b.Tile is not null).ToDictionary(b => b, b => b.Tile!.Matrix);

    [Fact]
    public void ThePlainBlocksGlideTogetherAfterTheLeadInAndPauseToADealWithAMoveAndNoReadyMatch()
    {
        var rows = new[] { ".....", ".....", ".....", "EEEEE" };
        var colours = new[] { "-gbyr", "gbyrg", "byrgb", "yrgby" };
        using var f = new BoardFixture(rows, colors: colours, spawn: "rygb",
            objects: new[] { O.Object(0, 0, EID.HORIZONTAL, 0, EColor.RED), O.Object(4, 3, EID.ICE) }).Build();
        var before = Cells(f);
        var special = f.Cell(0, 0).NormalBlock!;
        var covered = f.Cell(4, 3).NormalBlock!;
        // Counted before the start: plain blocks that can be swapped are the ones expected to
        // glide. The bomb at (0, 0) and the iced block at (4, 3) must keep their places.
        int movers = f.Tiles.tileDictionary.Values.Count(c => c.NormalBlock is { ID: EID.NORMAL } && c.IsSwapAble(EDirection.NONE));
        PlayShuffle.Start(f.Tiles, f.Blocks);

        // -1 stands for "not seen yet". If the shuffle never ends, the loop stops at three seconds
        // and the range checks below fail.
        float t = 0f, firstMove = -1f, end = -1f;
        var stillOnTheirCells = true;
        while (t < 3f && end < 0f)
        {
            f.Host.Step();
            t += Frame;
            if (firstMove < 0f && f.Blocks.blockList.Any(b => b.IsMoving))
            {
                firstMove = t;
                // Every shuffled block starts at once; until they have glided, each still belongs to its own cell.
                stillOnTheirCells = before.All(p => p.Key.Tile!.Matrix == p.Value);
                // All movers must be under way in the very frame the first one is seen moving.
                Assert.Equal(movers, f.Blocks.blockList.Count(b => b.IsMoving));
            }
            if (!f.Tiles.ShuffleOn)
                end = t;
        }

        Assert.InRange(firstMove, PlayShuffle.LeadIn + PlayShuffle.Pause - Frame, PlayShuffle.LeadIn + PlayShuffle.Pause + 2 * Frame);
        // The glide lasts 0.22 seconds, 13.2 frames at 60 a second; with the slack, 13 to 16 whole
        // frames are accepted.
        Assert.InRange(end - firstMove, 0.22f - Frame, 0.22f + 3 * Frame);
        Assert.True(stillOnTheirCells, "a block changed its cell before it glided");
        var after = Cells(f);
        // Sorting both lists compares the cells alone: none may be lost or used twice, whichever
        // block now stands there.
        Assert.Equal(before.Values.OrderBy(c => c.x).ThenBy(c => c.y), after.Values.OrderBy(c => c.x).ThenBy(c => c.y));
        // At least one block must have changed its cell, or a shuffle that dealt nothing new would
        // pass.
        Assert.Contains(after, p => before[p.Key] != p.Value);
        Assert.Equal((0, 0), (after[special].x, after[special].y));
        Assert.Equal((4, 3), (after[covered].x, after[covered].y));
        Assert.All(after, p => Assert.Equal(f.Cell(p.Value.x, p.Value.y).GetPosition(), p.Key.transform.localPosition));
        // A deal is good only if both hold: a move can be found, and no match is already waiting
        // to pop.
        Assert.NotNull(f.Blocks.HintCheck());
        Assert.False(f.Blocks.PopCheck(false));
        f.Blocks.ClearPopCondition();
    }

    [Fact]
    public void ABoardNoDealCanSaveEndsTheStageAndStillTakesTheLastDeal()
    {
        // Two cells can never line up three: every deal fails.
        using var f = new BoardFixture(new[] { "EE" }, colors: new[] { "ry" }, spawn: "rygb").Build();
        var stage = f.Board.Stage;
        var before = Cells(f);
        PlayShuffle.Start(f.Tiles, f.Blocks);

        // Stops about two frames short of the lead-in's end, when the stage must still be open;
        // the failure may come only after that.
        f.Host.Step((int)(PlayShuffle.LeadIn / Frame) - 2);
        Assert.Equal(StageOutcome.Playing, stage.Outcome);
        Assert.True(f.Host.RunUntil(() => !f.Tiles.ShuffleOn, 120));

        Assert.Equal(StageOutcome.Failure, stage.Outcome);
        var after = Cells(f);
        Assert.Equal(before.Values.OrderBy(c => c.x), after.Values.OrderBy(c => c.x));
        // The link is checked both ways: the block names its tile, and the cell at that place must
        // name the same block.
        Assert.All(after, p => Assert.Equal(f.Cell(p.Value.x, p.Value.y).NormalBlock, p.Key));
    }

    [Fact]
    public void GravityArrowsRunFromEverySpawnerInWavesAFifteenthOfASecondApart()
    {
        // Two spawner columns of five cells: five waves, two arrows each, turned by their cells' drop direction.
        var rows = new[] { "S.S", "...", "...", "...", "E.E" };
        using var f = new BoardFixture(rows, spawn: "rygb").Build();
        // Arrows that already exist are put in the set first, so they aren't counted as part of a
        // wave.
        var seen = new HashSet<GameObject>(Arrows());
        f.Tiles.StartCoroutine(f.Tiles.CreateGravityCoroutine());

        // Each new arrow by the frame it appeared in, with its row and turn.
        var waves = new SortedDictionary<int, List<string>>();
        for (int frame = 0; frame < 72; frame++)
        {
            // `Add` returns true only for an object not yet in the set, so the filter also records
            // each arrow and reports it once, in the frame it first appears.
            foreach (var arrow in Arrows().Where(seen.Add))
            {
                if (!waves.TryGetValue(frame, out var wave))
                    waves[frame] = wave = new List<string>();
                wave.Add($"{Math.Round(arrow.transform.position.Y, 2)}@{arrow.transform.localEulerAngles.Z}");
            }
            f.Host.Step();
        }
        var text = string.Join(" | ", waves.Select(w => $"{w.Key}: {string.Join(" ", w.Value)}"));
        Assert.True(waves.Count == 5, text);
        Assert.All(waves.Values, w => Assert.Equal(2, w.Count));
        // Both arrows of a wave must share the same height and turn, so the two columns advance
        // level with each other.
        Assert.All(waves.Values, w => Assert.Single(w.Distinct()));
        Assert.All(waves.Values.SelectMany(w => w), a => Assert.EndsWith("@0", a));
        var frames = waves.Keys.ToList();
        // Neighbouring waves are 9 or 10 frames apart. Four such gaps take at most 40 frames, so
        // the 72 watched leave room for an unwanted sixth wave to show up.
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.InRange(p.Second - p.First, 9, 10));
    }

    private static List<GameObject> Arrows() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Select(r => r.gameObject).Where(g => g.name == TileManager.GravityTemplate).ToList();
}
