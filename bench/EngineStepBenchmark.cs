using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;

namespace Tumbleberry.Bench;

/// <summary>
/// One engine frame of a busy scene: 2,000 updating behaviours, 300 running tweens and 100 waiting routines;
/// and the same frame while 500 pooled blocks (a sprite with a sprite child each) are hidden and shown again.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    public const int Behaviours = 2000;
    public const int Tweens = 300;
    public const int Routines = 100;
    public const int Pooled = 500;
    private const float FrameDelta = 1f / 60f;

    private EngineHost host = null!;
    private readonly List<GameObject> pool = new();

    [GlobalSetup(Target = nameof(Step))]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new EngineHost(seed: 1, FrameDelta);
        host.World.Scenes.Register("Bench", Build);
        host.LoadScene("Bench");
        // Warm up: Start has run, lists have grown to size, every routine has waited at least once.
        host.Step(120);
    }

    private static void Build(Scene scene)
    {
        var root = new GameObject("Root");
        for (var i = 0; i < Behaviours; i++)
            new GameObject("Ticker", root.transform).AddComponent<Ticker>();
        for (var i = 0; i < Tweens; i++)
        {
            // Endless back-and-forth moves, so every tween runs in every measured step.
            var t = new GameObject("Tweened", root.transform).transform;
            t.DOLocalMoveY(1f, 0.4f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (var i = 0; i < Routines; i++)
            new GameObject("Waiter", root.transform).AddComponent<Waiter>().Begin(i % 3, 0.05f + i % 10 * 0.05f);
    }

    [GlobalSetup(Target = nameof(StepWithPoolChurn))]
    public void SetupPool()
    {
        Setup();
        for (var i = 0; i < Pooled; i++)
        {
            var block = new GameObject("Block");
            block.AddComponent<SpriteRenderer>();
            new GameObject("Shine", block.transform).AddComponent<SpriteRenderer>();
            pool.Add(block);
        }
        for (var i = 0; i < 10; i++) StepWithPoolChurn();
    }

    [Benchmark]
    public void Step() => host.World.Step(FrameDelta);

    [Benchmark]
    public void StepWithPoolChurn()
    {
        foreach (var block in pool) block.SetActive(false);
        foreach (var block in pool) block.SetActive(true);
        host.World.Step(FrameDelta);
    }

    [GlobalCleanup]
    public void Check()
    {
        // The figures only count when the scene really is this busy.
        if (host.World.Tweens.PlayingCount != Tweens) throw new InvalidOperationException($"{host.World.Tweens.PlayingCount} tweens playing, not {Tweens}");
    }
}
