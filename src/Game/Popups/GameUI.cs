using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The play screen's status display: stage number, moves left, score with its bar and three stars, a slot per
/// mission (icon, count, check mark, collect sparkle), the four booster buttons with counts and selection outlines,
/// the skip hint of the clear ceremony and the in-play reward button. It keeps no game state: the stage pushes
/// every value in, and a value equal to the one shown is not written again, so refreshes allocate nothing.
/// </summary>
public class GameUI : Behaviour, IStageDisplay
{
    /// <summary>Seconds between the victory and the fireworks when the scene has no clear ceremony popup.</summary>
    public const float CeremonyDelay = 0.5f;

    /// <summary>Seconds a mission slot's collect sparkle stays.</summary>
    public const float SparkleTime = 0.35f;

    public Text? moveCountText;
    public LocalizedText? stageNumberText;
    public Text? scoreText;
    public Transform? moveCount;
    public readonly List<GameObject> missionContainer = new();
    public readonly List<Image> missionImages = new();
    public readonly List<Text> missionCounts = new();
    public readonly List<GameObject> missionParticle = new();
    public readonly List<GameObject> missionChecks = new();
    public readonly List<GameObject> itemOutlines = new();
    public readonly List<Text> itemCounts = new();
    public Image? scoreBar;
    public readonly List<GameObject> stars = new();
    public GameObject? skipTextObject;
    public readonly List<GameObject> fadeoutWhenGameClear = new();

    /// <summary>The in-play reward button; its own component draws the booster it offers ("ItemChange").</summary>
    public GameObject? reward_PlayItemObj;

    /// <summary>Distance between the centres of two mission slots; the slots in use are centred in their row.</summary>
    public float missionSpacing;

    /// <summary>True once the move warning has offered the reward button.</summary>
    public bool isReward_PlayItem;

    private readonly WaitForSeconds ceremonyWait = new(CeremonyDelay);
    private readonly WaitForSeconds sparkleWait = new(SparkleTime);
    private int shownStage = -1;
    private int shownMoves = int.MinValue;
    private int shownScore = int.MinValue;
    private readonly int[] shownItems = { -1, -1, -1, -1 };
    private readonly List<int> shownMissions = new();

    /// <summary>The figures last written, for tests and the window driver.</summary>
    public int ShownMoves => shownMoves;
    public int ShownScore => shownScore;
    public int ShownStars { get; private set; }
    public float ShownBar => scoreBar?.fillAmount ?? 0f;
    public int ShownMission(int index) => index >= 0 && index < shownMissions.Count ? shownMissions[index] : -1;
    public int SelectedOutline { get; private set; } = -1;

    public void SetStageNumber(int stage)
    {
        if (stage == shownStage || stageNumberText is null)
            return;
        shownStage = stage;
        stageNumberText.SetTerm(Terms.StatusStage.Name, stage);
    }

    public void SetMoveCount(int moves)
    {
        if (moveCountText is null)
            return;
        moveCountText.gameObject.SetActive(true);
        if (moves == shownMoves)
            return;
        shownMoves = moves;
        moveCountText.text = FigureTexts.Of(moves);
    }

    public void SetScore(int score)
    {
        if (score == shownScore || scoreText is null)
            return;
        shownScore = score;
        scoreText.text = FigureTexts.Of(score);
    }

    public void SetMissionImage(int index, Sprite? icon)
    {
        if (index < 0 || index >= missionImages.Count)
            return;
        var image = missionImages[index];
        image.gameObject.SetActive(true);
        if (!ReferenceEquals(image.sprite, icon))
            image.sprite = icon;
        // A slot whose mission is done keeps its check mark.
        if (ShownMission(index) == 0)
            return;
        if (index < missionCounts.Count)
            missionCounts[index].gameObject.SetActive(true);
        if (index < missionChecks.Count)
            missionChecks[index].SetActive(false);
    }

    public void SetMissionCount(int index, int count)
    {
        if (index < 0 || index >= missionCounts.Count)
            return;
        if (index < missionContainer.Count && !missionContainer[index].activeSelf)
        {
            missionContainer[index].SetActive(true);
            CentreSlots();
        }
        while (shownMissions.Count <= index)
            shownMissions.Add(-1);
        if (shownMissions[index] == count)
            return;
        shownMissions[index] = count;
        var text = missionCounts[index];
        text.text = FigureTexts.Of(Math.Max(0, count));
        if (count > 0)
        {
            text.gameObject.SetActive(true);
            if (index < missionChecks.Count)
                missionChecks[index].SetActive(false);
        }
        else
            SetMissionCheck(index);
    }

    private void CentreSlots()
    {
        int used = 0;
        foreach (var slot in missionContainer)
            if (slot.activeSelf)
                used++;
        for (int i = 0, n = 0; i < missionContainer.Count; i++)
        {
            if (!missionContainer[i].activeSelf || missionContainer[i].transform is not RectTransform rt)
                continue;
            rt.anchoredPosition = new Vector2((n++ - (used - 1) * 0.5f) * missionSpacing, rt.anchoredPosition.Y);
        }
    }

    public void SetMissionCheck(int index)
    {
        if (index < 0 || index >= missionChecks.Count)
            return;
        if (index < missionCounts.Count)
            missionCounts[index].gameObject.SetActive(false);
        missionChecks[index].SetActive(true);
    }

    /// <summary>Each booster's count, or "+" when none is left.</summary>
    public void SetItemCount(int hammer, int cross, int bomb, int color)
    {
        SetItem(0, hammer);
        SetItem(1, cross);
        SetItem(2, bomb);
        SetItem(3, color);
    }

