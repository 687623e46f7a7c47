using System.Collections;
using System.Globalization;
using System.Text;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// A plain status display: one line of moves, score, stars and missions above the board, and a result line at the
/// end. The clear ceremony it opens is a short pause before the fireworks start.
/// </summary>
public class StageStatusLine : Behaviour, IStageDisplay
{
    /// <summary>Seconds between the victory and the start of the fireworks.</summary>
    public const float CeremonyDelay = 0.5f;

    public TextMesh? line;
    public TextMesh? result;

    private readonly WaitForSeconds ceremonyWait = new(CeremonyDelay);
    private readonly StringBuilder text = new();
    private int stage;
    private int score;
    private int moves;
    private int stars;
    private readonly List<int> missionCounts = new();

    public void SetStageNumber(int number) => stage = number;
    public void SetScore(int points)
    {
        score = points;
        Refresh();
    }

    public void SetMoveCount(int left)
    {
        moves = left;
        Refresh();
    }

    public void SetMissionImage(int index, Sprite? icon) => _ = icon;

    public void SetMissionCount(int index, int count)
    {
        while (missionCounts.Count <= index)
            missionCounts.Add(0);
        missionCounts[index] = count;
        Refresh();
    }

    public void SetItemCount(int hammer, int cross, int bomb, int color) { }
    public void StarOn(int index)
    {
        stars = Math.Max(stars, index + 1);
        Refresh();
    }

    public void SetScoreBar(float fill) => Refresh();
    public void MoveStarOn() { }
    public void ShowParticle_Mission(int index) { }
    public void ShowComboPopup(int combo) { }
    public void ShowFiveCountAnim() { }
    public void ShowFiveCountPopup() { }
    public void ShowShufflePopup() { }
    public void SetSkipText(bool on) { }
    public void GameClear() { }

    /// <summary>The clear ceremony: after a short pause the input state leads on to the fireworks and the clear bombs fire.</summary>
    public void ShowVictoryPopup() => StartCoroutine(Ceremony());

    private IEnumerator Ceremony()
    {
        yield return ceremonyWait;
        if (Singleton<LogicManager>.GetInstance is not { } logic)
            yield break;
        logic.ChangeLogicState(new WaitUserInputLogic());
        logic.Board.ShowClearBomb();
    }

    public void ShowClearPopup(int starCount) => ShowResult($"Stage {stage} clear! Stars {starCount}  Score {score}");
    public void ShowFailPopup(int failNumber) => ShowResult($"Stage {stage} failed  Score {score}");
    public void ShowMissionFail() => ShowResult($"Stage {stage} failed  Score {score}");
    public void ShowAddMoveCountPopup(int kind) => ShowResult(string.Empty);
    public void CancelItem() { }
    public void ClickBuyItem(int index) { }
    public void ShowItemPopup(int index) { }
    public void OnItemOutline(int index) { }
    public void OffItemOutline() { }
    public void ShowReward_PlayAdButton() { }

    public void SetActiceFalse()
    {
        if (line is not null)
            line.text = string.Empty;
    }

    public Transform? GetMoveCountTransform() => line?.transform;

    private void ShowResult(string message)
    {
        if (result is not null)
            result.text = message;
    }

    private void Refresh()
    {
        if (line is null)
            return;
        text.Clear();
        text.Append(CultureInfo.InvariantCulture, $"Stage {stage}  Moves {moves}  Score {score}  Stars {stars}");
        if (missionCounts.Count > 0)
            text.Append("  Missions");
        foreach (int count in missionCounts)
            text.Append(' ').Append(count);
        // The line is refreshed with the score bar too, mostly to the same text: only a new text makes a string.
        if (!text.Equals(line.text.AsSpan()))
            line.text = text.ToString();
    }
}
