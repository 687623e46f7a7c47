using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The mission guide at the start of a stage: the missions with their counts, and on stages past the tutorials an
/// extra move for a video. Touches are ignored for its first half second; on a tutorial stage it closes by itself
/// after 1.4 s. Its close runs once, however many touches, back keys and timers ask for it: one tutorial search,
/// one extra move. While it is up the turn waits (it holds the animation count).
/// </summary>
public sealed class PopupMissionGuid : PopupSetting
{
    public const float TouchGuard = 0.5f;
    public const float CloseTime = 0.3f;

    public readonly List<Image> _mImages = new();
    public readonly List<Text> _mTexts = new();
    public bool _isTouchable = true;
    public float delayTime;
    public float normalDelayTime;
    public float normalDelayTimeLimit = 1.4f;
    public GameObject? adsButton;
    public IAdFacade? AD;

    /// <summary>Distance between two mission pictures; the pictures in use are centred.</summary>
    public float slotSpacing = 200f;

    /// <summary>The extra move was paid by a video ("IsRewarded").</summary>
    public bool IsRewarded { get; private set; }

    public bool IsClosing { get; private set; }
    public int Searches { get; private set; }

    private bool autoClose;
    private bool holdsTurn;
    private float closeLeft;

    private static StageManager? Stage => Singleton<StageManager>.GetInstance;

    protected override void Start()
    {
        _isTouchable = true;
        AD ??= GetComponent<IAdFacade>();
        autoClose = Stage?.TutorialCheck() ?? false;
        if (Host is { } host && !host.SerchTutorialStage(StageSelection.StageNumber))
            adsButton?.SetActive(false);
        if (AD is not { IsAvailable: true })
            adsButton?.SetActive(false);
        OnPopupSetting();
    }

    public override void OnPopupSetting()
    {
        int missions = 0;
        if (Stage is { } stage && SpriteContainer.instance is { } sprites)
        {
            missions = Math.Min(stage.preMissions.Count, _mImages.Count);
            for (int i = 0; i < missions; i++)
            {
                var mission = stage.preMissions[i];
                var picture = mission.ID == EID.NORMAL ? sprites.GetSpriteOrNull(EID.NORMAL, mission.color, 1) : sprites.GetMissionImage(mission.ID);
                if (picture is null)
                    continue;
                _mImages[i].sprite = picture;
                if (i < _mTexts.Count)
                    _mTexts[i].GetComponent<LocalizedText>()?.SetTerm(Terms.MissionLeft.Name, mission.count);
            }
        }
        for (int i = missions; i < _mImages.Count; i++)
            _mImages[i].gameObject.SetActive(false);
        for (int i = 0; i < missions; i++)
            if (_mImages[i].transform is RectTransform slot)
                slot.anchoredPosition = new Vector2((i - (missions - 1) * 0.5f) * slotSpacing, slot.anchoredPosition.Y);
        StagePlayLink.Current?.SetSwapAble(false);
        // The turn waits while the guide is up, as it waits for any animation; the end of the close lets it go.
        if (!holdsTurn && StagePlayLink.Current is { } play)
        {
            play.AddAnimCount(1);
            holdsTurn = true;
        }
        if (EditorAutoModeControll._isAutoMode)
            OffPopupSetting();
    }

    protected override void Update()
    {
        if (IsClosing)
        {
            closeLeft -= Time.deltaTime;
            if (closeLeft <= 0f)
                SerchTutorial();
            return;
        }
        if (_isTouchable)
        {
            delayTime += Time.deltaTime;
            if (delayTime >= TouchGuard)
                _isTouchable = false;
        }
        if (!autoClose)
            return;
        normalDelayTime += Time.deltaTime;
        if (normalDelayTime >= normalDelayTimeLimit)
            OffPopupSetting();
    }

    /// <summary>The full-screen touch area.</summary>
    public void OnClickScreen()
    {
        if (_isTouchable)
            return;
        _isTouchable = true;
        OffPopupSetting();
    }

    public override void PressedBackKey() => OnClickScreen();

    /// <summary>Starts the closing animation, once; its end searches for the tutorial.</summary>
    public override void OffPopupSetting()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        _isTouchable = true;
        closeLeft = CloseTime;
        StagePlayLink.Current?.SetSwapAble(true);
        SoundManager.PlayIfPresent(SoundRole.MissionPopupClose);
        transform.DOScale(new Vector3(1.1f, 0f, 1f), CloseTime).SetEase(Ease.InBack);
    }

    /// <summary>The end of the close: the tutorial starts, or the board is freed and the reward button shows; the video's move is added.</summary>
    public void SerchTutorial()
    {
        if (Searches > 0)
            return;
        Searches++;
        if (holdsTurn)
        {
            holdsTurn = false;
            StagePlayLink.Current?.AddAnimCount(-1);
        }
        if (Stage is { } stage)
        {
            stage.TutorialStart();
            if (!stage.TutorialCheck())
            {
                StagePlayLink.Current?.SetSwapAble(true);
                stage.ShowReward_PlayAdButton();
                if (Host?.transform.parent is { } screen)
                    StageScreenTemplates.ReadyGoBanner.Instantiate(screen);
            }
            if (IsRewarded)
                stage.AddStartMoveCount();
        }
        DestroySelf();
    }

    /// <summary>The video button: a watched video grants one extra move, added when the guide closes.</summary>
    public void ShowAD()
    {
        if (IsClosing || IsRewarded || AD is null)
            return;
        AD.ShowAd(ERewardedKind.WORLDMAP, () =>
        {
            IsRewarded = true;
            adsButton?.SetActive(false);
        });
    }
}
