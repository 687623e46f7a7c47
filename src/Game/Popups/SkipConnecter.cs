using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>The clear ceremony's skip area: a touch going down on it asks the ceremony to skip.</summary>
public sealed class SkipConnecter : Behaviour, IPointerDownHandler
{
    public CongratulationClearPopup? clearPopup;

    public void OnPointerDown(PointerEventData eventData) => clearPopup?.TouchSkipScreen();
}
