using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The title overlay over the world map, shown on the first arrival after start-up: it picks the language on the
/// first run, plays its opening, and its play button closes it and asks the host for the weekly login track.
/// </summary>
public sealed class IntroController : Behaviour
{
    public const int Korean = 9;

    private static readonly (SystemLanguage language, int number)[] Languages =
    {
        (SystemLanguage.Japanese, 10), (SystemLanguage.ChineseSimplified, 11), (SystemLanguage.ChineseTraditional, 12),
        (SystemLanguage.French, 2), (SystemLanguage.German, 3), (SystemLanguage.Spanish, 4), (SystemLanguage.Italian, 5),
        (SystemLanguage.Russian, 6), (SystemLanguage.Portuguese, 7), (SystemLanguage.Turkish, 8),
        (SystemLanguage.Indonesian, 13), (SystemLanguage.Thai, 15), (SystemLanguage.English, 1),
    };

    public PopupManager? _popupManager;
    public GameObject? _activeParnetObject;
    public GameObject? _weeklyPop;
    /// <summary>The overlay's animator (controller <see cref="TitleAnimations.Controller"/>).</summary>
    public Animator? Animator;
    public bool _isFirst;
    public bool _openStart;
    public bool _onClickButton;

    /// <summary>True when _weeklyPop is the popup the host just created for today's login.</summary>
    private bool weeklyFromHost;

    /// <summary>The language number the overlay stores for a device language when none is stored; 0 stores nothing.</summary>
    public static int LanguageFor(SystemLanguage language)
    {
        foreach (var (l, n) in Languages)
            if (l == language) return n;
        return 0;
    }

    protected override void Start()
    {
        if (!LoadingImageManager._isGameStart)
        {
            SoundManager.GetInstance?.PlayBGM(SoundManager.MusicWorldMap);
            if (_weeklyPop is not null) Destroy(_weeklyPop);
            gameObject.SetActive(false);
            return;
        }
        var player = PlayerData.GetInstance;
        if (player is null) return;
        if (player.NumLanguage == Korean) _isFirst = true;
        else if (player.NumLanguage == 0) ChooseLanguage(player);
    }

    private void ChooseLanguage(PlayerData player)
    {
        var device = Application.systemLanguage;
        if (device == SystemLanguage.Korean)
        {
            if (PopupList.GetInstance is null) return;
            player.NumLanguage = Korean;
            _isFirst = true;
            return;
        }
        var number = LanguageFor(device);
        if (number != 0) player.NumLanguage = number;
    }

    protected override void Update()
    {
        var player = PlayerData.GetInstance;
        if (_openStart || player is null) return;
        if (_isFirst && player.NumLanguage != Korean) return;
        Animator?.SetTrigger(_isFirst ? "First" : "Open");
        _openStart = true;
    }

    public void OnClickPlay()
    {
        if (_onClickButton) return;
        _onClickButton = true;
        SoundManager.PlayIfPresent(SoundRole.PlayButtonPush);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(0.1f);
        LoadingImageManager._isGameStart = false;
        Animator?.SetTrigger("Close");
        _weeklyPop = _popupManager?.CallWeeklyBonus();
        weeklyFromHost = _weeklyPop is not null;
        SoundManager.GetInstance?.PlayBGM(SoundManager.MusicWorldMap);
    }

    /// <summary>The end of the closing animation.</summary>
    public void OffActive()
    {
        SoundManager.GetInstance?.PlayBGM(SoundManager.MusicWorldMap);
        CheckWeelyBonus();
    }

    /// <summary>
    /// The daily check behind the overlay's end. When the play button's host call already made today's test and
    /// opened the weekly popup, the check keeps that popup instead of finding today's date and destroying it.
    /// </summary>
    public void CheckWeelyBonus()
    {
        _activeParnetObject?.SetActive(false);
        LoadingImageManager._isGameStart = false;
        var player = PlayerData.GetInstance;
        if (player is null)
        {
            DestroyWeekly();
            return;
        }
        if (!weeklyFromHost)
        {
            if (player.DailyYear != 0 || player.DailyMonth != 0 || player.DailyDay != 0)
            {
                var d = DayCount.Since(player.DailyYear, player.DailyMonth, player.DailyDay);
                if (d >= 0)
                {
                    DestroyWeekly();
                    return;
                }
                PopupManager.StoreToday(player);
                if (d < -1) player.WeeklyXDay = 0;
            }
            else
            {
                PopupManager.StoreToday(player);
            }
        }
        _weeklyPop?.SetActive(true);
        player.IsSeeLimitedPackage = false;
    }

    private void DestroyWeekly()
    {
        if (_weeklyPop is not null) Destroy(_weeklyPop);
    }
}
