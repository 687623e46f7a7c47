using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// Building the board of a one-map stage and of a 3x3-map stage, and one fixed step of 81 falling blocks.
/// A build runs once per iteration, so the warm-up is long enough for the JIT to finish optimising the board code.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(60)]
[IterationCount(40)]
public class BoardBenchmarks
{
    private const int OneMapStage = 9101;
    private const int BigStage = 9102;

    private EngineHost host = null!;
    private GameSceneBoard board = null!;
    private DataContainer data = null!;
    private readonly List<GameBlock> falling = new();
    private readonly List<Vector3> starts = new();

    [Params(1, 3)]
    public int Maps;

    /// <summary>A stage of maps x maps plain maps: spawners on the top row, ends on the bottom row, five colours.</summary>
    public static StageMapData PlainStage(int number, int maps)
    {
        int size = 9 * maps;
        var tiles = new int[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tiles[x + size * y] = StageCodec.EncodeTile(y == 0 ? ETileKind.START : y == size - 1 ? ETileKind.END : ETileKind.NORMAL, EDirection.DOWN);
        var order = new List<int>();
        for (int c = 0; c < maps; c++)
            for (int r = 0; r < maps; r++)
                order.Add(c * 10 + r);
        return new StageMapData
        {
            stageNum = number,
            moveCount = 30,
            mapSize = maps * 11,
            basicBlocks = Enumerable.Range(0, 5).Select(c => StageCodec.EncodeSpawn(EID.NORMAL, (EColor)c, 20)).ToArray(),
            multimapOrder = order.ToArray(),
            tiles = tiles,
            missions = new[] { StageCodec.EncodeMission(EID.NORMAL, EColor.RED, 20) },
        };
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new EngineHost(seed: 3);
        host.World.Scenes.Register("BoardBench", _ =>
        {
            data = new GameObject("DataContainer").AddComponent<DataContainer>();
            data.LoadObstacleData();
            data._mapData[OneMapStage] = PlainStage(OneMapStage, 1);
            data._mapData[BigStage] = PlainStage(BigStage, 3);
            board = new GameSceneBoard(Maps * Maps * 81);
        });
        host.LoadScene("BoardBench");
        StageSelection.StageNumber = Maps == 1 ? OneMapStage : BigStage;
        board.StartStage();
        host.Step(2);
    }

    /// <summary>Tears the last board down and refills the pool, as a new play scene has it before the stage is built.</summary>
    [IterationSetup(Target = nameof(BuildBoard))]
    public void TearDown()
    {
        board.Blocks.Clear();
        board.Tiles.Clear();
        host.Step(1);
        board.Pool.Init();
    }

    [Benchmark]
    public void BuildBoard()
    {
        board.Stage.GameStart();
        board.Blocks.Init();
        board.Tiles.GameStart();
        board.Tiles.SettingTile();
    }

    [GlobalSetup(Target = nameof(FixedStepOf81FallingBlocks))]
    public void SetupFall()
    {
        Setup();
        foreach (var block in board.Blocks.blockList.Take(81))
        {
            block.isDropMoving = true;
            block.speed = 5f;
            block.destination.Add(block.transform.localPosition + new Vector3(0f, -50f, 0f));
            falling.Add(block);
            starts.Add(block.transform.localPosition);
        }
    }

    /// <summary>One fixed step of the fall of 81 blocks; each starts again where it began so it never lands.</summary>
    [Benchmark]
    public void FixedStepOf81FallingBlocks()
    {
        for (int i = 0; i < falling.Count; i++)
        {
            var block = falling[i];
            block.transform.localPosition = starts[i];
            block.FallStep(0.02f);
        }
    }
}
