using Tumbleberry.Engine;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The stage's status display and the popups it opens (moves, score, stars, missions, boosters, results). The
/// stage skips every call when no display is set.
/// </summary>
public interface IStageDisplay
{
    void SetStageNumber(int stage);
    void SetScore(int score);
    void SetMoveCount(int moves);
    void SetMissionImage(int index, Sprite? icon);
    void SetMissionCount(int index, int count);
    void SetItemCount(int hammer, int cross, int bomb, int color);
    void StarOn(int index);
    void SetScoreBar(float fill);
    void MoveStarOn();
    void ShowParticle_Mission(int index);
    void ShowComboPopup(int combo);
    void ShowFiveCountAnim();
    void ShowFiveCountPopup();
    void ShowShufflePopup();
    void SetSkipText(bool on);
    void GameClear();
    void ShowVictoryPopup();
    void ShowClearPopup(int stars);
    void ShowFailPopup(int failNumber);
    void ShowMissionFail();
    void ShowAddMoveCountPopup(int kind);
    void CancelItem();
    void ClickBuyItem(int index);
    void ShowItemPopup(int index);
    void OnItemOutline(int index);
    void OffItemOutline();
    void ShowReward_PlayAdButton();
    void SetActiceFalse();
    Transform? GetMoveCountTransform();

    /// <summary>Where the items of mission <paramref name="index"/> land; none when the display has no slots.</summary>
    Transform? GetMissionTransform(int index);
}
