using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The bot: loads a stage in a play scene, plays the hint move at every turn through the pointer (see
/// <see cref="PointerBot"/>) and steps frames until the stage is cleared (result opened) or failed. Tests, the
/// benchmarks, the batch and the app's autoplay use it.
/// </summary>
public sealed class PlayHarness
{
    /// <summary>Frames after which a play that has not ended counts as stuck (about 40 minutes of play).</summary>
    public const int DefaultFrameCap = 150_000;

    private readonly EngineHost host;

    public EngineHost Host => host;
    public int StageNumber { get; }
    public int Seed { get; }

    /// <summary>
    /// A headless host with the game's scenes, playing the stage on its own. It reads the player's preferences
    /// through a copy that never reaches the disk, so a bot play neither changes the save nor depends on the
    /// plays before it.
    /// </summary>
    public PlayHarness(int stage, int seed) : this(new EngineHost(seed), stage, seed)
    {
        host.World.Preferences = PlayerPrefs.Store.Snapshot();
    }

    /// <summary>Plays the stage in a given world (a window's world, so the bot can be watched).</summary>
    public PlayHarness(EngineHost host, int stage, int seed)
    {
        this.host = host;
        StageNumber = stage;
        Seed = seed;
    }

    /// <summary>
    /// Switches the bot on and loads the stage; the play starts with the next frame. The world's particle systems
    /// take their buffers from the pool of every bot play of the process, so a batch's plays reuse each other's.
    /// </summary>
    public static void Prepare(World world, int stage)
    {
        world.ParticleBuffers = ParticleBufferPool.Shared;
        EditorAutoModeControll._isAutoMode = true;
        StageManager.StageNumber = stage;
        StageManager.isEditorMode = false;
        if (!world.Scenes.Has(GameScene.Name))
            GameScenes.Install(world);
    }

    /// <summary>
    /// Plays until the result or a failure, or until the frame cap. The info lines of the play go to the log's
    /// listeners only (printing the board's routine lines each turn would cost more than the play itself);
    /// warnings and errors still reach stderr. <paramref name="afterFrame"/>, when given, watches the play after every frame.
    /// </summary>
    public PlayRun Run(int frameCap = DefaultFrameCap, Action? afterFrame = null) => Debug.WithoutInfoLines(() => Play(frameCap, afterFrame));

    private PlayRun Play(int frameCap, Action? afterFrame)
    {
        Prepare(host.World, StageNumber);
        host.LoadScene(GameScene.Name);
        host.Step();
        var watch = new PlayWatcher(StageNumber, Seed);
        if (!watch.Attach())
            return new PlayRun(StageNumber, Seed, StageOutcome.Playing, 0, 0, 0, host.Frames);
        while (!watch.IsOver && watch.Frames < frameCap)
        {
            host.Step();
            watch.AfterFrame();
            afterFrame?.Invoke();
        }
        EditorAutoModeControll._isAutoMode = false;
        return watch.Result();
    }

    /// <summary>
    /// Follows the bot's play in a window's world and prints its result line in the frame the play is over. When
    /// the window closes first, the caller prints the unfinished play (<see cref="PlayWatcher.IsOver"/> is false).
    /// </summary>
    public static PlayWatcher Watch(World world, int stage, int seed)
    {
        var watch = new PlayWatcher(stage, seed);
        bool printed = false;
        world.FrameEnded += () =>
        {
            if (printed)
                return;
            watch.AfterFrame();
            if (!watch.IsOver)
                return;
            printed = true;
            Console.WriteLine(watch.Result().ToString());
        };
        return watch;
    }
}
