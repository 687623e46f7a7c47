/*
 * Keeps the thumb and the map's scroll position in step in both directions. ScrollRectValueChange
 * moves the thumb for a given scroll value, while a press or drag goes through Follow, which moves
 * the thumb and sends the matching value to the scroll list. ScrollActiveDelay counts the seconds
 * since the last movement, and Update hides the object once it passes ShowFor.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The slim scroll bar of the map: shown while the map moves, hidden 4 s after the last movement.</summary>
public sealed class StageScrollBar : Behaviour, IPointerDownHandler, IDragHandler
{
    public const float ShowFor = 4f;
    /// <summary>
    /// Starts the count 0.1 s short of ShowFor, so an untouched bar disappears almost at once.
    /// </summary>
    public const float FirstDelay = 3.9f;

    public DynamicScrollList? _stageViewPort;
    public RectTransform? ScrollButton;
    public RectTransform? Rect;
    public float ScrollActiveDelay;

    public float SetScrollActiveDelay { set => ScrollActiveDelay = value; }

    private float BarHeight => Rect?.rect.height ?? 0f;
    private float ThumbHeight => ScrollButton?.rect.height ?? 0f;

    protected override void Awake() => Rect = transform as RectTransform;

    protected override void Start() => ScrollActiveDelay = FirstDelay;

    protected override void Update()
    {
        ScrollActiveDelay += Time.deltaTime;
        // The count stays above the limit while hidden, so showing the bar again also needs a
        // reset through SetScrollActiveDelay, or the next Update hides it.
        if (ScrollActiveDelay > ShowFor) gameObject.SetActive(false);
    }

    /// <summary>Places the thumb for a scroll value from 0 (top) to 1 (end).</summary>
    public void ScrollRectValueChange(float ScrollRectValue)
    {
        if (ScrollButton is null) return;
        var y = (1f - Mathf.Clamp01(ScrollRectValue)) * (BarHeight - ThumbHeight);
        ScrollButton.anchoredPosition = new Vector2(ScrollButton.anchoredPosition.X, y);
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (Rect is null || !Rect.ScreenPointToLocal(eventData.position, out var local)) return;
        ScrollActiveDelay = 0f;
        var range = BarHeight - ThumbHeight;
        // Guards the division by range below when the thumb fills the bar.
        if (range <= 0f || ScrollButton is null) return;
        // Centres the thumb on the pointer: with a bar of 400, a thumb of 50 and a pointer 200
        // above the bottom, y is 175 of 350 and the list gets 0.5.
        var y = Mathf.Clamp(local.Y - Rect.rect.yMin - ThumbHeight * 0.5f, 0f, range);
        ScrollButton.anchoredPosition = new Vector2(ScrollButton.anchoredPosition.X, y);
        _stageViewPort?.ScrollBarValueChange(1f - y / range);
    }
}
