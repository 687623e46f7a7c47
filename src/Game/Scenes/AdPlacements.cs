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

    private static Template? WithFacade(Template? template) => template?.Then(go => go.AddComponent<AdCommon>());
}
