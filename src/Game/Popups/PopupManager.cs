using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The popup host of a scene. Every popup is a copy of a template of the scene's <see cref="PopupList"/> made the
/// last child of this object, so the children form the popup stack and the last child is the topmost popup.
/// The host also owns the back key, the reaction to the app being paused and the registry of coin counters.
/// </summary>
public sealed class PopupManager : Behaviour
{
    public const string ObjectName = "PopupManager";
    public const float BackKeyRepeat = 0.5f;
    public const int TipImageCount = 10;
    public const string SupportAddress = "support@tumbleberry.example";
    public const string MoreGamesUrl = "https://tumbleberry.example/games";
    public const string PrivacyPolicyUrl = "https://tumbleberry.example/privacy";
    public const string VideoChannelUrl = "https://tumbleberry.example/channel";

    private static readonly int[] TutorialStages =
    {
        1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 16, 21, 26, 36, 41, 46, 51, 61, 81, 111, 121, 151, 181, 201, 241, 271,
        301, 321, 341, 361, 401, 441, 501, 561, 641, 701, 801, 901, 1001, 1101, 1201,
    };

    private static readonly (int stage, int page)[] MiniTutorialPages =
    {
        (1, 0), (2, 1), (3, 2), (4, 3), (5, 4), (6, 5), (7, 6), (11, 7), (16, 8), (21, 9), (26, 10), (31, 11),
        (36, 12), (41, 13), (46, 14), (51, 16), (61, 17), (81, 18), (111, 20), (121, 21), (151, 22), (181, 23),
        (201, 24), (241, 25), (271, 26), (301, 27), (321, 28), (341, 29), (361, 30), (401, 31), (441, 32),
        (501, 33), (561, 34), (641, 35),
    };

    /// <summary>The popup the back key opens when no popup is open.</summary>
    public Template? BackKeyPop;

    /// <summary>The world map's stage list, refreshed after a cloud load.</summary>
    public WorldMap.DynamicScrollList? _stageScrollInfo;

    public bool _isStageClear;
    public bool IsItemAnimation;
    public float BackKeyDelay = BackKeyRepeat;
    public bool _isFirst;
    public readonly List<ICoinCounter> golds = new();

    public WorldMap.DynamicScrollList? GetStageScrollInfo => _stageScrollInfo;
    public bool IsStageClear { get => _isStageClear; set => _isStageClear = value; }
    public bool SetisItemAnimation { set => IsItemAnimation = value; }

    /// <summary>True whenever the host has a child of any kind.</summary>
    public bool HasOpenPopup => transform.childCount > 0;

    /// <summary>True while an open popup holds the stage's turn (a result, an offer, the pause).</summary>
    public bool HoldsTurn
    {
        get
        {
            for (var i = 0; i < transform.childCount; i++)
                if (ChildAt(i).gameObject.GetComponent<PopupSetting>() is { HoldsTurn: true }) return true;
            return false;
        }
    }

    /// <summary>The host of the loaded scene, found by its object's name.</summary>
    public static PopupManager? Find() => GameObject.Find(ObjectName)?.GetComponent<PopupManager>();

    private static PopupList? List => PopupList.GetInstance;

    protected override void Start()
    {
        if (LoadingImageManager.CallLoadingPopup) CallLoadingTutorialPop();
        foreach (var counter in FindObjectsOfType<ICoinCounter>()) GoldAdd(counter);
        var player = PlayerData.GetInstance;
        if (StagePlayLink.Current is not null && player is not null && player.PresentLevel + 1 == StageSelection.StageNumber)
            _isFirst = true;
    }

    protected override void Update()
    {
        BackKeyDelay -= Time.deltaTime;
        if (_isStageClear || BackKeyDelay > 0f || !Input.GetKey(KeyCode.Escape)) return;
        OnBackKey();
        BackKeyDelay = BackKeyRepeat;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (BackKeyPop is null || HasOpenPopup) return;
        var stage = StagePlayLink.Current;
        if (stage is null || stage.IsTutorialActive) return;
        if (ReferenceEquals(BackKeyPop, List?.Popup_GamePause)) BackKeyPop.Instantiate(transform);
    }

    // ---- the stack ----

    /// <summary>Creates a copy of a template as the topmost popup; a template the scene lacks is logged and nothing opens.</summary>
    public GameObject? Open(Template? template, string field)
    {
        if (template is null)
        {
            Debug.LogWarning($"PopupManager: this scene has no {field} popup");
            return null;
        }
        return template.Instantiate(transform);
    }

