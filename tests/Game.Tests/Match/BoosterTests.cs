/*
 * Selects a booster, releases a touch on a block of a full board and steps frames until the
 * booster, the counted animations and the blasts have all ended. Board builds the fixture, Tap
 * starts the booster, Done tells when to stop, and Emptied is compared with the cells that Where
 * derives from a rule around the middle. The selected item lives on the stage and the animation
 * counters are static, so tests check that both are left as they should be.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using Tumbleberry.Game.Tests.Core;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>
/// The four boosters tapped on a 9x9 board without spawners, so that what a booster destroys stays empty: the
/// shape each one clears, the jam it carries, the taps it refuses, and the hand-over to the cascade.
/// </summary>
public class BoosterTests
{
    private const int Size = 9;
    private const int Mid = 4;

    /// <summary>Four colours in a repeating pattern with no line of three and moves to spare.</summary>
    private static readonly string[] Colours =
    {
        "rrggbbyyr", "ggbbyyrrg", "bbyyrrggb", "yyrrggbby", "rrggbbyyr", "ggbbyyrrg", "bbyyrrggb", "yyrrggbby", "rrggbbyyr",
    };

    private static BoardFixture Board(params StageObject[] objects)
    {
        var cells = Enumerable.Range(0, Size).Select(y => new string(y == Size - 1 ? 'E' : '.', Size)).ToArray();
        // The rows are edited below, so a copy is taken; writing into the shared static array
        // would carry one test's hole into the next.
        var colours = (string[])Colours.Clone();
        // Objects in this range of kinds, and ACTINIARIA, take the place of the coloured block, so
        // its letter is blanked. Other kinds, such as the jam on the floor layer, share the cell
        // with the block.
        foreach (var o in objects.Where(o => o.kind is >= EID.HORIZONTAL and <= EID.FISH or EID.ACTINIARIA))
            colours[o.y] = colours[o.y].Remove(o.x, 1).Insert(o.x, "-");
        var f = new BoardFixture(cells, colors: colours, objects: objects, spawn: "rygb").Build();
        // A board with no move left may get shuffled, which would spoil the expected cells, so
        // such a setup fails here at once.
        Assert.NotNull(f.Blocks.HintCheck());
        return f;
    }

    /// <summary>Taps the block of the cell with the booster selected, as the release of a touch does.</summary>
    private static GameBlock Tap(BoardFixture f, EUseItem item, int x, int y, EDepth depth = EDepth.NORMAL)
    {
        // The item must be chosen before the touch is released, because the release is what uses
        // it. The block is returned so that a test can still follow it after it has left its cell.
        f.Board.Stage.SelectItem = item;
        var block = f.Cell(x, y).GetBlockOrNULL(depth)!;
        block.TouchUp();
        return block;
    }

    /// <summary>
    /// No single condition is enough: the effect is counted as an animation, while the blast it
    /// sets off is tracked by the tiles.
    /// </summary>
    private static bool Done(BoardFixture f) => !f.Tiles.IsBoosterActive && AnimationManager.AllCountersZero && !f.Tiles.IsBombing;

    /// <summary>The cells whose block of the normal layer is gone.</summary>
    private static HashSet<(int, int)> Emptied(BoardFixture f)
    {
        var gone = new HashSet<(int, int)>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (f.Cell(x, y).NormalBlock is null)
                    gone.Add((x, y));
        return gone;
    }

    /// <summary>
    /// The rule gets absolute distances from the middle cell, so it can only describe symmetric
    /// shapes: dx + dy &lt;= 4 yields 41 cells, and dx == 0 || dy == 0 yields 17.
    /// </summary>
    private static HashSet<(int, int)> Where(Func<int, int, bool> rule)
    {
        var cells = new HashSet<(int, int)>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (rule(Math.Abs(x - Mid), Math.Abs(y - Mid)))
                    cells.Add((x, y));
        return cells;
    }

    public static TheoryData<string, EUseItem, EID, Func<int, int, bool>> Shapes => new()
    {
        { "hammer: one hit on the cell", EUseItem.HAMMER, EID.NORMAL, (dx, dy) => dx == 0 && dy == 0 },
        { "cross: the row and the column", EUseItem.CROSS, EID.NORMAL, (dx, dy) => dx == 0 || dy == 0 },
        // The rhombus itself goes without its own blast, which would reach (2, 2).
        { "cross on a rhombus: three rows and three columns", EUseItem.CROSS, EID.RHOMBUS, (dx, dy) => dx <= 1 || dy <= 1 },
        { "bomb: the diamond of four", EUseItem.BOMB, EID.NORMAL, (dx, dy) => dx + dy <= 4 },
        { "colour on a colour bomb: the flood", EUseItem.COLOR, EID.COLOR_BOMB, (_, _) => true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachBoosterClearsItsShapeFromTheTappedCell(string why, EUseItem item, EID tapped, Func<int, int, bool> shape)
    {
        var objects = tapped == EID.NORMAL ? Array.Empty<StageObject>() : new[] { O.Object(Mid, Mid, tapped, 0, EColor.RED, 1) };
        using var f = Board(objects);
        Tap(f, item, Mid, Mid);

        Assert.True(f.Host.RunUntil(() => Done(f), 1500), why + ": the booster never ended");
        // The sets must match exactly, so a cell too many fails as well as one too few. This
        // relies on reading the board before anything falls, since a fall would move the holes
        // upwards. Sorting is needed because hash sets have no order to compare.
        Assert.Equal(Where(shape).OrderBy(c => c), Emptied(f).OrderBy(c => c));
        Assert.Equal(EUseItem.NONE, f.Board.Stage.SelectItem);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void TheColourBoosterOnAPlainBlockRunsItOnThatColour()
    {
        using var f = Board();
        var colour = f.Cell(Mid, Mid).NormalBlock!.Color;
        // Collected before the tap, because afterwards the blocks that define the answer are gone.
        var sameColour = f.Tiles.tileDictionary.Values.Where(c => c.NormalBlock?.Color == colour).Select(c => (c.Matrix.x, c.Matrix.y)).ToHashSet();
        Tap(f, EUseItem.COLOR, Mid, Mid);

        Assert.True(f.Host.RunUntil(() => Done(f), 1500));
        Assert.Equal(sameColour.OrderBy(c => c), Emptied(f).OrderBy(c => c));
    }

    [Theory]
    [InlineData(EUseItem.CROSS, true)]
    [InlineData(EUseItem.BOMB, true)]
    [InlineData(EUseItem.HAMMER, false)]
    public void ABoosterTappedOnFreeJamSpreadsItAndLeavesNoJamMarkBehind(EUseItem item, bool spreads)
    {
        using var f = Board(O.Object(Mid, Mid, EID.JAM));
        Tap(f, item, Mid, Mid);

        Assert.True(f.Host.RunUntil(() => Done(f), 1500));
        var jam = f.Tiles.tileDictionary.Values.Count(c => c.GetBlockOrNULL(EDepth.FLOOR) is { ID: EID.JAM });
        // The jam placed by the setup already counts as one, so only a second one proves that it
        // spread.
        Assert.Equal(spreads, jam > 1);
        Assert.False(f.Blocks.hasJamInCombine);
    }

    /// <summary>
    /// The depth picks the layer that is tapped: the ice is a block of the top layer above a
    /// coloured one, while ACTINIARIA is itself the normal block. The number is the stock given to
    /// the player, so that only the last row is refused for lack of it.
    /// </summary>
    public static TheoryData<string, EUseItem, int, EDepth, StageObject[]> Refused => new()
    {
        { "hammer on an obstacle it cannot break", EUseItem.HAMMER, 1, EDepth.NORMAL, new[] { O.Object(Mid, Mid, EID.ACTINIARIA) } },
        { "colour on an obstacle", EUseItem.COLOR, 1, EDepth.TOP, new[] { O.Object(Mid, Mid, EID.ICE) } },
        { "nothing selected", EUseItem.NONE, 1, EDepth.NORMAL, Array.Empty<StageObject>() },
        { "none left in stock", EUseItem.CROSS, 0, EDepth.NORMAL, Array.Empty<StageObject>() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedTapSpendsNothingAndFiresNothing(string why, EUseItem item, int stock, EDepth depth, StageObject[] objects)
    {
        using var prefs = new TempPrefs();
        using var f = Board(objects);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.LoadData();
        player.ItemHammer = player.ItemCross = player.ItemColor = stock;
        Tap(f, item, Mid, Mid, depth);
        // A refused tap has no end to wait for, so a fixed run of frames gives a late effect the
        // chance to show up.
        f.Host.Step(60);

        Assert.False(f.Tiles.IsBoosterActive, why);
        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.Empty(Emptied(f));
        Assert.Equal((stock, stock, stock), (player.ItemHammer, player.ItemCross, player.ItemColor));
        // An unsuitable block keeps the booster chosen; an empty stock drops the choice.
        Assert.Equal(stock == 0 ? EUseItem.NONE : item, f.Board.Stage.SelectItem);
    }

    [Fact]
    public void ABoosterSpendsOneFromTheStockAndNoMoveAndHandsOverToTheCascadeOnlyOnceEverythingHasEnded()
    {
        using var prefs = new TempPrefs();
        using var f = Board();
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.LoadData();
        player.ItemBomb = 2;
        // The turn machine has to be in its input state first, as in play, so that the hand-over
        // to DropLogic can be observed.
        f.Turns.ChangeLogicState(new WaitUserInputLogic());
        int moves = f.Board.Stage.PreMoveCount;
        var states = new List<string>();
        bool swappedEarly = false, droppedEarly = false;
        // The single | binds tighter than &&, so this reads: the state is DropLogic, and either a
        // counter is above zero or a cell is still bombing.
        f.Turns.StateChanged += s => { states.Add(s.GetType().Name); droppedEarly |= s is DropLogic && !AnimationManager.AllCountersZero | f.Tiles.IsBombing; };
        Tap(f, EUseItem.BOMB, Mid, Mid);
        Assert.Equal(1, player.ItemBomb);
        Assert.True(f.Tiles.IsBoosterActive);

        Assert.True(f.Host.RunUntil(() =>
        {
            // Sampled whenever RunUntil polls its condition, so a swap allowed for only part of
            // the booster's run is noticed as well.
            swappedEarly |= f.Turns.GetStateName() == WaitUserInputLogic.Name && f.Tiles.IsBoosterActive && f.Blocks.SwapOkay;
            return states.Contains(nameof(DropLogic));
        }, 1500));
        Assert.False(swappedEarly, "a swap could start while the booster ran");
        Assert.False(droppedEarly, "the cascade began before the blast had ended");
        Assert.True(f.Host.RunUntil(() => f.IsTurnWaiting, 3000));
        Assert.Equal(moves, f.Board.Stage.PreMoveCount);
    }

    [Theory]
    [InlineData(EUseItem.HAMMER)]
    [InlineData(EUseItem.CROSS)]
    [InlineData(EUseItem.BOMB)]
    [InlineData(EUseItem.COLOR)]
    public void EachEffectLowersTheCountOncePerShowingAlsoWhenShownAgainBeforeItsEnd(EUseItem item)
    {
        using var f = Board();
        var block = f.Cell(Mid, Mid).NormalBlock!;
        // The caller raises the count and the effect lowers it. Showing the effect again takes the
        // count to 2 and must close the first showing at once, back to 1; the second then ends at
        // 0. The extra 60 frames catch a leftover of the first showing that would push it to -1.
        AnimationManager.AnimCount++;
        f.Board.Animation.ShowBooster(item, block);
        f.Host.Step(5);
        Assert.Equal(1, AnimationManager.AnimCount);
        AnimationManager.AnimCount++;
        f.Board.Animation.ShowBooster(item, block);
        Assert.Equal(1, AnimationManager.AnimCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.AnimCount == 0, 120));
        f.Host.Step(60);
        Assert.Equal(0, AnimationManager.AnimCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void ABoardTornDownDuringABoosterTakesBoostersAgainOnTheNextPlay()
    {
        using var f = Board();
        Tap(f, EUseItem.HAMMER, Mid, Mid);
        Assert.True(f.Tiles.IsBoosterActive);
        // No frame runs between the tap and this call, so the flag can only drop through Clear and
        // not because the booster ended.
        f.Tiles.Clear();
        Assert.False(f.Tiles.IsBoosterActive);
    }

    /// <summary>
    /// Actions instead of ready states, because each needs the fixture, which is only built inside
    /// the test.
    /// </summary>
    public static TheoryData<string, Action<BoardFixture>> Busy => new()
    {
        { "the cascade runs", f => f.Turns.ChangeLogicState(new DropLogic()) },
        // The tapped block is on its way to the next cell: the tap waits for nothing and is dropped.
        { "a swap is under way", f => f.Cell(Mid, Mid).Swap(EDirection.RIGHT) },
    };

    [Theory]
    [MemberData(nameof(Busy))]
    public void ATapWhileTheBoardIsBusyIsIgnored(string why, Action<BoardFixture> busy)
    {
        using var f = Board();
        f.Blocks.IsSwapAble = true;
        busy(f);
        Tap(f, EUseItem.HAMMER, Mid, Mid);

        Assert.False(f.Tiles.IsBoosterActive, why);
        Assert.Equal(0, AnimationManager.AnimCount);
        // An ignored tap keeps the choice, so the player can tap again once the board is free.
        Assert.Equal(EUseItem.HAMMER, f.Board.Stage.SelectItem);
    }

    [Fact]
    public void ABlockThatLeavesItsCellDuringTheEffectStillLetsTheBoosterFireFromThatCell()
    {
        using var f = Board();
        var block = Tap(f, EUseItem.CROSS, Mid, Mid);
        // The block loses its tile while the effect is still showing, so the cross can only be
        // centred correctly if the booster keeps the cell itself and does not ask the block for
        // it.
        f.RemoveBlock(Mid, Mid);
        Assert.Null(block.Tile);

        Assert.True(f.Host.RunUntil(() => Done(f), 1500));
        Assert.Equal(Where((dx, dy) => dx == 0 || dy == 0).OrderBy(c => c), Emptied(f).OrderBy(c => c));
        Assert.Empty(f.Errors);
    }
}
