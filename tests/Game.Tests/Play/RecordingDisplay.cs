/*
 * Implements the stage display without drawing anything. Members that announce an event, such as a
 * popup, a star or a booster, each append one line of text to a shared list, while the number,
 * picture and bar setters do nothing. Tests compare that list with literal strings, so the wording
 * and order of the lines are what they rely on.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A status display that records the popups the stage asks for.</summary>
public sealed class RecordingDisplay : IStageDisplay
{
    /// <summary>
    /// Nothing here empties the list, so a test that wants only later calls must clear it itself.
    /// </summary>
    public readonly List<string> Calls = new();

    private void Log(string call) => Calls.Add(call);

    public void SetStageNumber(int stage) { }
    public void SetScore(int score) { }
    public void SetMoveCount(int moves) { }
    public void SetMissionImage(int index, Sprite? icon) { }
    public void SetMissionCount(int index, int count) { }
    public void SetItemCount(int hammer, int cross, int bomb, int color) { }
    /// <summary>
    /// The argument follows the name after one space: StarOn(2) is logged as "StarOn 2".
    /// </summary>
    public void StarOn(int index) => Log("StarOn " + index);
    public void SetScoreBar(float fill) { }
    public void MoveStarOn() => Log(nameof(MoveStarOn));
    public void ShowParticle_Mission(int index) { }
    public void ShowComboPopup(int combo) => Log("ShowComboPopup " + combo);
    public void ShowFiveCountAnim() => Log(nameof(ShowFiveCountAnim));
    public void ShowFiveCountPopup() => Log(nameof(ShowFiveCountPopup));
    public void ShowShufflePopup() => Log(nameof(ShowShufflePopup));
    public void SetSkipText(bool on) { }
    public void GameClear() => Log(nameof(GameClear));
    public void ShowVictoryPopup() => Log(nameof(ShowVictoryPopup));
    public void ShowClearPopup(int stars) => Log("ShowClearPopup " + stars);
    public void ShowFailPopup(int failNumber) => Log("ShowFailPopup " + failNumber);
    public void ShowMissionFail() => Log(nameof(ShowMissionFail));
    /// <summary>
    /// The kind is left out of the line, so two kinds cannot be told apart in the log.
    /// </summary>
    public void ShowAddMoveCountPopup(int kind) => Log(nameof(ShowAddMoveCountPopup));
    public void CancelItem() => Log(nameof(CancelItem));
    public void ClickBuyItem(int index) => Log("ClickBuyItem " + index);
    public void ShowItemPopup(int index) => Log("ShowItemPopup " + index);
    public void OnItemOutline(int index) { }
    public void OffItemOutline() { }
    public void ShowReward_PlayAdButton() => Log(nameof(ShowReward_PlayAdButton));
    public void SetActiceFalse() { }
    /// <summary>
    /// No transform exists behind this display, so callers get null as the target.
    /// </summary>
    public Transform? GetMoveCountTransform() => null;
    public Transform? GetMissionTransform(int index) => null;
}
