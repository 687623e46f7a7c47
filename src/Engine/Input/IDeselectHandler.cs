/*
 * Tells a UI behaviour it was deselected; implementations must accept null event data.
 */
namespace Tumbleberry.Engine;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(PointerEventData? eventData);
}
