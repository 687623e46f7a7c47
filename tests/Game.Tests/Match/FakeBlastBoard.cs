using Tumbleberry.Engine;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>A rectangular board of <see cref="FakeTile"/> cells run in a headless world ('#' in a layout is a gap).</summary>
public sealed class FakeBlastBoard
{
    private readonly FakeTile?[,] cells;

    public FakeBlastBoard(int width = 9, int height = 9, float frameDelta = 0.005f)
    {
        Engine = new EngineHost(frameDelta: frameDelta);
        Engine.World.MakeCurrent();
        Runner = new GameObject("runner").AddComponent<RoutineRunner>();
        cells = new FakeTile?[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                cells[x, y] = new FakeTile(this, x, y);
        }
    }

    public EngineHost Engine { get; }
    public RoutineRunner Runner { get; }
    public FakeBlastHost Host { get; } = new();
    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);

    public FakeTile? At(int x, int y) =>
        x >= 0 && y >= 0 && x < Width && y < Height ? cells[x, y] : null;

    public FakeTile Cell(int x, int y) => At(x, y) ?? throw new ArgumentException($"no cell at {x},{y}");

    public void RemoveCell(int x, int y) => cells[x, y] = null;

    public IEnumerable<FakeTile> All() => cells.Cast<FakeTile?>().Where(c => c != null).Select(c => c!);

    /// <summary>Runs frames until no cell is bombing; the time from the start is returned.</summary>
    public float RunBlasts(int maxFrames = 4000)
    {
        float start = Time.time;
        Assert.True(Engine.RunUntil(() => All().All(c => !c.Blast.IsBombing), maxFrames), "the blast never ended");
        return Time.time - start;
    }

    /// <summary>The cells hit, as "x,y" sorted.</summary>
    public string[] HitCells() => All().Where(c => c.Hits.Count > 0).Select(c => $"{c.X},{c.Y}").OrderBy(s => s).ToArray();

    /// <summary>Clears the per-step damage marks, as the end of a pop step does.</summary>
    public void EndPopStep()
    {
        foreach (var cell in All())
            cell.IsDamagedThisTurn = false;
    }
}
