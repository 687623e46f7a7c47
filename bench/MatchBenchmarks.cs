using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// Match detection and the hint search on a full 9x9 board of five colours without a ready-made match: on the
/// grid picture alone and on the live board of a built stage (its cells, blocks and registry).
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private readonly MatchGrid grid = new();
    private readonly PopDetector detector = new();
    private readonly ShapeCutter cutter = new();
    private readonly HintSearch search = new();
    private readonly MatchGrid matchedGrid = new();

    private const int LiveStage = 9103;
    private GameSceneBoard live = null!;

    /// <summary>The live board holds fish specials (a square's special, which the hint search combines).</summary>
    [Params(false, true)]
    public bool WithFish;

    [GlobalSetup]
    public void Setup()
    {
        SetupLiveBoard();
        MatchGridText.Fill(grid, FullBoard(seed: 7));
        MatchGridText.Fill(matchedGrid, new[]
        {
            "RRRRRGYBP", "YGBPOYGBR", "GBPRYGRRR", "BPOYGBRYG", "POYGBPRGB",
            "OYGBPOYBP", "YGBPOYGBR", "GGGPYGBRO", "BPOYGBRYG",
        });
        // Warm up: buffers grow to the board's size once.
        PopCheck();
        PopAndCut();
        HintCheck();
        LivePopCheck();
        LiveHintCheck();
    }

    /// <summary>A built one-map stage, settled: the set-up recolouring leaves it without a match.</summary>
    private void SetupLiveBoard()
    {
        Debug.WriteToConsole = false;
        var host = new EngineHost(seed: 5);
        host.World.Scenes.Register("MatchBench", _ =>
        {
            var data = new GameObject("DataContainer").AddComponent<DataContainer>();
            data.LoadObstacleData();
            data._mapData[LiveStage] = BoardBenchmarks.PlainStage(LiveStage, 1);
            live = new GameSceneBoard();
        });
        host.LoadScene("MatchBench");
        StageSelection.StageNumber = LiveStage;
        live.StartStage();
        host.Step(2);
        if (WithFish)
            MakeFish();
    }

    /// <summary>Every ninth plain block of the live board becomes a fish of its own colour.</summary>
    private void MakeFish()
    {
        var plain = live.Blocks.blockList.Where(b => b.ID == EID.NORMAL).ToList();
        for (int i = 0; i < plain.Count; i += 9)
            plain[i].Setting(plain[i].Color, EID.FISH, 1, 0);
    }

    [Benchmark]
    public bool LivePopCheck()
    {
        bool found = live.Blocks.PopCheck(false);
        live.Blocks.ClearPopCondition();
        return found;
    }

    [Benchmark]
    public bool LiveHintCheck() => live.Blocks.HintCheck() is not null;

    [Benchmark]
    public bool PopCheck()
    {
        bool found = detector.PopCheck(grid, false);
        detector.ClearPopCondition(grid);
        return found;
    }

    [Benchmark]
    public int PopAndCut()
    {
        detector.PopCheck(matchedGrid, false);
        int entries = 0;
        for (int i = 0; i < detector.GroupCount; i++)
        {
            cutter.Cut(matchedGrid, detector.Group(i));
            entries += cutter.EntryCount;
        }
        detector.ClearPopCondition(matchedGrid);
        return entries;
    }

    [Benchmark]
    public bool HintCheck() => search.HintCheck(grid, out _);

    /// <summary>Rows of a full board whose colours never make a line of three or a square.</summary>
    private static string[] FullBoard(int seed)
    {
        const string colors = "RYGBP";
        var random = new System.Random(seed);
        var cells = new char[9, 9];
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                do
                    cells[x, y] = colors[random.Next(colors.Length)];
                while (MakesMatch(cells, x, y));
            }
        }
        return Enumerable.Range(0, 9).Select(y => new string(Enumerable.Range(0, 9).Select(x => cells[x, y]).ToArray())).ToArray();
    }

    private static bool MakesMatch(char[,] cells, int x, int y)
    {
        char c = cells[x, y];
        return (x >= 2 && cells[x - 1, y] == c && cells[x - 2, y] == c)
            || (y >= 2 && cells[x, y - 1] == c && cells[x, y - 2] == c)
            || (x >= 1 && y >= 1 && cells[x - 1, y] == c && cells[x, y - 1] == c && cells[x - 1, y - 1] == c);
    }
}
