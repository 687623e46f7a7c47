using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Starts blasts on a cell: a dying special's own rays, and every combination fired on the cell, routed to
/// blast rays, the big cross, a colour-bomb run or homing fish bombs.
/// </summary>
public static class BlastRouter
{
    /// <summary>
    /// The blast of a dying special of kind <paramref name="id"/>. A cell runs one blast at a time: a special
    /// dying on a cell whose blast still runs does not explode. A fish launches a homing bomb instead of rays.
    /// </summary>
    public static void RegisterBombPop(IBlastTile self, IBlastHost host, EID id, EColor color)
    {
        var blast = self.Blast;
        if (blast.bomingCount != 0)
            return;
        if (id == EID.FISH)
        {
            host.LaunchHomingBombs(self, color, ECombine.NONE, 1);
            return;
        }
        blast.IsBombing = true;
        host.ShowBomb(id, color, self);
        RegisterBombStartTile(self, host, id);
        self.StartRoutine(BlastRoutines.BombCoroutine(self, host));
    }

    /// <summary>Routes a combination fired on the cell; kinds outside 1 to 19 and the big-cross halves do nothing.</summary>
    public static void RegisterCombinePop(IBlastTile self, IBlastHost host, ECombine combine, EColor color)
    {
        bool jam = host.HasJamInCombine;
        switch (combine)
        {
            case ECombine.CROSS or ECombine.ASTERISK or ECombine.BIG_X or ECombine.BIG_RHOMBUS or ECombine.X_X or ECombine.RAINBOW_RAINBOW:
                self.Blast.IsBombing = true;
                host.ShowBomb(combine, color, self);
                RegisterBombStartTile(self, host, combine);
                self.StartRoutine(BlastRoutines.BombCoroutine(self, host));
                break;
            case ECombine.BIG_CROSS:
                self.Blast.IsBombing = true;
                self.StartRoutine(BlastRoutines.BigCrossCoroutine(self, host, color));
                break;
            case ECombine.RAINBOW_NORMAL or ECombine.RAINBOW_DIRECTION or ECombine.RAINBOW_RHOMBUS or ECombine.RAINBOW_X or ECombine.RAINBOW_FISH:
                if (self.HasNormalBlock)
                    host.StartRainbow(self, color, RainbowTarget(combine), jam);
                break;
            case ECombine.FISH_HORIZONTAL or ECombine.FISH_VERTICAL or ECombine.FISH_RHOMBUS or ECombine.FISH_X:
                host.LaunchHomingBombs(self, color, combine, 1);
                break;
            case ECombine.FISH_FISH:
                host.LaunchHomingBombs(self, color, ECombine.NONE, 3);
                break;
        }
    }

    /// <summary>The kind a colour-bomb run turns its targets into.</summary>
    public static EID RainbowTarget(ECombine combine) => combine switch
    {
        ECombine.RAINBOW_DIRECTION => EID.HORIZONTAL,
        ECombine.RAINBOW_RHOMBUS => EID.RHOMBUS,
        ECombine.RAINBOW_X => EID.X,
        ECombine.RAINBOW_FISH => EID.FISH,
        _ => EID.NORMAL,
    };

    /// <summary>Builds and enters the rays of a special kind; the rays carry jam when the cell holds free jam.</summary>
    public static void RegisterBombStartTile(IBlastTile self, IBlastHost host, EID id)
    {
        var rays = self.Blast.RayScratch();
        BlastRays.Resolve(BlastRays.Of(id), self, rays);
        if (id == EID.RHOMBUS)
            host.PlayBombCircle();
        if (rays.Count > 0)
            self.Blast.EnterRays(self, rays, self.IsFreeJam());
    }

    /// <summary>Builds and enters the rays of a combination; the double colour bomb floods instead.</summary>
    public static void RegisterBombStartTile(IBlastTile self, IBlastHost host, ECombine combine)
    {
        var rays = self.Blast.RayScratch();
        BlastRays.Resolve(BlastRays.Of(combine), self, rays);
        if (rays.Count == 0)
            return;
        if (combine != ECombine.RAINBOW_RAINBOW)
        {
            self.Blast.EnterRays(self, rays, self.IsFreeJam() || host.HasJamInCombine);
            return;
        }
        if (host.HasJamInCombine)
            self.Blast.jamTiles.TryAdd(rays[0], true);
        self.Blast.shieldDirectionTiles.TryAdd(rays[0], true);
        self.Blast.RegisterDoubleBombTile(rays);
    }
}
