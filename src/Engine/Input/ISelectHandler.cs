/*
 * Tells a UI behaviour it was selected; check the event data for null before reading it.
 */
namespace Tumbleberry.Engine;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData? eventData);
}
