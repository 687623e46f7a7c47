using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;

namespace Tumbleberry.Game.Scenes;

/// <summary>Gives the popups that offer ads their own ad facade, so each one's wait ends with it.</summary>
public static class AdPlacements
{
    public static void Fill(PopupList list)
    {
        list.Popup_LoadingTutorial = WithFacade(list.Popup_LoadingTutorial);
        list.Popup_MissionClear = WithFacade(list.Popup_MissionClear);
        list.Popup_MissionFail = WithFacade(list.Popup_MissionFail);
    }

    /// <summary>The popups of a stage with their templates and their ad facades.</summary>
    public static void FillStage(PopupList list)
    {
        InStagePopupTemplates.FillStage(list);
        list.Popup_BuyToRemainMove = WithFacade(list.Popup_BuyToRemainMove);
        list.Popup_ItemBuy = WithFacade(list.Popup_ItemBuy);
        list.Popup_GamePause = WithFacade(list.Popup_GamePause);
        list.Popup_BonusResult = WithFacade(list.Popup_BonusResult);
        list.Popup_BonusClear = WithFacade(list.Popup_BonusClear);
    }

    private static Template? WithFacade(Template? template) => template?.Then(go => go.AddComponent<AdCommon>());
}
