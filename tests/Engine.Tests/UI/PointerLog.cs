/*
 * Lets tests check which pointer events reach an object and in what order. Each handler hands its
 * event's word to Add, which puts the object's current name in front and appends to Log; the event
 * data is ignored.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

/// <summary>Logs every UI pointer event it receives as "name.Event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Assignable, so several components can share one list.
    /// </summary>
    public List<string> Log = new();

    private void Add(string e) => Log.Add($"{name}.{e}");
    public void OnPointerDown(PointerEventData d) => Add("Down");
    public void OnPointerUp(PointerEventData d) => Add("Up");
    public void OnPointerClick(PointerEventData d) => Add("Click");
    public void OnPointerEnter(PointerEventData d) => Add("Enter");
    public void OnPointerExit(PointerEventData d) => Add("Exit");
    public void OnBeginDrag(PointerEventData d) => Add("BeginDrag");
    public void OnDrag(PointerEventData d) => Add("Drag");
    public void OnEndDrag(PointerEventData d) => Add("EndDrag");
}
