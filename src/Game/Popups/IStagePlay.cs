using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>What the popups ask of the stage being played: its board freeze, its tutorial and its results.</summary>
public interface IStagePlay
{
    bool IsTutorialActive { get; }

    void TutorialEnd();

    /// <summary>Lets the board take swaps again (true) or freezes it (false).</summary>
    void SetSwapAble(bool able);

    /// <summary>Holds (+1) or releases (-1) the stage's set-up while an effect such as the arriving fade runs.</summary>
    void AddAnimCount(int delta);

    /// <summary>The stars the stage had before this play.</summary>
    int BeforeStars { get; }

    /// <summary>The score shown on the clear popup.</summary>
    int PreScore { get; }

    /// <summary>The number of missions of the stage.</summary>
    int MissionCount { get; }

    /// <summary>The icon of mission <paramref name="index"/>.</summary>
    Sprite? MissionIcon(int index);

    /// <summary>How many of mission <paramref name="index"/> are still to collect.</summary>
    int MissionLeft(int index);
}
