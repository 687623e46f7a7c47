using Tumbleberry.Engine;
using Tumbleberry.Engine.Raylib;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            Console.WriteLine("Scenes: " + string.Join(", ", GameScenes.Names));
            return 0;
        }
        Debug.WriteToConsole = options.Verbose;
        Debug.OpenLogFile(Path.Combine(DataFolder.Path, LogFileName));
        try
        {
            return Launch(options);
        }
        finally
        {
            Debug.CloseLogFile();
        }
    }

    /// <summary>The log file in the user data folder; the run before's log is kept as "tumbleberry.log.1".</summary>
    public const string LogFileName = "tumbleberry.log";

    /// <summary>The exit code of a run whose stage file is refused.</summary>
    public const int StageRefusedExit = 3;

    private static int Launch(AppOptions options)
    {
        GameScenes.LaunchStage = options.Stage;
        if (options.Batch)
            return RunBatch(options);
        var first = options.Scene ?? (options.Autoplay ? GameScene.Name : GameScenes.BootScene);
        // A refused stage is never played: the reader has already printed the file and the rule.
        if (first == GameScene.Name && StageFileReader.ReadStage(options.Stage).Refusal is not null)
            return StageRefusedExit;
        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine("error: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); use --headless or xvfb-run");
            return 2;
        }
        if (options.Autoplay && options.Headless)
            return RunAutoplay(options);
        return options.Headless ? RunHeadless(options, first) : RunWindow(options, first);
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The bot plays the stage headless and prints one line with the result.</summary>
    private static int RunAutoplay(AppOptions options)
    {
        var run = new PlayHarness(options.Stage, options.Seed).Run(options.Frames ?? PlayHarness.DefaultFrameCap);
        Console.WriteLine(run.ToString());
        return run.Finished ? 0 : 1;
    }

    /// <summary>
    /// The bot plays every stage and seed of the ranges headless, side by side on the jobs' threads: one result
    /// line each, by stage then seed, then the summary. Exit code 0 when every play ended and every stage was found.
    /// </summary>
    private static int RunBatch(AppOptions options)
    {
        var batch = new PlayBatch(options.BatchStages, options.BatchSeeds, options.Jobs, options.Frames ?? PlayHarness.DefaultFrameCap);
        var summary = batch.Run(run => Console.WriteLine(run.ToString()));
        Console.WriteLine(summary.ToString());
        return summary.Unfinished == 0 && batch.MissingStages.Count == 0 && summary.Plays > 0 ? 0 : 1;
    }

    private static int RunWindow(AppOptions options, string scene)
    {
        var world = new World(options.Seed);
        if (!Prepare(world, scene)) return 2;
        PlayWatcher? watch = null;
        if (options.Autoplay)
        {
            PlayHarness.Prepare(world, options.Stage);
            watch = PlayHarness.Watch(world, options.Stage, options.Seed);
        }
        var stats = options.FrameStats ? new FrameStats() : null;
        var settings = new RunSettings
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FrameTimed = stats is null ? null : stats.Record,
            // The bot's play in the window is the headless play of its seed: the same frames, the same result line.
            FixedFrameDelta = options.Autoplay ? EngineHost.DefaultFrameDelta : null,
        };
        var code = RaylibBackend.Run(world, scene, settings);
        if (watch is { IsOver: false })
            Console.WriteLine(watch.Result().ToString());
        if (stats is not null)
            Console.Write(stats.Report());
        return code;
    }

    private static int RunHeadless(AppOptions options, string scene)
    {
        var host = new EngineHost(options.Seed);
        if (!Prepare(host.World, scene)) return 2;
        host.LoadScene(scene);
        var frames = options.Frames ?? 1;
        var stats = options.FrameStats ? new FrameStats() : null;
        for (var i = 0; i < frames && !Application.QuitRequested; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            // Headless there is no drawing and no frame-rate wait: the step is the whole frame.
            var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            stats?.Record(seconds, 0, seconds);
        }
        host.World.SendApplicationQuit();
        if (stats is not null)
            Console.Write(stats.Report());
        return 0;
    }

    /// <summary>Registers the game with the world and checks that the first scene exists.</summary>
    private static bool Prepare(World world, string scene)
    {
        GameScenes.Install(world);
        world.Scenes.SceneLoading += name => Debug.Log($"Loading scene {name}");
        if (world.Scenes.Has(scene)) return true;
        Console.Error.WriteLine($"error: there is no scene named '{scene}'");
        return false;
    }
}
