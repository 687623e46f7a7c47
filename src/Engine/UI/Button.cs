namespace Tumbleberry.Engine;

/// <summary>A widget that runs its <see cref="onClick"/> listeners when a press on it is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
