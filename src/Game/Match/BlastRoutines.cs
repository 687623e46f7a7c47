using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>The resumable routines that sweep a cell's blast over the board, wave by wave.</summary>
public static class BlastRoutines
{
    private static readonly WaitForSeconds Wave = new(BlastTimings.WaveInterval);
    private static readonly WaitForSeconds VerticalWave = new(BlastTimings.BigCrossVerticalInterval);
    private static readonly WaitForSeconds HorizontalWave = new(BlastTimings.BigCrossHorizontalInterval);
    private static readonly WaitForSeconds Pause = new(BlastTimings.BigCrossPause);

    // The wait for counted animations of the last host seen on this thread: every blast of a play waits on it.
    [ThreadStatic] private static (IBlastHost? host, WaitUntil? wait) animationsDone;

    /// <summary>
    /// The wave routine of one registered blast: waits for counted animations, hits the floor under the cell,
    /// then hits one wave every 0.065 s. When another blast was registered on the cell meanwhile it counts
    /// down and leaves the waves to the blast that remains.
    /// </summary>
    public static IEnumerator BombCoroutine(IBlastTile self, IBlastHost host)
    {
        var blast = self.Blast;
        yield return AnimationsDone(host);
        self.RegisterFloorPop();
        if (blast.bomingCount != 1)
        {
            blast.IsBombing = false;
            yield break;
        }
        for (int w = 0; w < blast.bombPopList.Count; w++)
        {
            StepWave(blast, w);
            yield return Wave;
        }
        blast.EndBlast();
        blast.IsBombing = false;
    }

    /// <summary>
    /// The big cross: three columns through the cell and its side neighbours, every 0.035 s, then the
    /// columns again with the three rows through the cell and its upper and lower neighbours, every 0.015 s.
    /// Each half waits for its effect's animation. The animation counter is left to the effects that raised it.
    /// </summary>
    public static IEnumerator BigCrossCoroutine(IBlastTile self, IBlastHost host, EColor color)
    {
        var blast = self.Blast;
        var animationsDone = AnimationsDone(host);
        BlastRouter.RegisterBombStartTile(self, host, ECombine.BIG_CROSS_V);
        host.ShowBigCross(ECombine.BIG_CROSS_V, color, self);
        yield return animationsDone;
        yield return Pause;
        host.ShowBomb(ECombine.BIG_CROSS_V, color, self);
        if (blast.bomingCount == 1)
        {
            for (int w = 0; w < blast.bombPopList.Count; w++)
            {
                StepWave(blast, w);
                yield return VerticalWave;
            }
        }
        BlastRouter.RegisterBombStartTile(self, host, ECombine.BIG_CROSS_H);
        host.ShowBigCross(ECombine.BIG_CROSS_H, color, self);
        yield return animationsDone;
        host.ShowBomb(ECombine.BIG_CROSS_H, color, self);
        if (blast.bomingCount == 1)
        {
            for (int w = 0; w < blast.bombPopList.Count; w++)
            {
                StepWave(blast, w);
                yield return HorizontalWave;
            }
            blast.EndBlast();
            blast.IsBombing = false;
        }
        blast.IsBombing = false;
    }

    private static WaitUntil AnimationsDone(IBlastHost host)
    {
        if (!ReferenceEquals(animationsDone.host, host) || animationsDone.wait is null)
            animationsDone = (host, new WaitUntil(() => host.AnimCount <= 0));
        return animationsDone.wait;
    }

    /// <summary>Runs the cell step over the cells the wave held when it began.</summary>
    private static void StepWave(BlastState blast, int index)
    {
        var wave = blast.bombPopList[index];
        for (int i = 0, n = wave.Count; i < n && index < blast.bombPopList.Count; i++)
            blast.CellStep(wave[i]);
    }
}
