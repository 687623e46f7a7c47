/*
 * Runs whole stages through the real scene: the nested Scene picks a stage, installs the scenes in
 * an engine host, loads the game scene and exposes its driver, tiles and blocks. The tests then
 * step the host until the driver is still, act by key, pointer or direct call, and check the
 * blocks afterwards. Stage number and log listener are static, so a Scene has to be disposed for
 * its listener to come off and the stage to return to 0. On stages with several maps a test also
 * waits for the camera, because pointer positions come from where cells are shown.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Board;

public class GameSceneTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose unsubscribes the very delegate that was added; a second
        /// lambda with the same body would not be removed.
        /// </summary>
        private readonly Action<LogLevel, string> capture;
        public readonly EngineHost Host = new(seed: 5);
        public readonly List<string> Errors = new();

        /// <summary>
        /// Order matters: the listener is attached before loading so that errors raised while the
        /// stage builds are recorded, the stage number is set before the scene that reads it loads,
        /// and the driver can be found only once the scene exists.
        /// </summary>
        public Scene(int stage)
        {
            capture = (level, text) => { if (level == LogLevel.Error) Errors.Add(text); };
            Debug.MessageLogged += capture;
            Debug.WriteToConsole = false;
            StageSelection.StageNumber = stage;
            GameScenes.Install(Host.World);
            Host.LoadScene(GameScene.Name);
            Driver = EngineObject.FindObjectOfType<GameSceneDriver>()!;
        }

        public GameSceneDriver Driver { get; }
        public TileManager Tiles => Driver.board!.Tiles;
        public BlockManager Blocks => Driver.board!.Blocks;

        public void Dispose()
        {
            Debug.MessageLogged -= capture;
            StageSelection.StageNumber = 0;
        }
    }

    public static TheoryData<int> Stages => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 };

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryShippedStageBuildsAndComesToRest(int stage)
    {
        using var s = new Scene(stage);
        // The limit of 1200 keeps a board that never settles from hanging the run; the wait then
        // returns false and the message names the stage.
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200), $"stage {stage} never came to rest");
        Assert.Empty(s.Errors);
        Assert.NotEmpty(s.Tiles.endToStartTiles);
        Assert.All(s.Tiles.startTiles, start => Assert.True(s.Tiles.IsExistEndToStartTile(start)));
        Assert.All(s.Blocks.blockList, b => Assert.NotNull(b.Tile));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void RemovedBottomRowFallsAndRefillsToTheSameCount(int stage)
    {
        using var s = new Scene(stage);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
        // Counted at rest, so that the refill can be compared with a full board and not with one
        // still dropping blocks.
        int before = s.Blocks.blockList.Count;
        Assert.True(s.Driver.RemoveBottomRow() > 0);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
        Assert.Equal(before, s.Blocks.blockList.Count);
        // Exact equality: a settled block must sit on its cell's position, with no remainder left
        // by the fall or the landing.
        foreach (var block in s.Blocks.blockList)
            Assert.Equal(block.Tile!.GetPosition(), block.transform.localPosition);
    }

    [Fact]
    public void TheRKeyRemovesTheBottomRow()
    {
        using var s = new Scene(1);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
        s.Host.PressKey(KeyCode.R);
        // Checked with no further step by the test, so the key press itself must already have
        // unsettled the board.
        Assert.False(s.Driver.IsStill);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
        // Stage 1 rests with 81 blocks, and the refill has to bring it back to that number.
        Assert.Equal(81, s.Blocks.blockList.Count);
    }

    [Fact]
    public void DragWithThePointerSwapsTwoBlocks()
    {
        using var s = new Scene(1);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
        var cell = s.Tiles.GetTileOrNull(new(4, 4))!;
        // Remembered before the drag, because the swap changes which block the cell holds.
        var first = cell.NormalBlock!;
        var from = cell.GetWorldPosition();
        var to = s.Tiles.GetTileOrNull(new(5, 4))!.GetWorldPosition();
        s.Host.DragWorld(from, to);
        // One accepted drag leaves SwapCount at 2, and firstBlock is the block the drag began on.
        Assert.Equal(2, s.Blocks.SwapCount);
        Assert.Same(first, s.Blocks.firstBlock);
        Assert.True(s.Host.RunUntil(() => s.Driver.IsStill, 1200));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(19)]
    public void ADragOnAShownCellOfTheSecondMapSwapsThatCell(int stage)
    {
        using var s = new Scene(stage);
        // The first map holds the window until its share of the first mission is done: the play moves on by hand here.
        Assert.True(s.Host.RunUntil(() => s.Tiles.IsMultiCameraWorkEnd && !Tumbleberry.Game.Play.CameraWork.IsMoving && s.Driver.IsStill, 1800),
            $"stage {stage} never came to rest on its first map");
        s.Tiles.GoNextMap();
        // The map number is part of the condition so that a board still resting on its first map
        // cannot end the wait early.
        Assert.True(s.Host.RunUntil(() => s.Tiles.preMapNumber == 1 && s.Tiles.IsMultiCameraWorkEnd && !Tumbleberry.Game.Play.CameraWork.IsMoving && s.Driver.IsStill, 1800),
            $"stage {stage} never rested on its second map");
        // Cells are addressed from the shown window's top-left cell: with a corner at (0, 9) the
        // drag would run from (4, 13) to (5, 13).
        var lt = s.Tiles.preViewMap_leftTopTile_matrix;
        var cell = s.Tiles.GetTileOrNull(new(lt.x + 4, lt.y + 4))!;
        var first = cell.NormalBlock!;
        var from = cell.GetWorldPosition();
        var screen = Camera.main!.WorldToScreenPoint(from);
        // A drag on a cell drawn outside the window would prove nothing about pointer input, so
        // the start must first project inside it.
        Assert.True(screen.X > 0 && screen.X < Screen.width && screen.Y > 0 && screen.Y < Screen.height, $"the cell is drawn off the window at {screen}");
        Assert.True(s.Host.DragWorld(from, s.Tiles.GetTileOrNull(new(lt.x + 5, lt.y + 4))!.GetWorldPosition()));
        Assert.Equal(2, s.Blocks.SwapCount);
        Assert.Same(first, s.Blocks.firstBlock);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheHintMoveMadeWithTheMouseOnTheShownMapSwapsOnEveryShippedStage(int stage)
    {
        using var s = new Scene(stage);
        Assert.True(s.Host.RunUntil(() => s.Tiles.IsMultiCameraWorkEnd && !Tumbleberry.Game.Play.CameraWork.IsMoving && s.Driver.IsStill, 1800),
            $"stage {stage} never came to rest");
        // The hint supplies a block and a direction known to make a move, so one test can play any
        // stage without a hand-picked cell.
        var hint = s.Blocks.HintCheck();
        Assert.NotNull(hint);
        var cell = hint!.moveBlock.Tile!;
        // The drag's target is the neighbour in the hint's direction, found through the cell's own
        // connections and not by adding to its coordinates.
        var to = cell.GetConnectTileOrNull(hint.moveBlockDirection)!;
        var screen = Camera.main!.WorldToScreenPoint(cell.GetWorldPosition());
        Assert.True(screen.X > 0 && screen.X < Screen.width && screen.Y > 0 && screen.Y < Screen.height, $"stage {stage}: the hint's cell is drawn off the window at {screen}");
        Assert.True(s.Host.DragWorld(cell.GetWorldPosition(), to.GetWorldPosition()));
        Assert.Equal(2, s.Blocks.SwapCount);
        Assert.Same(hint.moveBlock, s.Blocks.firstBlock);
    }
}
