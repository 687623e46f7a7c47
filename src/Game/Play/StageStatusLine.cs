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
    private readonly List<int> shownMissionCounts = new();
    private (int Stage, int Moves, int Score, int Stars)? shown;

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

    public void ShowClearPopup(int starCount) => ShowResult(Terms.StatusClear, stage, starCount, score);
    public void ShowFailPopup(int failNumber) => ShowResult(Terms.StatusFail, stage, score);
    public void ShowMissionFail() => ShowResult(Terms.StatusFail, stage, score);
    public void ShowAddMoveCountPopup(int kind)
    {
        if (result is null) return;
        Localized(result).SetTerm(string.Empty);
        result.text = string.Empty;
    }
    public void CancelItem() { }
    public void ClickBuyItem(int index) { }
    public void ShowItemPopup(int index) { }
    public void OnItemOutline(int index) { }
    public void OffItemOutline() { }
    public void ShowReward_PlayAdButton() { }

    public void SetActiceFalse()
    {
        if (line is null) return;
        shown = null;
        Localized(line).SetTerm(string.Empty);
        line.text = string.Empty;
    }

    public Transform? GetMoveCountTransform() => line?.transform;

    private void ShowResult(Term term, params object?[] values)
    {
        if (result is not null)
            Localized(result).SetTerm(term.Name, values);
    }

    /// <summary>The line's figures go into its term's places, so a language change rewrites the line at once.</summary>
    private void Refresh()
    {
        if (line is null || !Changed())
            return;
        if (missionCounts.Count == 0)
        {
            Localized(line).SetTerm(Terms.StatusLine.Name, stage, moves, score, stars);
            return;
        }
        text.Clear();
        foreach (int count in missionCounts)
            text.Append(text.Length > 0 ? " " : "").Append(count.ToString(CultureInfo.InvariantCulture));
        Localized(line).SetTerm(Terms.StatusLineMissions.Name, stage, moves, score, stars, text.ToString());
    }

    /// <summary>Whether the figures differ from those the line shows; the status is refreshed many times a move, mostly unchanged.</summary>
    private bool Changed()
    {
        var now = (stage, moves, score, stars);
        if (shown == now && missionCounts.SequenceEqual(shownMissionCounts))
            return false;
        shown = now;
        shownMissionCounts.Clear();
        shownMissionCounts.AddRange(missionCounts);
        return true;
    }

    private static LocalizedText Localized(TextMesh mesh)
        => mesh.GetComponent<LocalizedText>() ?? mesh.gameObject.AddComponent<LocalizedText>();
}
