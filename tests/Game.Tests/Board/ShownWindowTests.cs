/*
 * Checks that the camera, the mask over the board and touch input agree on one 9 by 9 window of a
 * larger board. Maps builds a board of several such maps, and the constructor's order list says in
 * which sequence they are played. After the opening tour, GoNextMap or a relic scroll moves the
 * window, whose top left cell is preViewMap_leftTopTile_matrix. WindowRect derives the expected
 * rectangle from the cells, and AssertShowsThePlayedMap compares mask and camera with it. The
 * camera moves over time, so tests run the host until Settled or until IsMoving is false before
 * they read positions.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>What the camera and the mask over the board show: always the window the play is on, and nothing else.</summary>
public class ShownWindowTests
{
    /// <summary>A board of across x down maps of plain cells, played in the given order of map codes.</summary>
    private static BoardFixture Maps(int across, int down, int[] order, string top = ".")
    {
        var rows = Enumerable.Range(0, 9 * down)
            .Select(y => new string(y == 0 && top == "S" ? 'S' : '.', 9 * across)).ToArray();
        // Size and order share one code, with the column part in the tens and the row part in the
        // units. Two maps side by side give 2 * 10 + 1 = 21, and order 10 is the map in column 1,
        // row 0.
        return new BoardFixture(rows, size: across * 10 + down, order: order, spawn: "rygbpo").Build();
    }

    /// <summary>The world rectangle of the window's 81 cells, from the cells themselves.</summary>
    private static Rect WindowRect(BoardFixture f)
    {
        // Cell rows count downward while world y grows upward, so the last row gives the lower
        // edge and the first row the upper one. Cell positions are centres, hence the half tile
        // added on all four sides.
        var lt = f.Tiles.preViewMap_leftTopTile_matrix;
        var a = f.Cell(lt.x, lt.y).GetWorldPosition();
        var b = f.Cell(lt.x + 8, lt.y + 8).GetWorldPosition();
        var half = f.Tiles.tileSize * 0.5f;
        return Rect.MinMaxRect(a.X - half.X, b.Y - half.Y, b.X + half.X, a.Y + half.Y);
    }

    /// <summary>
    /// Both conditions are needed: between two pans of the tour the camera stands still although
    /// the tour is not over.
    /// </summary>
    private static bool Settled(BoardFixture f) => f.Tiles.IsMultiCameraWorkEnd && !CameraWork.IsMoving;

    /// <summary>The camera rests over the window, the mask covers exactly its cells and the camera sees all of it.</summary>
    private static void AssertShowsThePlayedMap(BoardFixture f, string when)
    {
        var expected = WindowRect(f);
        var camera = f.Board.CameraWork.transform.position;
        // Single also demands that the board has exactly one mask.
        var mask = f.Host.World.Rendering.Masks.Single().worldRect;
        Assert.True(MathF.Abs(camera.X - expected.center.X) < 1e-3f, $"{when}: camera x {camera.X}, window centre {expected.center.X}");
        Assert.True(MathF.Abs(mask.xMin - expected.xMin) < 1e-3f && MathF.Abs(mask.yMin - expected.yMin) < 1e-3f
            && MathF.Abs(mask.width - expected.width) < 1e-3f && MathF.Abs(mask.height - expected.height) < 1e-3f,
            $"{when}: mask {mask}, window {expected}");
        // The centre is compared in x only; vertically the demand is that the view holds the mask.
        // Both are upright rectangles, so holding the min and max corners means holding all of it.
        var view = Camera.main!.ViewRect;
        Assert.True(view.Contains(mask.min) && view.Contains(mask.max), $"{when}: view {view} does not hold the window {mask}");
    }

    /// <summary>
    /// The 3x3 order runs right along the top maps, back left through the middle ones and right
    /// again along the bottom, so each map borders the one played before it. The last value of a
    /// row selects a map change before the tour has ended.
    /// </summary>
    public static TheoryData<string, int, int, int[], bool> Boards => new()
    {
        { "2x1, tour to the end", 2, 1, new[] { 0, 10 }, false },
        { "2x1, map change during the tour", 2, 1, new[] { 0, 10 }, true },
        { "1x2, tour to the end", 1, 2, new[] { 0, 1 }, false },
        { "1x2, map change during the tour", 1, 2, new[] { 0, 1 }, true },
        { "3x3, tour to the end", 3, 3, new[] { 0, 10, 20, 21, 11, 1, 2, 12, 22 }, false },
        { "3x3, map change during the tour", 3, 3, new[] { 0, 10, 20, 21, 11, 1, 2, 12, 22 }, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ShownMapIsThePlayedMapAfterTheTourAndEveryMapChange(string name, int across, int down, int[] order, bool changeDuringTour)
    {
        using var f = Maps(across, down, order);
        if (changeDuringTour)
        {
            // A map whose share of the missions is done at once moves on as soon as the tour's first pan ends.
            Assert.True(f.Host.RunUntil(() => !CameraWork.IsMoving, 120), name);
            f.Tiles.GoNextMap();
        }
        // The limit grows with the number of maps to tour: 60 * (2 + 2) = 240 for two maps, 60 *
        // (9 + 2) = 660 for nine.
        Assert.True(f.Host.RunUntil(() => Settled(f), 60 * (order.Length + 2)), $"{name}: the tour never ended");
        f.Host.Step();
        AssertShowsThePlayedMap(f, $"{name}, after the tour");
        // preMapNumber counts from zero, so the loop stops on the last map. If the map was already
        // changed during the tour of a two-map board, it stands at 1 and the body does not run.
        while (f.Tiles.preMapNumber + 1 < order.Length)
        {
            f.Tiles.GoNextMap();
            Assert.True(f.Host.RunUntil(() => !CameraWork.IsMoving, 120), name);
            f.Host.Step();
            AssertShowsThePlayedMap(f, $"{name}, map {f.Tiles.preMapNumber}");
        }
    }

    [Fact]
    public void AfterARelicScrollStepTheShownRowsAreTheWindowsRows()
    {
        using var f = Maps(1, 2, new[] { 0, 1 });
        Assert.True(f.Host.RunUntil(() => Settled(f), 300));
        // The cell is emptied first so that the relic can take the place of its normal block. The
        // relic gets its kind and its obstacle record before it is set on the cell.
        f.RemoveBlock(4, 7);
        var relic = f.Blocks.GetGameBlockOrNull(EID.DROP_RELIC1)!;
        relic.Setting(EColor.NONE, EID.DROP_RELIC1, 1, 0);
        relic.SetProperty(BlockManager.ObstacleRecord(EID.DROP_RELIC1));
        relic.SetTile(f.Cell(4, 7));
        Assert.False(f.Tiles.CheckRelicMultimap(EID.DROP_RELIC1));
        // The window now covers rows 5 to 13 and so straddles both maps, which meet between rows 8
        // and 9. The expected rectangle therefore has to come from the window's corner, not from a
        // map number.
        Assert.Equal(5, f.Tiles.preViewMap_leftTopTile_matrix.y);
        Assert.True(f.Host.RunUntil(() => !CameraWork.IsMoving, 120));
        f.Host.Step();
        AssertShowsThePlayedMap(f, "after the scroll to row 5");
    }

    public static TheoryData<string, int, int, int[], int, int> TwoMaps => new()
    {
        { "2x1", 2, 1, new[] { 0, 10 }, 540, 960 },
        { "1x2", 1, 2, new[] { 0, 1 }, 540, 960 },
        // Wide enough that the first map stays in view beside or above the second, hidden only by the mask.
        { "2x1 landscape", 2, 1, new[] { 0, 10 }, 1280, 720 },
        { "1x2 landscape", 1, 2, new[] { 0, 1 }, 1280, 720 },
    };

    /// <summary>Drags the block at the window's cell (col, row) one cell right; true when the board starts the swap.</summary>
    private static bool DragRight(BoardFixture f, Vector2Int cell)
    {
        // A swap still running from an earlier drag would be mistaken for a new one, so the
        // counter has to start at zero.
        Assert.Equal(0, f.Blocks.SwapCount);
        var from = f.Cell(cell.x, cell.y);
        var screen = Camera.main!.WorldToScreenPoint(from.GetWorldPosition());
        // A cell that is off the screen cannot be touched, which counts as a drag that started
        // nothing.
        if (screen.X < 0 || screen.X > Screen.width || screen.Y < 0 || screen.Y > Screen.height)
            return false;
        f.Host.DragWorld(from.GetWorldPosition(), f.Cell(cell.x + 1, cell.y).GetWorldPosition());
        // The counter is read before time runs on, because it falls back to zero when the swap
        // lands. The half second afterwards lets the swap finish, so that the next call finds the
        // counter at zero.
        bool swapped = f.Blocks.SwapCount == 2;
        f.Host.RunFor(0.5f);
        return swapped;
    }

    [Theory]
    [MemberData(nameof(TwoMaps))]
    public void TouchesReachTheShownMapOnly(string name, int across, int down, int[] order, int width, int height)
    {
        Screen.SetSize(width, height);
        // Screen size is static and would leak into other tests. Declared before the fixture, this
        // is disposed after it, so the board keeps its size until it is gone.
        using var restore = new ScreenSize();
        using var f = Maps(across, down, order);
        Assert.True(f.Host.RunUntil(() => Settled(f), 300));
        var first = new Vector2Int(3, 4);
        // The same place inside the last map: (12, 4) for two maps side by side, (3, 13) for two
        // maps one above the other.
        var second = new Vector2Int(3 + 9 * (across - 1), 4 + 9 * (down - 1));
        Assert.True(DragRight(f, first), $"{name}: a drag on the first map did not swap");
        f.Tiles.GoNextMap();
        Assert.True(f.Host.RunUntil(() => !CameraWork.IsMoving, 120));
        Assert.True(DragRight(f, second), $"{name}: a drag on the second map did not swap");
        // On the wide screens this cell can still lie in view after the map change, so here the
        // refusal has to come from the board and not from the off-screen test in DragRight.
        Assert.False(DragRight(f, first), $"{name}: the first map, no longer shown, still took a touch");
    }

    /// <summary>Puts the default window size back after a test that changed it.</summary>
    private sealed class ScreenSize : IDisposable
    {
        public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
    }

    [Fact]
    public void DuringAPanTheMaskMovesWithTheCamera()
    {
        using var f = Maps(2, 1, new[] { 0, 10 });
        Assert.True(f.Host.RunUntil(() => Settled(f), 300));
        f.Tiles.GoNextMap();
        f.Host.RunFor(0.5f);
        var camera = f.Board.CameraWork.transform.position;
        var mask = f.Host.World.Rendering.Masks.Single().worldRect;
        // Nine cells of 0.8 make a pan of 7.2, and the bounds stay 0.5 away from either end. This
        // proves that the camera is still under way when the mask is compared with it.
        Assert.True(camera.X > 0.5f && camera.X < 6.7f, $"camera {camera.X} is not between the maps");
        Assert.Equal(camera.X, mask.center.X, 2);
    }

    /// <summary>
    /// True means the thing lies completely outside the window and nothing of it may show. False
    /// means it crosses the upper edge, so only a part is cut off.
    /// </summary>
    public static TheoryData<string, bool> Outside => new()
    {
        { "a block of the next map", true },
        { "a border of the next map", true },
        { "a burst of the next map", true },
        { "a block entering from a spawner", false },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void WhatLiesOutsideTheShownWindowIsClipped(string what, bool wholly)
    {
        // The top row has to consist of spawners, because Entering creates a block above one of
        // them.
        using var f = Maps(1, 2, new[] { 0, 1 }, top: "S");
        Assert.True(f.Host.RunUntil(() => Settled(f), 300));
        f.Host.Step();
        var registry = f.Host.World.Rendering;
        Renderer target = what switch
        {
            "a block of the next map" => f.Cell(4, 12).NormalBlock!.GetComponent<SpriteRenderer>()!,
            "a border of the next map" => f.Cell(0, 17).lines.First(l => l is not null)!.GetComponent<SpriteRenderer>()!,
            "a burst of the next map" => Burst(f, f.Cell(4, 13)),
            _ => Entering(f),
        };
        // A renderer without a clip rectangle would be drawn wherever it stands, so having one
        // comes first; where it lies is tested next.
        Assert.True(registry.TryGetClipRect(target, out var clip), $"{what} is drawn unmasked");
        var window = WindowRect(f);
        // The corners are pulled in by 1e-3 so that rounding on a shared edge does not count as
        // reaching outside.
        Assert.True(window.Contains(clip.min + new Vector2(1e-3f)) && window.Contains(clip.max - new Vector2(1e-3f)), $"the clip {clip} reaches past the window {window}");
        var box = target.bounds.ToRect();
        if (wholly)
            Assert.False(clip.Overlaps(box), $"{what} at {box} shows inside {clip}");
        else
            Assert.True(box.yMax > clip.yMax + 0.1f, $"{what} at {box} does not reach past the clip {clip}");
        // Counter-check with a block in the middle of the window: its centre has to lie inside its
        // clip. Without this, a clip that hides everything would pass the tests above.
        var shown = f.Cell(4, 4).NormalBlock!.GetComponent<SpriteRenderer>()!;
        Assert.True(registry.TryGetClipRect(shown, out var inside) && inside.Contains(new Vector2(shown.transform.position.X, shown.transform.position.Y)));
    }

    private static Renderer Burst(BoardFixture f, GameTile cell)
    {
        var manager = f.Board.Particles;
        manager.ShowParticle(EID.HORIZONTAL, EColor.RED, 1, cell.GetWorldPosition());
        // A few steps let the burst get going before its bounds are read. Single then requires
        // that no other particle system is playing.
        f.Host.Step(3);
        return f.Host.World.Rendering.SortedRenderers.OfType<ParticleSystem>().Single(p => p.isPlaying);
    }

    /// <summary>A new block made above the spawner of the top row: it drops in from outside the board.</summary>
    private static Renderer Entering(BoardFixture f)
    {
        f.RemoveBlock(4, 0);
        Assert.True(f.Tiles.IsAbleToCreateBlock());
        f.Tiles.CreateBlock();
        // The new block already belongs to cell (4, 0) while it is drawn above it. No step runs
        // between its creation and the reading of its bounds, so it has not dropped into the
        // window yet.
        var entering = f.Blocks.blockList.Single(b => b.Tile == f.Cell(4, 0));
        return entering.GetComponent<SpriteRenderer>()!;
    }

    [Fact]
    public void AOneMapBoardIsCentredByItsOwnOriginAndMaskedToItsCells()
    {
        // Two rows without cells stand above seven rows with cells. The mask has to start at row
        // 2, half a cell (0.4) above its centre, and not at the top of the 9 by 9 grid.
        var rows = new[] { "#########", "#########", "SSSSSSSSS" }.Concat(Enumerable.Repeat(".........", 6)).ToArray();
        using var f = new BoardFixture(rows, spawn: "rygbpo").Build();
        f.Host.Step();
        Assert.Equal(new Vector3(0f, 0f, 0f), f.Board.CameraWork.transform.position);
        var mask = f.Host.World.Rendering.Masks.Single().worldRect;
        var topCell = f.Cell(0, 2).GetWorldPosition();
        Assert.Equal(topCell.Y + 0.4f, mask.yMax, 3);
        Assert.Equal(f.Cell(0, 8).GetWorldPosition().Y - 0.4f, mask.yMin, 3);
        Assert.Equal(0f, mask.center.X, 3);
    }
}
