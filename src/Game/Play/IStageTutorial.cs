using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>The in-stage tutorial as the stage sees it: whether it runs, the one swap it allows, and its hand.</summary>
public interface IStageTutorial
{
    bool IsActive { get; }
    void Init();

    /// <summary>Starts the stage's tutorial (the mission guide has closed).</summary>
    void TutorialStart();
    bool AllowsSwap(Vector2Int cell, EDirection direction);
    void ConditionClear(ETutorialCondition condition);
    void HideHand();
}
