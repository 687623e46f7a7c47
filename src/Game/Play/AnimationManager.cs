using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The board-effect manager of the play scene: the tuning values of falls and swaps, and the counters the turn
/// loop waits on (each starter raises its counter, the end of the effect lowers it).
/// </summary>
public class AnimationManager : Singleton<AnimationManager>
{
    /// <summary>Board animations and effects still running; 0 means none.</summary>
    public static int AnimCount;

    /// <summary>Homing fish bombs launched and not yet ended.</summary>
    public static int AutoTargetBombCount;

    /// <summary>Faction destructions running.</summary>
    public static int FactionCount;

    /// <summary>Colour-bomb lightning runs and bomb-creator abilities in progress.</summary>
    public static int RainbowCount;

    /// <summary>Fall start speed, world units per second.</summary>
    public float dropStartSpeed = 5f;

    /// <summary>Fall acceleration, units per second squared.</summary>
    public float dropAcc = 11f;

    /// <summary>Fastest fall, units per second.</summary>
    public float dropMaxSpeed = 8f;

    /// <summary>Seconds of drop time between two refills.</summary>
    public float createBlockTime = 0.1f;

    /// <summary>A fall waypoint counts as reached below this squared distance.</summary>
    public float movingRange = 0.1f;

    /// <summary>Duration of a swap move in seconds.</summary>
    public float swapSpeed = 0.2f;

    /// <summary>Sets every counter back to 0.</summary>
    public static void Clear()
    {
        AnimCount = 0;
        AutoTargetBombCount = 0;
        FactionCount = 0;
        RainbowCount = 0;
    }
}
