using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The board services a blast calls, over the stage's managers: the animation counters, the jam of the
/// combination in progress, the big-cross effect objects, the colour-bomb run of the block manager, the
/// sound manager, the homing fish bombs of the block manager, and the handlers that the effect code registers.
/// A missing manager is logged and the effect is left out, so no counter is raised that nothing would lower.
/// </summary>
public sealed class BoardBlastHost : IBlastHost
{
    /// <summary>The host of the current play: its handlers are registered afresh by each play's scene.</summary>
    public static BoardBlastHost Instance => PlaySession.Part<BoardBlastHost>();

    /// <summary>Shows the blast effect of a dying special (kind, colour, cell).</summary>
    public event Action<EID, EColor, GameTile>? SpecialBombShown;

    /// <summary>Shows the effect of a combination (kind, colour, cell).</summary>
    public event Action<ECombine, EColor, GameTile>? CombineBombShown;

    /// <summary>Launches homing fish bombs in place of the block manager (cell, colour, carried combination, how many).</summary>
    public Action<GameTile, EColor, ECombine, int>? HomingLauncher { get; set; }

    public int AnimCount => BoardStage.Current?.AnimCount ?? 0;

    public bool HasJamInCombine => Singleton<BlockManager>.GetInstance?.hasJamInCombine == true;

    public void ShowBomb(EID id, EColor color, IBlastTile tile)
    {
        if (tile is GameTile cell)
            SpecialBombShown?.Invoke(id, color, cell);
    }

    public void ShowBomb(ECombine combine, EColor color, IBlastTile tile)
    {
        if (tile is GameTile cell)
            CombineBombShown?.Invoke(combine, color, cell);
    }

    /// <summary>
    /// Shows one half of the big cross (kind, colour, cell); when its effect shows, the effect holds the animation
    /// counter until its animation ends.
    /// </summary>
    public event Action<ECombine, EColor, GameTile>? BigCrossShown;

    public void ShowBigCross(ECombine half, EColor color, IBlastTile tile)
    {
        if (tile is GameTile cell)
            BigCrossShown?.Invoke(half, color, cell);
    }

    /// <summary>
    /// Raises the homing-bomb counter by <paramref name="count"/> and launches that many bombs from the cell, through
    /// <see cref="HomingLauncher"/> when one is set, else through the block manager (each bomb lowers the counter as it ends).
    /// </summary>
    public void LaunchHomingBombs(IBlastTile tile, EColor color, ECombine carried, int count)
    {
        var blocks = Singleton<BlockManager>.GetInstance;
        if (tile is not GameTile cell || HomingLauncher is null && blocks is null)
        {
            Debug.LogError("BoardBlastHost: no block manager; the homing bomb is left out");
            return;
        }
        if (BoardStage.Current is { } stage)
            stage.AutoTargetBombCount += count;
        if (HomingLauncher is { } launcher)
        {
            launcher(cell, color, carried, count);
            return;
        }
        for (int i = 0; i < count; i++)
            blocks!.ActiveAutoTargetBomb(cell, color, carried);
    }

    public void StartRainbow(IBlastTile tile, EColor color, EID target, bool isJam)
    {
        if (tile is not GameTile cell)
            return;
        var manager = Singleton<BlockManager>.GetInstance;
        if (manager is null)
        {
            Debug.LogError("BoardBlastHost: no block manager; the colour-bomb run is left out");
            return;
        }
        manager.RegisterRainbow(color, target, cell.NormalBlock, isJam);
    }

    public void PlayBombCircle() => PlaySound(SoundRole.BombCircle);

    /// <summary>Plays a sound role of the stage's sound manager; nothing when there is none.</summary>
    public void PlaySound(SoundRole role) => Singleton<SoundManager>.GetInstance?.Play(role);
}
