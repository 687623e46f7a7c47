using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>The board services a blast calls: effects, animation counters, colour-bomb runs and homing bombs.</summary>
public interface IBlastHost
{
    /// <summary>Counted board animations still running; waves wait until it is 0.</summary>
    int AnimCount { get; }

    /// <summary>The combination being fired carries jam.</summary>
    bool HasJamInCombine { get; }

    /// <summary>Shows the blast effect of a special kind at the cell.</summary>
    void ShowBomb(EID id, EColor color, IBlastTile tile);

    /// <summary>Shows the effect of a combination at the cell.</summary>
    void ShowBomb(ECombine combine, EColor color, IBlastTile tile);

    /// <summary>
    /// Shows one half of the big cross (<see cref="ECombine.BIG_CROSS_V"/> or <see cref="ECombine.BIG_CROSS_H"/>).
    /// When the effect object exists it adds 1 to <see cref="AnimCount"/> and takes it off again when its
    /// animation ends, so the counter stays balanced.
    /// </summary>
    void ShowBigCross(ECombine half, EColor color, IBlastTile tile);

    /// <summary>Launches homing fish bombs from the cell (raising the homing bomb counter by <paramref name="count"/>).</summary>
    void LaunchHomingBombs(IBlastTile tile, EColor color, ECombine carried, int count);

    /// <summary>Starts the colour-bomb run of the cell's normal block.</summary>
    void StartRainbow(IBlastTile tile, EColor color, EID target, bool isJam);

    /// <summary>The rhombus bomb's sound, played when its rays are built.</summary>
    void PlayBombCircle();
}
