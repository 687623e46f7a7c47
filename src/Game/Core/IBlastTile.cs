using System.Collections;

namespace Tumbleberry.Game.Core;

/// <summary>What a blast needs of a board cell: its links, its tests and the hits it takes.</summary>
public interface IBlastTile
{
    /// <summary>The state of the blasts running from the cell, kept here by the blast rules (null until a blast first needs one).</summary>
    IBlastState? BlastSlot { get; set; }

    /// <summary>The linked neighbour in <paramref name="direction"/>, or null.</summary>
    IBlastTile? GetConnectTileOrNull(EDirection direction);

    /// <summary>The cell lies in the shown 9x9 window.</summary>
    bool IsPreViewTile { get; }

    /// <summary>The cell holds a block in its normal layer.</summary>
    bool HasNormalBlock { get; }

    /// <summary>The visited mark of the double colour-bomb flood.</summary>
    bool IsDoubleRainbow { get; set; }

    bool IsAntiBomb();
    bool IsFreeJam();
    bool IsJamHateBlock();

    /// <summary>A bomb hit on the cell's top block (void on a cell already damaged in this pop step).</summary>
    void BombPop();

    /// <summary>The breakable floor under the cell takes a bomb hit.</summary>
    void RegisterFloorPop();

    /// <summary>Lays jam on the cell unless it refuses jam.</summary>
    void RegisterJamPop();

    /// <summary>Runs a resumable routine owned by the cell.</summary>
    void StartRoutine(IEnumerator routine);
}
