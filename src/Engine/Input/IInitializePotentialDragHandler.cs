/*
 * Notifies the nearest IDragHandler object at press, before any drag begins.
 */
namespace Tumbleberry.Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
