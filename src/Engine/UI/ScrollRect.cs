/*
 * Turns pointer events into content positions and finishes the motion in LateUpdate. Drag and
 * wheel handlers move the content through SetContentPosition; LateUpdate runs Glide when no drag
 * is on, tracks velocity during one, and raises onValueChanged. Edges come from Offset, which
 * compares ViewBox and ContentBox in units of the content's parent. OnDrag does nothing until
 * OnBeginDrag has stored the start points, and OnEndDrag leaves the velocity for Glide.
 */
namespace Tumbleberry.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (this object when unset) on the
/// allowed axes; after release it glides on with <see cref="velocity"/>, slowing by <see cref="decelerationRate"/> per
/// second, and an elastic view pulls overshooting content back in about <see cref="elasticity"/> seconds. One wheel notch
/// moves the content <see cref="scrollSensitivity"/> reference pixels. Positions are in the content's parent units,
/// which should match the viewport's (the content is normally the viewport's child, unrotated).
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate. It means nothing until hasLast is set,
    /// so the first frame raises no event and measures no speed.
    /// </summary>
    private Vector2 lastPosition;
    private bool dragging;
    private bool hasLast;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 60f;
    public Vector2 velocity { get; set; }
    public UIEvent<Vector2> onValueChanged { get; } = new();

    private RectTransform View => viewport ?? (RectTransform)transform;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>0 at the left or bottom end of the content, 1 at the right or top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        // From the press point, so the content stays under the finger through the drag threshold.
        pointerStart = Canvas.ScreenToCanvas(eventData.pressPosition);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        var delta = ToContentUnits(Canvas.ScreenToCanvas(eventData.position) - pointerStart);
        var position = contentStart + delta;
        // Offset measures from where the content is now, so the wanted position goes in as a
        // difference. Adding the result puts the content at the edge, where a clamped view stops.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewBox().size;
            // The offset points back inside, so subtracting a damped part of it leaves the content
            // past the edge. Pulled 100 units too far in a 400 unit view, it shows about 48.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        var d = eventData.scrollDelta;
        d.Y = -d.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X;
            d.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y;
            d.Y = 0f;
        }
        var position = content.anchoredPosition + d * scrollSensitivity;
        // Only a clamped view is cut at the edge here; an elastic one may overshoot, and Glide
        // pulls it back.
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        var dt = World.Current.Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (!dragging && dt > 0f) Glide(ref position, dt);
        // Velocity follows the drag speed gradually: at dt 0.02 it moves a fifth of the way to the
        // newest value, so the last frame alone does not set the glide.
        if (dragging && inertia && dt > 0f && hasLast)
            velocity = Vector2.Lerp(velocity, (position - lastPosition) / dt, MathF.Min(1f, dt * 10f));
        if (hasLast && position != lastPosition) onValueChanged.Invoke(normalizedPosition);
        // Read again because a listener may have moved the content; that move then raises no event
        // of its own next frame.
        lastPosition = content.anchoredPosition;
        hasLast = true;
    }

    private void Glide(ref Vector2 position, float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        var v = velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (movementType == MovementType.Elastic && Axis(offset, axis) != 0f)
            {
                var speed = Axis(v, axis);
                var target = Axis(position, axis) + Axis(offset, axis);
                var now = Spring(Axis(position, axis), target, ref speed, elasticity, dt);
                // The spring only nears its target, so a slow one is stopped and, within half a
                // unit, put exactly on it. The early return above can then end the work.
                if (MathF.Abs(speed) < 1f) { speed = 0f; now = MathF.Abs(now - target) < 0.5f ? target : now; }
                SetAxis(ref position, axis, now);
                SetAxis(ref v, axis, speed);
            }
            else if (inertia)
            {
                // The rate is the share of speed left after one second, so raising it to dt gives
                // the same loss at any frame rate: at 0.135, 1000 becomes 135 in a second.
                var speed = Axis(v, axis) * MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(speed) < 1f) speed = 0f;
                SetAxis(ref v, axis, speed);
                SetAxis(ref position, axis, Axis(position, axis) + speed * dt);
            }
            else SetAxis(ref v, axis, 0f);
        }
        velocity = v;
        if (movementType == MovementType.Clamped) position += Offset(position - content!.anchoredPosition);
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        var rt = content!;
        var now = rt.anchoredPosition;
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position != now) rt.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to cover the view (content units).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var view = ViewBox();
        var box = ContentBox();
        var min = box.min + delta;
        var max = box.max + delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // ContentBox is at least view-sized, so only one side of an axis can show a gap. With
            // the view at 0 to 400 and the content moved to 50 to 650, the shift is -50.
            if (min.X > view.xMin) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax) offset.X = view.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < view.yMax) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        var view = ViewBox();
        var box = ContentBox();
        var hidden = Axis(box.size, axis) - Axis(view.size, axis);
        // Content that fits hides nothing, so the division is skipped. Otherwise content from -150
        // to 450 in a view from 0 to 400 hides 200 and gives 0.75.
        if (hidden <= 0f) return Axis(view.min, axis) > Axis(box.min, axis) ? 1f : 0f;
        return (Axis(view.min, axis) - Axis(box.min, axis)) / hidden;
    }

    /// <summary>
    /// Inverts GetNormalized: finds where the content's low edge belongs and moves by the
    /// difference. It ignores the horizontal and vertical switches, stops motion on both axes, and
    /// leaves the change event to LateUpdate.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var view = ViewBox();
        var box = ContentBox();
        var hidden = Axis(box.size, axis) - Axis(view.size, axis);
        var wantedMin = Axis(view.min, axis) - Mathf.Clamp01(value) * hidden;
        var position = content.anchoredPosition;
        SetAxis(ref position, axis, Axis(position, axis) + wantedMin - Axis(box.min, axis));
        if (position != content.anchoredPosition) content.anchoredPosition = position;
        velocity = Vector2.Zero;
    }

    /// <summary>The viewport in content units.</summary>
    private Rect ViewBox() => Scaled(View.GetCanvasRect());

    /// <summary>The content in content units; content smaller than the view counts as view-sized, aligned by its pivot.</summary>
    private Rect ContentBox()
    {
        var box = Scaled(content!.GetCanvasRect());
        var view = ViewBox();
        var pos = box.position;
        var size = box.size;
        var excess = view.size - size;
        // The missing size is added around the pivot. Content 200 tall with pivot 1 at the top of
        // a 300 tall view is extended down by 100, so it rests there with no offset.
        if (excess.X > 0f) { pos.X -= excess.X * content.pivot.X; size.X = view.width; }
        if (excess.Y > 0f) { pos.Y -= excess.Y * content.pivot.Y; size.Y = view.height; }
        return new Rect(pos, size);
    }

    private Rect Scaled(Rect canvasRect)
    {
        var s = ContentParentScale();
        return new Rect(canvasRect.position / s, canvasRect.size / s);
    }

    private Vector2 ToContentUnits(Vector2 canvasDelta) => canvasDelta / ContentParentScale();

    /// <summary>
    /// Canvas pixels per unit of the content's parent, from the length of its mapped x axis and
    /// used for both axes. A zero scale gives 1, so callers can divide by it.
    /// </summary>
    private float ContentParentScale()
    {
        if (content?.parent is not RectTransform p) return 1f;
        var m = p.CanvasMatrix;
        var s = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return s > 0f ? s : 1f;
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot, stays below the view size (taken as at least 1)
    /// and keeps the sign of the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that settles in about <paramref name="time"/> seconds.</summary>
    private static float Spring(float current, float target, ref float speed, float time, float dt)
    {
        time = MathF.Max(0.0001f, time);
        var omega = 2f / time;
        var x = omega * dt;
        // Approximates exp(-x) and stays between 0 and 1 even for long frames. From rest, 100
        // units away, with time 0.1 and dt 0.02, decay is about 0.67 and about 94 units remain.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
