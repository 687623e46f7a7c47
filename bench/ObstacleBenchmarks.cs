using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// The board changes of one end-of-move obstacle step on a 9x9 board holding 20 acting obstacles (chameleons, turn
/// boxes, double blocks, time bombs and factions), repeated on the same board: every kind acts on every call.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(20)]
[IterationCount(30)]
public class ObstacleBenchmarks
{
    private const int StageNumber = 9201;
    private const int BombMoves = 50;

    private EngineHost host = null!;
    private GameSceneBoard board = null!;
    private EndOfMoveObstacleStep step = null!;
    private readonly List<GameBlock> bombs = new();

    /// <summary>Twenty acting obstacles spread over a plain 9x9 board.</summary>
    private static readonly (EID id, EColor color, int hp, int etc)[] Acting =
    {
        (EID.CHAMELEON, EColor.RED, 1, 0), (EID.CHAMELEON, EColor.BLUE, 1, 0), (EID.CHAMELEON, EColor.GREEN, 1, 0),
        (EID.CHAMELEON, EColor.YELLOW, 1, 0), (EID.CHAMELEON, EColor.PURPLE, 1, 0),
        (EID.TURN_BOX, EColor.RED, 2, 0), (EID.TURN_BOX, EColor.NONE, 2, 0), (EID.TURN_BOX, EColor.RED, 2, 0), (EID.TURN_BOX, EColor.NONE, 2, 0),
        (EID.DOUBLE, EColor.NONE, 1, 0), (EID.DOUBLE, EColor.NONE, 2, 0), (EID.DOUBLE, EColor.NONE, 1, 0), (EID.DOUBLE, EColor.NONE, 2, 0),
        (EID.TIMEBOMB_ICE, EColor.RED, 1, BombMoves), (EID.TIMEBOMB_LAVA, EColor.BLUE, 1, BombMoves),
        (EID.TIMEBOMB_ICE, EColor.GREEN, 1, BombMoves), (EID.TIMEBOMB_LAVA, EColor.YELLOW, 1, BombMoves),
        (EID.FACTION, EColor.NONE, 2, 0), (EID.FACTION, EColor.NONE, 1, 1), (EID.FACTION, EColor.NONE, 3, 2),
    };

    private static StageMapData Stage()
    {
        var record = BoardBenchmarks.PlainStage(StageNumber, 1);
        record.tiles = Enumerable.Repeat(StageCodec.EncodeTile(ETileKind.NORMAL, EDirection.DOWN), 81).ToArray();
        var cells = Enumerable.Range(0, Acting.Length).Select(i => (x: i * 4 % 9, y: i * 4 / 9)).ToArray();
        record.object_XY = cells.Select(c => StageCodec.EncodeXY(c.x, c.y)).ToArray();
        record.object_EtcID = Acting.Select(a => StageCodec.EncodeEtcId(a.id, a.etc)).ToArray();
        record.object_ColorHp = Acting.Select(a => StageCodec.EncodeColorHp(a.color, a.hp)).ToArray();
        return record;
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new EngineHost(seed: 5);
        host.World.Scenes.Register("ObstacleBench", _ =>
        {
            var data = new GameObject("DataContainer").AddComponent<DataContainer>();
            data.LoadObstacleData();
            data._mapData[StageNumber] = Stage();
            board = new GameSceneBoard();
        });
        host.LoadScene("ObstacleBench");
        StageSelection.StageNumber = StageNumber;
        board.StartStage();
        host.Step(2);
        step = EndOfMoveObstacleStep.Current;
        bombs.AddRange(board.Blocks.blockList.Where(b => b.ID is EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA));
        int acting = board.Blocks.blockList.Count(b => Acting.Any(a => a.id == b.ID));
        if (acting != Acting.Length)
            throw new InvalidOperationException($"the bench board holds {acting} acting obstacles, not {Acting.Length}");
    }

    /// <summary>Steps 1 to 9 of the step; the time bombs are wound back so that they count down on every call and never go off.</summary>
    [Benchmark]
    public void EndOfMoveStep()
    {
        foreach (var bomb in bombs)
            bomb.ETC = BombMoves;
        step.Act(board.Blocks);
    }
}
