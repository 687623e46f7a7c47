/*
 * Supplies the templates that PopupManager copies, mostly as children of itself, to open popups.
 * It looks the list up again at each use, and an empty field there usually means a logged warning
 * and no popup.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The popup templates of one scene; a scene fills only the ones it uses.</summary>
public sealed class PopupList : Singleton<PopupList>
{
    public Template? Popup_Shop_Main;
    /// <summary>
    /// Also decides what a coin shortage shows: when this is null, OnCoinsShort opens Popup_GetItem
    /// with false instead.
    /// </summary>
    public Template? Popup_Shop_Play;
    public Template? Popup_Setup_AOS;
    public Template? Popup_Setup_IOS;
    public Template? Popup_Tutorial;
    public Template? Popup_MiniTutorial;
    public Template? Popup_Language;
    public Template? Popup_MoreGame;
    public Template? Popup_PrivacyPolicy;
    public Template? Popup_TermsOfService;
    public Template? Popup_DailyBonus;
    public Template? Popup_Rate_Us;
    /// <summary>
    /// Pausing the app opens this only if the host's BackKeyPop is this same template reference.
    /// </summary>
    public Template? Popup_GamePause;
    public Template? Popup_MissionGuid;
    public Template? Popup_BuyToRemainMove;
    public Template? Popup_MoveWarring;
    public Template? Popup_RemainMovePlus;
    public Template? Popup_ImpossibleMission;
    public Template? Popup_MissionFail;
    public Template? Popup_CongratulationClear;
    public Template? Popup_CongratulationClear_2;
    public Template? Popup_MissionClear;
    public Template? Popup_Combo_Nice;
    public Template? Popup_Combo_Perfect;
    public Template? Popup_Combo_Fantastic;
    public Template? Popup_Shuffle;
    public Template? Popup_ItemUse;
    public Template? Popup_ItemBuy;
    public Template? Popup_StarChestOpen;
    public Template? GetCoin;
    public Template? Popup_Loading;
    public Template? Popup_TextLog;
    public Template? Popup_LoadQuestion;
    /// <summary>
    /// Both the leaving and the arriving scene need it, since each plays its own half of the fade.
    /// </summary>
    public Template? Popup_LoadingTutorial;
    public Template? Popup_WeeklyBonus;
    public Template? Popup_Roulette;
    public Template? Pop_GameExit;
    public Template? Pop_RewardExcption;
    public Template? Popup_NotRewardedAds;
    /// <summary>
    /// Order matters: the index is the tutorial page, so stage 11 opens entry 7; an index out of
    /// range opens nothing, without a warning.
    /// </summary>
    public List<Template> TutorialsPopupList = new();
    public Template? Popup_LimitedShop;
    public Template? Popup_SavingBox;
    public Template? Popup_PackageShop;
    public Template? Popup_BonusResult;
    public Template? Popup_CoinShop;
    public Template? Popup_GetItem;
    public Template? Popup_StarTicket;
    public Template? Popup_BonusClear;
}
