using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Flies its object from one transform to another along an eased path (the fireworks of the moves left), then calls
/// the end action. The end action runs exactly once per flight: also when the flight is cut short (the object is
/// switched off or the scene ends), so whoever counts the flights in the air can count them down.
/// A transform of the status display is taken at the world point under it.
/// </summary>
public sealed class Moving : Behaviour
{
    public const float DefaultMoveTime = 0.4f;

    public AnimationCurve _MoveningPosition_X = new();
    public AnimationCurve _MoveningPosition_Y = new();
    public Transform? _StartTransform;
    public Transform? _EndTransform;
    public float MoveTime = DefaultMoveTime;
    public Action? endAction;

    /// <summary>True from the start of a flight until its end action has run.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Seconds flown; the flight has reached its end once this is MoveTime or more.</summary>
    private float elapsed;

    /// <summary>Set in the frame the object was put at the end: the end action follows a frame later.</summary>
    private bool atEnd;

    private Vector3 to;

    /// <summary>Starts a flight of <paramref name="moveTime"/> seconds; a flight still under way lands first.</summary>
    public void StartAnim(Transform start, Transform end, Action? action, float moveTime)
    {
        Land();
        if (Singleton<SoundManager>.GetInstance is { } sound && Singleton<StageManager>.GetInstance is not { IsSkipOn: true })
            sound.Play(SoundRole.RemainMoveFireworkShoot);
        _StartTransform = start;
        _EndTransform = end;
        MoveTime = moveTime;
        endAction = action;
        var from = WorldPoint(start);
        to = WorldPoint(end);
        Rebuild(_MoveningPosition_X, from.X, to.X);
        Rebuild(_MoveningPosition_Y, from.Y, to.Y);
        elapsed = 0f;
        atEnd = false;
        IsFlying = true;
        transform.position = new Vector3(from.X, from.Y, 0f);
    }

    /// <summary>Counted per frame without a routine, so a pooled firework flies again without building anything.</summary>
    protected override void LateUpdate()
    {
        if (IsFlying)
            Step();
    }

    private void Step()
    {
        if (atEnd)
        {
            Land();
            return;
        }
        if (elapsed < MoveTime)
        {
            elapsed += Time.deltaTime;
            transform.position = new Vector3(_MoveningPosition_X.Evaluate(elapsed), _MoveningPosition_Y.Evaluate(elapsed), 0f);
            return;
        }
        // The block may have moved (or gone) since take-off: the flight ends where it is now.
        var end = _EndTransform is not null && IsAliveObject(_EndTransform.gameObject) ? WorldPoint(_EndTransform) : to;
        transform.position = new Vector3(end.X, end.Y, 0f);
        atEnd = true;
    }

    /// <summary>From (0, from) to (MoveTime, to) with flat ends: the flight eases out and in. The keys are reused.</summary>
    private void Rebuild(AnimationCurve curve, float from, float to)
    {
        curve.ClearKeys();
        curve.AddKey(new Keyframe(0f, from, 0f, 0f));
        curve.AddKey(new Keyframe(MoveTime, to, 0f, 0f));
    }

    /// <summary>A world transform's position, or the world point under a rectangle of the status display.</summary>
    public static Vector3 WorldPoint(Transform t) =>
        t is RectTransform rect ? RectTransformUtility.CanvasToWorldPoint(Camera.main, rect.CanvasCenter) : t.position;

    private void Land()
    {
        if (!IsFlying)
            return;
        IsFlying = false;
        var action = endAction;
        endAction = null;
        action?.Invoke();
    }

    protected override void OnDisable() => Land();
}