    private void SetItem(int index, int count)
    {
        if (index >= itemCounts.Count || shownItems[index] == count)
            return;
        shownItems[index] = count;
        itemCounts[index].text = count > 0 ? FigureTexts.Of(count) : "+";
    }

    public void SetScoreBar(float fill)
    {
        if (scoreBar is not null)
            scoreBar.fillAmount = Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>Star n lights: its empty cover goes and the lit star beneath pops.</summary>
    public void StarOn(int index)
    {
        if (index < 0 || index >= stars.Count)
            return;
        ShownStars = Math.Max(ShownStars, index + 1);
        var cover = stars[index];
        cover.SetActive(false);
        if (cover.transform is RectTransform rect)
            Singleton<ParticleManager>.GetInstance?.CreateStarPartice(new Vector3(rect.GetCanvasRect().center, 0f));
        cover.transform.parent?.DOPunchScale(new Vector3(0.5f), 0.4f, 6);
        SoundManager.PlayIfPresent(SoundRole.GetStarInPlay);
    }

    /// <summary>A move was added: the move counter pops.</summary>
    public void MoveStarOn() => moveCount?.DOPunchScale(new Vector3(0.3f), 0.3f, 6);

    /// <summary>The collect sparkle of mission slot i, when it is not already showing.</summary>
    public void ShowParticle_Mission(int index)
    {
        if (index < 0 || index >= missionParticle.Count || missionParticle[index].activeSelf)
            return;
        RunCoroutine(Sparkle(missionParticle[index]));
    }

    private IEnumerator Sparkle(GameObject sparkle)
    {
        sparkle.SetActive(true);
        sparkle.transform.localScale = new Vector3(0.4f);
        sparkle.transform.DOScale(1.2f, SparkleTime);
        yield return sparkleWait;
        sparkle.SetActive(false);
    }

    public void SetSkipText(bool on) => skipTextObject?.SetActive(on);

    public void OnItemOutline(int index)
    {
        OffItemOutline();
        if (index < 0 || index >= itemOutlines.Count)
            return;
        itemOutlines[index].SetActive(true);
        SelectedOutline = index;
    }

    public void OffItemOutline()
    {
        foreach (var outline in itemOutlines)
            outline.SetActive(false);
        SelectedOutline = -1;
    }

    public void SetActiceFalse()
    {
        moveCountText?.gameObject.SetActive(false);
        scoreText?.gameObject.SetActive(false);
        foreach (var count in missionCounts)
            count.gameObject.SetActive(false);
        foreach (var image in missionImages)
            image.gameObject.SetActive(false);
        foreach (var slot in missionContainer)
            slot.SetActive(false);
        shownMissions.Clear();
    }

    public void GameClear()
    {
        foreach (var item in fadeoutWhenGameClear)
            item.SetActive(false);
    }

    /// <summary>The few-moves warning on the move counter: it shakes and flushes red, every time it is asked.</summary>
    public void ShowFiveCountAnim()
    {
        if (moveCount is null)
            return;
        moveCount.DOKill(true);
        moveCount.DOPunchScale(new Vector3(0.35f), 0.6f, 8);
        if (moveCountText is not null)
        {
            moveCountText.color = Color.FromHex("#FF6B5A");
            moveCountText.DOColor(Color.white, 0.9f);
        }
    }

    /// <summary>The first move warning also offers the in-play reward button; the warning popup itself is the host's.</summary>
    public void ShowFiveCountPopup()
    {
        if (isReward_PlayItem)
            return;
        if (reward_PlayItemObj is { } reward && !reward.activeSelf)
            ShowReward_PlayAdButton();
        reward_PlayItemObj?.transform.DOPunchScale(new Vector3(0.3f), 0.5f, 8);
        isReward_PlayItem = true;
    }

    /// <summary>The reward button draws a new booster and shows itself.</summary>
    public void ShowReward_PlayAdButton()
    {
        if (reward_PlayItemObj is not { } reward)
            return;
        reward.SetActive(true);
        MessageDispatcher.SendToObject(reward, "ItemChange", null);
        reward.transform.localScale = new Vector3(0.2f);
        reward.transform.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    public Transform? GetMoveCountTransform() => moveCountText?.transform;

    /// <summary>Where a mission item lands: the icon of its slot, or of slot 0 past the end.</summary>
    public Transform? GetMissionTransform(int index)
    {
        if (missionImages.Count == 0)
            return null;
        return (index >= 0 && index < missionImages.Count ? missionImages[index] : missionImages[0]).transform;
    }

    /// <summary>Without a ceremony popup: after a short pause the input state leads on to the fireworks and the clear bombs fire.</summary>
    public void ShowVictoryPopup() => StartCoroutine(Ceremony());

    private IEnumerator Ceremony()
    {
        yield return ceremonyWait;
        if (Singleton<LogicManager>.GetInstance is not { } logic)
            yield break;
        logic.ChangeLogicState(new WaitUserInputLogic());
        logic.Board.ShowClearBomb();
    }

    // The popups of these calls are opened by the stage's bridge to the popup host; the display has nothing to draw.
    public void ShowComboPopup(int combo) { }
    public void ShowShufflePopup() { }
    public void ShowClearPopup(int stars) { }
    public void ShowFailPopup(int failNumber) { }
    public void ShowMissionFail() { }
    public void ShowAddMoveCountPopup(int kind) { }
    public void CancelItem() { }
    public void ClickBuyItem(int index) { }
    public void ShowItemPopup(int index) { }
}
