using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// One step of a rail union carrying a plain block and an ice cover on every cell, on a board of 3 x 3 maps. On a grid
/// every closed loop has an even number of cells, so the loop has 28 (round an 8 x 8 square); the 27-cell union is an
/// open chain along a whole row, whose last cell wraps into its head through the tunnel. The board is brought to rest
/// before each step, outside the measurement; the long warm-up lets the JIT finish optimising the rail and tween code.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 300, iterationCount: 600, invocationCount: 1)]
public class RailBenchmarks
{
    private const int Stage = 9103;
    private const int Row = 4;

    [Params("loop of 28", "chain of 27")]
    public string Union = "";

    private EngineHost host = null!;
    private GameSceneBoard board = null!;
    private RailUnion union = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new EngineHost(seed: 5);
        host.World.Scenes.Register("RailBench", _ =>
        {
            var data = new GameObject("DataContainer").AddComponent<DataContainer>();
            data.LoadObstacleData();
            data._mapData[Stage] = RailStage(Union.StartsWith("loop") ? Loop() : Chain());
            board = new GameSceneBoard(3 * 3 * 81);
        });
        host.LoadScene("RailBench");
        StageSelection.StageNumber = Stage;
        board.StartStage();
        union = board.Tiles.railUnions.Single();
        Rest();
    }

    /// <summary>Rails of union 1, power 1: (x, y, rail kind).</summary>
    private static IEnumerable<(int x, int y, int kind)> Chain() => Enumerable.Range(0, 27).Select(x => (x, Row, 2));

    /// <summary>The 28 cells round the square (5, 5) to (12, 12), turning clockwise.</summary>
    private static IEnumerable<(int x, int y, int kind)> Loop()
    {
        const int a = 5, b = 12;
        for (int x = a; x <= b; x++)
            for (int y = a; y <= b; y++)
            {
                bool top = y == a, bottom = y == b, left = x == a, right = x == b;
                if (!(top || bottom || left || right))
                    continue;
                int kind = (top, bottom, left, right) switch
                {
                    (true, _, true, _) => 7, (true, _, _, true) => 8, (_, true, _, true) => 12, (_, true, true, _) => 11,
                    (true, _, _, _) => 2, (_, true, _, _) => 1, (_, _, _, true) => 4, _ => 3,
                };
                yield return (x, y, kind);
            }
    }

    /// <summary>The plain 3 x 3-map stage with the rails and an ice cover on every rail cell.</summary>
    private static StageMapData RailStage(IEnumerable<(int x, int y, int kind)> rails)
    {
        var stage = BoardBenchmarks.PlainStage(Stage, 3);
        var objects = new List<(int xy, int etcId, int colorHp)>();
        foreach (var (x, y, kind) in rails)
        {
            objects.Add((StageCodec.EncodeXY(x, y), StageCodec.EncodeEtcId(EID.RAIL, 10), 100 + kind));
            objects.Add((StageCodec.EncodeXY(x, y), StageCodec.EncodeEtcId(EID.ICE, 0), StageCodec.EncodeColorHp(EColor.NONE, 1)));
        }
        stage.object_XY = objects.Select(o => o.xy).ToArray();
        stage.object_EtcID = objects.Select(o => o.etcId).ToArray();
        stage.object_ColorHp = objects.Select(o => o.colorHp).ToArray();
        return stage;
    }

    [IterationSetup]
    public void Rest()
    {
        host.Step(1);
        while (!board.Blocks.IsMovingEnd || board.Blocks.IsDropMoving || board.Blocks.blockList.Any(b => b.IsBouncing || b.IsTunnel))
            host.Step(1);
    }

    [Benchmark]
    public void OneRailStepWithTwoLayers() => union.Moving();
}
