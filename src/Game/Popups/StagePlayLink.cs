using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The stage being played in the current scene, set by stage play when it starts and cleared when it ends.</summary>
public static class StagePlayLink
{
    public static IStagePlay? Current { get => PlaySession.Part<Link>().current; set => PlaySession.Part<Link>().current = value; }

    /// <summary>Freezes or releases the board when a stage is being played.</summary>
    public static void SetSwapAble(bool able) => Current?.SetSwapAble(able);

    private sealed class Link
    {
        public IStagePlay? current;
    }
}
