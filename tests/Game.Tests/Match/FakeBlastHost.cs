using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>The board services seen by a blast; records what it is asked to show and launch.</summary>
public sealed class FakeBlastHost : IBlastHost
{
    public int AnimCount { get; set; }
    public bool HasJamInCombine { get; set; }
    public List<string> Log { get; } = new();

    /// <summary>Run when a big-cross half is shown (tests raise and lower the animation counter here).</summary>
    public Action<ECombine>? OnBigCross { get; set; }

    public Action<ECombine>? OnShowCombine { get; set; }

    public void ShowBomb(EID id, EColor color, IBlastTile tile) => Log.Add($"show {id}");

    public void ShowBomb(ECombine combine, EColor color, IBlastTile tile)
    {
        Log.Add($"show {combine}");
        OnShowCombine?.Invoke(combine);
    }

    public void ShowBigCross(ECombine half, EColor color, IBlastTile tile)
    {
        Log.Add($"effect {half}");
        OnBigCross?.Invoke(half);
    }

    public void LaunchHomingBombs(IBlastTile tile, EColor color, ECombine carried, int count) =>
        Log.Add($"homing {count} {carried}");

    public void StartRainbow(IBlastTile tile, EColor color, EID target, bool isJam) =>
        Log.Add($"rainbow {color} {target} jam={isJam}");

    public void PlayBombCircle() => Log.Add("sound BombCircle");
}
