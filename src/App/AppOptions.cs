/*
 * Turns command-line arguments into one settings object, or into a single error text. Parse walks
 * the arguments and Read takes one option at a time, storing its value through Text, Number or
 * RangeOf; the first error ends the walk. Check then tests how the options combine, once they have
 * all been read, so their order on the command line does not matter. An option given twice keeps
 * its last value.
 */
using System.Globalization;
using Tumbleberry.Game.Play;

namespace Tumbleberry.App;

/// <summary>The app's command line: which scene, which seed, how long, and whether a window opens.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Plain text that nothing ties to the parser: a new option, default or minimum has to be
    /// changed both here and in Read or the property initialisers.
    /// </summary>
    public const string Usage =
        "Usage: Tumbleberry [options]\n" +
        "  --scene NAME        scene to open first (default: the boot scene)\n" +
        "  --seed N            seed of the game's random source (default 0)\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   write a PNG of the window when quitting\n" +
        "  --headless          run the frame loop without a window (needs --frames or --autoplay)\n" +
        "  --autoplay          the bot plays the stage (with --headless: until it ends, then prints the result)\n" +
        "  --stage N           stage the game opens on (default 1)\n" +
        "  --stages A-B        with --autoplay: play every stage from A to B headless, one result line each\n" +
        "  --seeds X-Y         with --autoplay: play every seed from X to Y (with --stages, or with --stage)\n" +
        "  --jobs N            plays of a batch run side by side on N threads (default 1)\n" +
        "  --frame-stats       at quit, print the frame count and the median, 99th-percentile and worst frame times\n" +
        "                      (game work, drawing, their sum, and the interval between frames)\n" +
        "  --verbose           also print the log's info lines on the console (they always go to the log file)\n" +
        "  --help              show this text and the scene names\n" +
        "Exit codes: 0 done, 1 the autoplay did not end, 2 bad options or no window, 3 the stage file is refused";

    /// <summary>
    /// Null means the caller picks: with --autoplay it opens the stage scene, otherwise the boot
    /// scene.
    /// </summary>
    public string? Scene { get; private set; }
    public int Seed { get; private set; }
    /// <summary>
    /// Null means no limit was given. An autoplay or batch run then falls back to the harness's own
    /// frame cap.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public int Stage { get; private set; } = 1;
    public bool Help { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Verbose { get; private set; }
    public bool FrameStats { get; private set; }
    public NumberRange? Stages { get; private set; }
    public NumberRange? Seeds { get; private set; }
    /// <summary>
    /// Stays 1 unless --jobs is given, and Check relies on that value to tell whether side-by-side
    /// play was asked for.
    /// </summary>
    public int Jobs { get; private set; } = 1;

    /// <summary>True when a range of stages or seeds asks for a batch of bot plays.</summary>
    public bool Batch => Stages is not null || Seeds is not null;

    /// <summary>The batch's stages: --stages, else the one --stage.</summary>
    public PlayBatch.Range BatchStages => Stages is { } r ? new(r.First, r.Last) : new(Stage, Stage);

    /// <summary>The batch's seeds: --seeds, else the one --seed.</summary>
    public PlayBatch.Range BatchSeeds => Seeds is { } r ? new(r.First, r.Last) : new(Seed, Seed);

    /// <summary>An inclusive range of whole numbers.</summary>
    public readonly record struct NumberRange(int First, int Last);

    /// <summary>Reads the arguments; null with an error text when one is unknown, lacks its value or has a bad value.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
            error = o.Read(args, ref i);
        // The combinations are judged only after a clean read, so a bad value is reported ahead of
        // a bad combination.
        if (error is null) error = o.Check();
        return error is null ? o : null;
    }

    /// <summary>
    /// Handles the option at index i and returns null on success or the error text. When the option
    /// takes a value, i is moved onto that value, so the loop in Parse steps past both.
    /// </summary>
    private string? Read(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // Flags return at once and leave i alone; --help does not end the walk, so a later unknown
        // option is still an error.
        switch (name)
        {
            case "--help" or "-h": Help = true; return null;
            case "--headless": Headless = true; return null;
            case "--autoplay": Autoplay = true; return null;
            case "--verbose": Verbose = true; return null;
            case "--frame-stats": FrameStats = true; return null;
        }
        // Names are checked before a value is looked for, so a mistyped last option is reported as
        // unknown, not as lacking a value. This list must match the switch below, whose default
        // arm treats whatever is left as --stage.
        if (name is not ("--scene" or "--seed" or "--frames" or "--screenshot" or "--stage" or "--stages" or "--seeds" or "--jobs"))
            return $"unknown option '{name}'";
        if (i + 1 >= args.Count) return $"option {name} needs a value";
        var value = args[++i];
        return name switch
        {
            "--scene" => Text(value, v => Scene = v, name),
            "--screenshot" => Text(value, v => Screenshot = v, name),
            "--seed" => Number(value, int.MinValue, v => Seed = v, name),
            "--frames" => Number(value, 1, v => Frames = v, name),
            "--jobs" => Number(value, 1, v => Jobs = v, name),
            "--stages" => RangeOf(value, 1, v => Stages = v, name),
            "--seeds" => RangeOf(value, 0, v => Seeds = v, name),
            _ => Number(value, 1, v => Stage = v, name),
        };
    }

    private static string? Text(string value, Action<string> set, string name)
    {
        // Refusing a leading "--" keeps "--scene --headless" from taking the next option as a
        // scene name.
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
            return $"option {name} needs a value";
        set(value);
        return null;
    }

    /// <summary>
    /// The sign is accepted, so "--seed -5" works, while options with a minimum of 1 refuse zero
    /// and negatives. A number too large for an int fails to parse and gets the same error.
    /// </summary>
    private static string? Number(string value, int min, Action<int> set, string name)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            return $"option {name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{value}'";
        set(n);
        return null;
    }

    /// <summary>"A-B" with first &lt;= last, or one number; both at least <paramref name="min"/>.</summary>
    private static string? RangeOf(string value, int min, Action<NumberRange> set, string name)
    {
        // The search starts at the second character, so a leading minus is not taken for the
        // separator. "3-7" splits into 3 and 7, and "5" has no dash and gives 5 to 5.
        var dash = value.IndexOf('-', 1);
        var first = dash < 0 ? value : value[..dash];
        var last = dash < 0 ? value : value[(dash + 1)..];
        // NumberStyles.None allows digits only, so "-5", "3 - 7" and "1-2-3" are all refused.
        if (!int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var b) || a < min || b < a)
            return $"option {name} needs a range A-B of whole numbers from {min} with A <= B (or one number), not '{value}'";
        set(new NumberRange(a, b));
        return null;
    }

    /// <summary>
    /// Returns the first broken rule, or null when the options fit together.
    /// </summary>
    private string? Check()
    {
        // Help is shown instead of running anything, so combinations that could not run are let
        // through.
        if (Help) return null;
        if (Batch && !Autoplay) return "--stages and --seeds need --autoplay";
        // Compares with the default, so an explicit "--jobs 1" passes even without a batch.
        if (Jobs != 1 && !Batch) return "--jobs needs --stages or --seeds";
        if (FrameStats && Batch) return "--frame-stats times one run; drop --stages and --seeds";
        if (FrameStats && Headless && Autoplay) return "--frame-stats times a window or a --headless --frames run, not a headless autoplay";
        if (Batch && Screenshot is not null) return "a batch runs headless; drop --screenshot";
        if (Batch && Scene is not null) return "a batch plays the stage scene; drop --scene";
        // Comes after the --autoplay rule and covers a single range too: the missing side counts
        // as the one --stage or --seed.
        if (Batch && BatchStages.Count * BatchSeeds.Count > PlayBatch.MaxPlays)
            return $"a batch takes at most {PlayBatch.MaxPlays} plays; narrow --stages or --seeds";
        // Without a window to close, a headless run needs a frame count or a bot's play to bring
        // it to an end.
        if (Headless && Frames is null && !Autoplay) return "--headless needs --frames N";
        if (Headless && Screenshot is not null) return "--screenshot needs a window; drop --headless";
        return null;
    }
}
