/*
 * Passes a pointer release to a UI behaviour, using the same event data instance as the press.
 */
namespace Tumbleberry.Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
