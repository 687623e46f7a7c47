using BenchmarkDotNet.Attributes;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Bench;

/// <summary>Match detection and the hint search on a full 9x9 board of five colours without a ready-made match.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private readonly MatchGrid grid = new();
    private readonly PopDetector detector = new();
    private readonly ShapeCutter cutter = new();
    private readonly HintSearch search = new();
    private readonly MatchGrid matchedGrid = new();

    [GlobalSetup]
    public void Setup()
    {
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
    }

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
        var random = new Random(seed);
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
