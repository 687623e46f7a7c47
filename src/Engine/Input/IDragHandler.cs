/*
 * Passes pointer drags to a UI behaviour; copy needed values, since the event data instance is
 * reused.
 */
namespace Tumbleberry.Engine;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
