using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The rail unions and gears of the board and their turns at the end of a move.</summary>
public partial class TileManager
{
    public const float RailStartWait = 0.3f;
    public const float RailStepWait = 0.2f;
    public const float RailUnionWait = 0.1f;
    public const float GearTurnWait = 0.2f;

    private static readonly WaitForSeconds RailStart = new(RailStartWait), RailStep = new(RailStepWait),
        RailUnionEnd = new(RailUnionWait), GearTurnEnd = new(GearTurnWait);

    /// <summary>Builds the unions from the rails: one per union number, in order of first appearance, each linked.</summary>
    public void SetRailUnion()
    {
        railUnions.Clear();
        foreach (var rail in rails)
        {
            if (FindUnion(rail.Order) is not null)
                continue;
            var union = new RailUnion();
            union.Setting(rail.Order);
            foreach (var member in rails)
                if (member.Order == rail.Order)
                    union.AddRail(member);
            union.ConnectRail();
            railUnions.Add(union);
        }
    }

    private RailUnion? FindUnion(int order)
    {
        foreach (var union in railUnions)
            if (union.order == order)
                return union;
        return null;
    }

    /// <summary>Starts the rail turn; true when the board has rail unions.</summary>
    public bool MovingRail()
    {
        IsRailEnd = false;
        StartCoroutine(RailTurn());
        return railUnions.Count > 0;
    }

    private IEnumerator RailTurn()
    {
        if (railUnions.Count == 0)
        {
            IsRailEnd = true;
            yield break;
        }
        yield return RailStart;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.RailActive);
        var blocks = Singleton<BlockManager>.GetInstance;
        foreach (var union in railUnions)
        {
            for (int step = 0; step < union.Power; step++)
            {
                union.Moving();
                // Only the tweened moves are waited for: a block that comes off the rails over a gap keeps falling
                // in the drop state after the obstacle step, as any block over a gap does.
                while (blocks is { IsMovingEnd: false })
                    yield return null;
                yield return RailStep;
            }
            yield return RailUnionEnd;
        }
        IsRailEnd = true;
    }

    /// <summary>Starts the gear turn: every gear shifts its ring by one cell in the same frame. A board without gears has nothing to wait for.</summary>
    public void MovingGear()
    {
        if (gears.Count == 0)
            return;
        IsRailEnd = false;
        StartCoroutine(GearTurn());
    }

    /// <summary>The board has rails or gears, so the end of a move turns them.</summary>
    public bool HasRailsOrGears => railUnions.Count > 0 || gears.Count > 0;

    private IEnumerator GearTurn()
    {
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.GearActive);
        foreach (var gear in gears)
            gear.Moving();
        yield return GearTurnEnd;
        IsRailEnd = true;
    }
}
