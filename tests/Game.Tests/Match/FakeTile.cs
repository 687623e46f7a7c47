/*
 * Answers a blast's questions about one cell from settable flags. Neighbours come from the owning
 * FakeBlastBoard, where a removed cell or the edge reads as null, and routines run on that board's
 * shared runner. IsDamagedThisTurn limits the cell to one recorded hit until the board's
 * EndPopStep clears it.
 */
using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>A board cell for blast tests: records the hits, jam and floor pops it takes, with their times.</summary>
public sealed class FakeTile : IBlastTile
{
    private readonly FakeBlastBoard board;

    public FakeTile(FakeBlastBoard board, int x, int y)
    {
        this.board = board;
        X = x;
        Y = y;
    }

    public int X { get; }
    public int Y { get; }
    public IBlastState? BlastSlot { get; set; }
    public bool IsPreViewTile { get; set; } = true;
    public bool HasNormalBlock { get; set; } = true;
    public bool IsDoubleRainbow { get; set; }
    public bool AntiBomb { get; set; }
    public bool AntiBombBreaksOnHit { get; set; }
    public bool Jam { get; set; }
    public bool JamHater { get; set; }
    public bool IsDamagedThisTurn { get; set; }
    public List<float> Hits { get; } = new();

    /// <summary>Run once when the cell takes its first hit (a block dying there can start more work).</summary>
    public Action? OnHit { get; set; }
    public int FloorPops { get; private set; }
    public int JamLaid { get; private set; }

    public IBlastTile? GetConnectTileOrNull(EDirection direction)
    {
        var step = DirectionSteps.Step(direction);
        return direction == EDirection.NONE ? null : board.At(X + step.x, Y + step.y);
    }

    public bool IsAntiBomb() => AntiBomb;
    public bool IsFreeJam() => Jam && !JamHater;
    public bool IsJamHateBlock() => JamHater;

    public void BombPop()
    {
        if (IsDamagedThisTurn)
            return;
        IsDoubleRainbow = false;
        IsDamagedThisTurn = true;
        Hits.Add(Time.time);
        // Cleared before it runs, so a blast started by the callback cannot trigger it again.
        var onHit = OnHit;
        OnHit = null;
        onHit?.Invoke();
        // Dropped last, so the callback still sees the block as anti-bomb; only later checks find
        // the way open.
        if (AntiBombBreaksOnHit)
            AntiBomb = false;
    }

    public void RegisterFloorPop() => FloorPops++;

    public void RegisterJamPop()
    {
        // JamLaid counts new jam only: a cell set up with Jam stays at 0.
        if (Jam || JamHater)
            return;
        Jam = true;
        JamLaid++;
    }

    public void StartRoutine(IEnumerator routine) => board.Runner.StartCoroutine(routine);
}
