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

    /// <summary>Takes the coins of a continue after <paramref name="continuesUsed"/> continues at once; false when the player lacks them.</summary>
    bool PayContinue(int continuesUsed);

    /// <summary>The paid continue, its price taken: the board plays again and the moves come.</summary>
    void ContinueStage();

    /// <summary>The continue a rewarded video granted.</summary>
    void RewardContinue();

    /// <summary>The player gave the stage up.</summary>
    void GiveUpStage();

    /// <summary>One move more, granted by the add-moves banner.</summary>
    void AddPreMoveCount();

    /// <summary>Refreshes the stage's status display (coins and boosters bought in a popup).</summary>
    void SetUI();

    /// <summary>Drops the booster chosen for the board.</summary>
    void ClearItemChoice();

    /// <summary>The clear ceremony lets the stage-end bombs go and offers its skip.</summary>
    void StartClearBombs();

    /// <summary>The ceremony's skip: the moves left become points and the result opens.</summary>
    void SkipClearBomb();

    /// <summary>True while a board animation (a coin or item flight among them) still runs.</summary>
    bool IsBoardAnimating { get; }

    /// <summary>True while the bot plays test rounds.</summary>
    bool IsAutoTest { get; }

    /// <summary>Ends a test play and starts the next one of the test cycle (or leaves for the map when it is over).</summary>
    void NextAutoTestPlay();
}