    /// <summary>Creates a copy beside the host, outside the stack (combo banners, the few-moves warning).</summary>
    private GameObject? OpenOutside(Template? template, string field)
    {
        if (template is null)
        {
            Debug.LogWarning($"PopupManager: this scene has no {field} popup");
            return null;
        }
        return template.Instantiate(transform.parent);
    }

    /// <summary>Opens a popup and sends its set-up call; the call reaches the popup's own component by name.</summary>
    private GameObject? OpenAndSet(Template? template, string field, string setup, object? argument)
    {
        var popup = Open(template, field);
        if (popup is not null && !MessageDispatcher.SendToObject(popup, setup, argument))
            Debug.LogWarning($"PopupManager: {field} has no {setup}");
        return popup;
    }

    private Transform ChildAt(int index) => transform.GetChild(index);

    /// <summary>Calls OffPopupSetting of every popup in the stack, from the topmost down.</summary>
    private void CloseAll()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
            ChildAt(i).gameObject.GetComponent<PopupSetting>()?.OffPopupSetting();
    }

    // ---- openers that only create ----

    public void OnShufflePop() => Open(List?.Popup_Shuffle, nameof(PopupList.Popup_Shuffle));
    public void OnImpossibleMission() => Open(List?.Popup_ImpossibleMission, nameof(PopupList.Popup_ImpossibleMission));
    public GameObject? OnMissionFail() => Open(List?.Popup_MissionFail, nameof(PopupList.Popup_MissionFail));
    public GameObject? OnClickMissionGuid() => Open(List?.Popup_MissionGuid, nameof(PopupList.Popup_MissionGuid));
    public void OnClickSetup() => Open(List?.Popup_Setup_AOS, nameof(PopupList.Popup_Setup_AOS));
    public void OnClickShopPlayButton() => Open(List?.Popup_Shop_Play, nameof(PopupList.Popup_Shop_Play));

    /// <summary>Coins short for a purchase in a stage: the in-play shop, or in a scene without shops the short-coins notice.</summary>
    public void OnCoinsShort()
    {
        if (List?.Popup_Shop_Play is not null) OnClickShopPlayButton();
        else ShowGetItemPopup(false);
    }
    public void OnClickLanguage() => Open(List?.Popup_Language, nameof(PopupList.Popup_Language));
    public void OnClickTutorial() => Open(List?.Popup_Tutorial, nameof(PopupList.Popup_Tutorial));
    public void OnClickPrivacyPolicy() => Open(List?.Popup_PrivacyPolicy, nameof(PopupList.Popup_PrivacyPolicy));
    public void OnClickTermsOfService() => Open(List?.Popup_TermsOfService, nameof(PopupList.Popup_TermsOfService));
    public void OnClickDailyBonus() => Open(List?.Popup_DailyBonus, nameof(PopupList.Popup_DailyBonus));
    public GameObject? OnClickRateUs() => Open(List?.Popup_Rate_Us, nameof(PopupList.Popup_Rate_Us));
    public void OnClickStarChest() => Open(List?.Popup_StarChestOpen, nameof(PopupList.Popup_StarChestOpen));
    public void OnClickLoadQuestion() => Open(List?.Popup_LoadQuestion, nameof(PopupList.Popup_LoadQuestion));
    public void OnClickSavingBox() => Open(List?.Popup_SavingBox, nameof(PopupList.Popup_SavingBox));
    public void OnClickStarTicket() => Open(List?.Popup_StarTicket, nameof(PopupList.Popup_StarTicket));
    public void CallLoadingPop() => Open(List?.Popup_Loading, nameof(PopupList.Popup_Loading));

    public void OnClickPackageShop()
    {
        Open(List?.Popup_PackageShop, nameof(PopupList.Popup_PackageShop));
        SoundManager.PlayIfPresent(SoundRole.PopupShop);
    }

    // ---- openers that set the popup up ----

    public void OnBuyToRemainMove(int Count) =>
        OpenAndSet(List?.Popup_BuyToRemainMove, nameof(PopupList.Popup_BuyToRemainMove), "WhatCountToContinue", Count);

    public void OnClickBuyItem(int WhatItem) =>
        OpenAndSet(List?.Popup_ItemBuy, nameof(PopupList.Popup_ItemBuy), "ItemSetting", WhatItem);

    /// <summary>Opens the booster's use popup when the player owns one, else its buy offer.</summary>
    public void OnClickUseItem(int WhatItem)
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        if (Boosters.Owned(player, WhatItem) >= 1)
            OpenAndSet(List?.Popup_ItemUse, nameof(PopupList.Popup_ItemUse), "ItemSetting", WhatItem);
        else if (WhatItem < 4)
            OnClickBuyItem(WhatItem);
    }

    public void OnClickMiniTutorial(int num)
    {
        var pages = List?.TutorialsPopupList;
        if (pages is null || num < 0 || num >= pages.Count) return;
        OpenAndSet(pages[num], nameof(PopupList.TutorialsPopupList), "OnTutorial", num);
    }

    public void CallTextLog(int num) =>
        OpenAndSet(List?.Popup_TextLog, nameof(PopupList.Popup_TextLog), nameof(TextLogPopup.SetString), num);

    /// <summary>Shows a coin gain; the caller adds the coins itself.</summary>
    public GameObject? GetCoin(int value) =>
        OpenAndSet(List?.GetCoin, nameof(PopupList.GetCoin), nameof(GetCoinPopup.AnimationStart), value);

    public void OnClickRoulette(bool _isDailySpin) =>
        OpenAndSet(List?.Popup_Roulette, nameof(PopupList.Popup_Roulette), "CheckProgress", _isDailySpin);

    /// <summary>Shows the ad-wait popup for a requester (a reward button or the wheel).</summary>
    public GameObject? CallRewardLoadingPop(Behaviour? requester) =>
        OpenAndSet(List?.Popup_NotRewardedAds, nameof(PopupList.Popup_NotRewardedAds), nameof(NotRewardedAdsPopup.SetRequestAdsButton), requester);

    public void ShowGetItemPopup(bool isOk) =>
        OpenAndSet(List?.Popup_GetItem, nameof(PopupList.Popup_GetItem), nameof(GetItemPopup.SetPopup), isOk);

    public void OnClickMovePlus(int type)
    {
        var popup = Open(List?.Popup_RemainMovePlus, nameof(PopupList.Popup_RemainMovePlus));
        var trigger = type switch { 1 => "Reward", 0 => "Continue", _ => null };
        if (popup is not null && trigger is not null) MessageDispatcher.SendToObject(popup, "SetTrigger", trigger);
    }

    public void OnMissionClear(int star, float fillAmount)
    {
        UnLockTouch();
        var popup = Open(List?.Popup_MissionClear, nameof(PopupList.Popup_MissionClear));
        popup?.GetComponent<MissionClearPopup>()?.GetStars(star, StagePlayLink.Current?.BeforeStars ?? 0);
    }

    public void OnBonusMissionEnd(int coinValue)
    {
        UnLockTouch();
        var popup = Open(List?.Popup_BonusResult, nameof(PopupList.Popup_BonusResult));
        if (popup is null) return;
        foreach (var b in popup.GetComponentsInChildren<Behaviour>(true))
            if (MessageDispatcher.Send(b, "SetTotalGoldText", coinValue)) return;
    }

    public void OnCongratulationClear()
    {
        CloseAll();
        Open(List?.Popup_CongratulationClear, nameof(PopupList.Popup_CongratulationClear));
        SoundManager.GetInstance?.PauseBGM();
    }

    public void OnCongratulationClear_2(int star, float fillAmount) =>
        Open(List?.Popup_CongratulationClear_2, nameof(PopupList.Popup_CongratulationClear_2))
            ?.GetComponent<IClearCeremonySetup>()?.Setting(star, fillAmount, _isFirst);

    public void OnGamePause()
    {
        if (IsItemAnimation) return;
        CloseAll();
        Open(List?.Popup_GamePause, nameof(PopupList.Popup_GamePause));
    }

    /// <summary>The reward-exception notice, only when no popup is open.</summary>
    public void ExceptionPopup()
    {
        if (!HasOpenPopup) Open(List?.Pop_RewardExcption, nameof(PopupList.Pop_RewardExcption));
    }

    /// <summary>The weekly login track, at most once per calendar day.</summary>
    public GameObject? CallWeeklyBonus()
    {
        var player = PlayerData.GetInstance;
        if (player is null) return null;
        if (player.DailyYear != 0 || player.DailyMonth != 0 || player.DailyDay != 0)
        {
            var d = DayCount.Since(player.DailyYear, player.DailyMonth, player.DailyDay);
            if (d >= 0) return null;
            Debug.Log(d.ToString(CultureInfo.InvariantCulture));
            StoreToday(player);
            if (d <= -2) player.WeeklyXDay = 0;
        }
        else
        {
            StoreToday(player);
        }
        Debug.Log("11");
        return Open(List?.Popup_WeeklyBonus, nameof(PopupList.Popup_WeeklyBonus));
    }

    /// <summary>Stores today as the date of the last daily check.</summary>
    public static void StoreToday(PlayerData player)
    {
        var today = Clock.Now;
        player.DailyYear = today.Year;
        player.DailyMonth = today.Month;
        player.DailyDay = today.Day;
    }

    public GameObject? CallLimitedShop(bool Compulsion)
    {
        var player = PlayerData.GetInstance;
        if (player is null || Application.internetReachability == NetworkReachability.NotReachable) return null;
        if (!Compulsion)
        {
            if (player.IsBuyLimitedPackage) return null;
            var seenToday = player.IsSeeLimitedPackage && (player.LimitedShopDay != 0 || player.LimitedShopMonth != 0)
                && DayCount.Since(player.LimitedShopYear, player.LimitedShopMonth, player.LimitedShopDay) >= 0;
            if (player.IsSeeLimitedPackage && !seenToday)
            {
                var today = Clock.Now;
                player.LimitedShopYear = today.Year;
                player.LimitedShopMonth = today.Month;
                player.LimitedShopDay = today.Day;
            }
        }
        return Open(List?.Popup_LimitedShop, nameof(PopupList.Popup_LimitedShop));
    }

    public void OnClickShopMainButton(bool beforeLimited) =>
        OpenShop(beforeLimited, List?.Popup_Shop_Main, nameof(PopupList.Popup_Shop_Main), "IsClickShopButton");

    public void OnClickShopCoinButton(bool beforeLimited) =>
        OpenShop(beforeLimited, List?.Popup_CoinShop, nameof(PopupList.Popup_CoinShop), "IsClickCoinShopButton");

    /// <summary>A shop, or first the limited offer, which opens the shop when it closes.</summary>
    private void OpenShop(bool beforeLimited, Template? shop, string field, string flag)
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        if (player.IsBuyLimitedPackage || beforeLimited || player.IsSeeLimitedPackage)
        {
            Open(shop, field);
            return;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable) return;
        var offer = CallLimitedShop(false);
        if (offer is not null) MessageDispatcher.SendToObject(offer, "Set" + flag, true);
    }

    public void WorldMapTopShop() => OnClickShopCoinButton(false);
    public void WorldMapBotShop() => OnClickShopMainButton(false);

    // ---- outside the stack ----

    public void OnComboPop(int ComboCount)
    {
        if (ComboCount < 6) return;
        var list = List;
        if (ComboCount == 6) { OpenOutside(list?.Popup_Combo_Nice, nameof(PopupList.Popup_Combo_Nice)); SoundManager.PlayIfPresent(SoundRole.Combo_Nice); }
        else if (ComboCount == 7) { OpenOutside(list?.Popup_Combo_Perfect, nameof(PopupList.Popup_Combo_Perfect)); SoundManager.PlayIfPresent(SoundRole.Combo_Perfect); }
        else { OpenOutside(list?.Popup_Combo_Fantastic, nameof(PopupList.Popup_Combo_Fantastic)); SoundManager.PlayIfPresent(SoundRole.Combo_Fantastic); }
    }

    public void OnMoveWarring() => OpenOutside(List?.Popup_MoveWarring, nameof(PopupList.Popup_MoveWarring));

    // ---- scene transitions ----

    /// <summary>Leaves for a scene behind the transition; image 0 picks a random tip picture, 100 fades through black.</summary>
    public void CallLoadingTutorialPop(string SceneName, int SceneImage)
    {
        var random = Engine.Random.Range(0, TipImageCount);
        LoadingImageManager.LoadingImageNumber = SceneImage != 0 ? SceneImage : random;
        Transition()?.FadeIn(LoadingImageManager.SceneTransTime, LoadingImageManager.LoadingImageNumber, SceneName);
    }

    /// <summary>The arriving half of a transition: the new scene opens with the fade-out.</summary>
    public void CallLoadingTutorialPop() =>
        Transition()?.FadeOut(LoadingImageManager.SceneTransTime, LoadingImageManager.LoadingImageNumber);

    public void CallBonusStage() =>
        Transition()?.FadeIn(LoadingImageManager.SceneTransTime, LoadingImageManager.LoadingImageNumber, "BonusGameScene");

    private PopupLoadingTutorial? Transition() =>
        Open(List?.Popup_LoadingTutorial, nameof(PopupList.Popup_LoadingTutorial))?.GetComponent<PopupLoadingTutorial>();

    public void InputStageNumber(int num) => StageSelection.StageNumber = num;

    // ---- other operations ----

    /// <summary>Closes the clear ceremonies above the first child and ends the stage-clear lock.</summary>
    public void UnLockTouch()
    {
        for (var i = transform.childCount - 1; i >= 1; i--)
            ChildAt(i).gameObject.GetComponent<IClearCeremony>()?.OffPopupSetting();
        _isStageClear = false;
    }

    public void RewardContinueStage()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
            ChildAt(i).gameObject.GetComponent<IContinueOffer>()?.RewardContinue();
    }

    public void ChestOpen()
    {
        for (var i = 0; i < transform.childCount; i++)
            ChildAt(i).gameObject.GetComponent<MissionClearPopup>()?.InStars();
    }

    /// <summary>
    /// Destroys every child that is neither a popup nor a coin-gain overlay. The bonus result, no popup of its own,
    /// stays too: removing it would lose the coins not yet claimed.
    /// </summary>
    public void DeleteExceptionPopup()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = ChildAt(i).gameObject;
            if (child.GetComponent<PopupSetting>() is null && child.GetComponent<GetCoinPopup>() is null && child.GetComponent<BonusEndPopup>() is null)
                Destroy(child);
        }
    }

    public void GoldAdd(ICoinCounter gold)
    {
        if (!golds.Contains(gold)) golds.Add(gold);
    }

    public void GoldRemove(ICoinCounter gold)
    {
        if (!golds.Remove(gold)) return;
        if (gold is Behaviour b && IsAliveObject(b)) b.StopAllCoroutines();
    }

    public void GoldRefresh()
    {
        foreach (var gold in golds)
            if (IsLive(gold)) gold.Goldsynchronization();
    }

    public void GoldFix()
    {
        foreach (var gold in golds)
            if (IsLive(gold)) gold.GoldFixed();
    }

    private static bool IsLive(ICoinCounter gold) => gold is not EngineObject o || IsAliveObject(o);

    public bool SerchTutorialStage(int num) => Array.IndexOf(TutorialStages, num) < 0;

    public void SerchActiveMiniTutorials()
    {
        foreach (var (stage, page) in MiniTutorialPages)
            if (stage == StageSelection.StageNumber) OnClickMiniTutorial(page);
    }

    public void OnClickServiceCenter() =>
        Application.OpenURL("mailto:" + SupportAddress + "?subject=" + EscapeURL("Tumbleberry Cs Report") + "&body=" + EscapeURL(MailBody()));

    public static string MailBody() =>
        "_____\n\nDevice Model : " + Application.deviceModel + "\n\nDevice OS : " + Application.operatingSystem + "\n\n_____";

    public static string EscapeURL(string url) => Application.EscapeURL(url).Replace("+", "%20");

    /// <summary>The game services' achievement screen, when the scene has a game-services manager.</summary>
    public void OpenAchievement()
    {
        var services = GameObject.Find("GpgsManager");
        if (services is not null) MessageDispatcher.SendToObject(services, "ShowAchievementUI", null);
    }

    public void OnClickMoreGame() => Application.OpenURL(MoreGamesUrl);
    public void OnClickPrivacyPolicyURL() => Application.OpenURL(PrivacyPolicyUrl);
    public void FaceBookLike() => Application.OpenURL(VideoChannelUrl);

    /// <summary>The back key: the tutorial first, then the topmost popup, then the scene's back-key popup.</summary>
    public void OnBackKey()
    {
        var stage = StagePlayLink.Current;
        if (stage is not null && stage.IsTutorialActive)
        {
            stage.TutorialEnd();
            return;
        }
        DeleteExceptionPopup();
        if (_isStageClear || IsItemAnimation) return;
        if (HasOpenPopup)
        {
            ChildAt(transform.childCount - 1).gameObject.GetComponent<PopupSetting>()?.PressedBackKey();
            return;
        }
        if (BackKeyPop is not null) BackKeyPop.Instantiate(transform);
    }
}
