using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The board-effect manager of the play scene: the tuning values of falls and swaps, and the counters the turn
/// loop waits on (each starter raises its counter, the end of the effect lowers it). A counter never goes below 0:
/// a lowering with nothing running is logged and ignored, since a negative count would hold the turn for ever.
/// </summary>
public partial class AnimationManager : Singleton<AnimationManager>
{
    public const float DefaultCreateBlockTime = 0.1f;

    /// <summary>Board animations and effects still running; 0 means none.</summary>
    public static int AnimCount { get => Now.anim; set => Now.anim = Guard(value, nameof(AnimCount)); }

    /// <summary>Homing fish bombs launched and not yet ended.</summary>
    public static int AutoTargetBombCount { get => Now.autoTargetBomb; set => Now.autoTargetBomb = Guard(value, nameof(AutoTargetBombCount)); }

    /// <summary>Faction destructions running.</summary>
    public static int FactionCount { get => Now.faction; set => Now.faction = Guard(value, nameof(FactionCount)); }

    /// <summary>Colour-bomb lightning runs and bomb-creator abilities in progress.</summary>
    public static int RainbowCount { get => Now.rainbow; set => Now.rainbow = Guard(value, nameof(RainbowCount)); }

    /// <summary>True when no counter holds the turn.</summary>
    public static bool AllCountersZero => Now is { anim: 0, autoTargetBomb: 0, faction: 0, rainbow: 0 };

    private static Counters Now => PlaySession.Part<Counters>();

    /// <summary>Fall start speed, world units per second.</summary>
    public float dropStartSpeed = 5f;

    /// <summary>Fall acceleration, units per second squared.</summary>
    public float dropAcc = 11f;

    /// <summary>Fastest fall, units per second.</summary>
    public float dropMaxSpeed = 8f;

    /// <summary>Seconds of drop time between two refills.</summary>
    public float createBlockTime = DefaultCreateBlockTime;

    /// <summary>A fall waypoint counts as reached below this squared distance.</summary>
    public float movingRange = 0.1f;

    /// <summary>Duration of a swap move in seconds.</summary>
    public float swapSpeed = 0.2f;

    /// <summary>Sets every counter back to 0 (at every stage set-up and when a test play stops).</summary>
    public static void Clear()
    {
        var now = Now;
        now.anim = now.autoTargetBomb = now.faction = now.rainbow = 0;
        now.round++;
    }

    /// <summary>Counts the <see cref="Clear"/> calls of this play: an effect raised before one has nothing left to lower.</summary>
    internal static int ClearRound => Now.round;

    private static int Guard(int value, string counter)
    {
        if (value >= 0)
            return value;
        Debug.LogError($"AnimationManager: {counter} lowered below 0; kept at 0");
        return 0;
    }

    /// <summary>The counters of the current play.</summary>
    private sealed class Counters
    {
        public int anim;
        public int autoTargetBomb;
        public int faction;
        public int rainbow;
        public int round;
    }
}
