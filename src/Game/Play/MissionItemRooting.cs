using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// One mission picture flying from the board to its slot on the status display. The flight first backs away from
/// the slot by 15 % of the height, then curves in; its end lowers the shown count. The end comes exactly once: a
/// template whose end animation never reports back, or a copy switched off in flight, still ends the flight after
/// <see cref="EndGrace"/> seconds, so victory and failure are never held for good.
/// </summary>
public sealed class MissionItemRooting : Behaviour
{
    public const string TemplateName = "MissionItemRootingOb";

    /// <summary>Flight time of relics, tablets and sea anemones; other kinds fly at least <see cref="NormalTime"/>.</summary>
    public const float DefaultTime = 0.66f;
    public const float NormalTime = 0.8f;

    /// <summary>Seconds after the landing within which the end animation must report the end.</summary>
    public const float EndGrace = 1f;

    public Image? _mImage;

    /// <summary>Plays the arrival sound by its number.</summary>
    public AnimationListener? _listener;
    public SpriteRenderer? _mRenderer;
    public readonly AnimationCurve _ItemRootingPosition_X = new();
    public readonly AnimationCurve _ItemRootingPosition_Y = new();
    public AnimationCurve _ItemRootingScale = new(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.3f), new Keyframe(0.8f, 0.8f));
    public Vector2 _StartPosition;
    public Vector2 _EndPosition;
    public float _moveTime = DefaultTime;
    public bool _playSound;
    public int _index;

    /// <summary>The stage whose counts the flight lowers.</summary>
    public StageManager? stage;

    private bool inFlight;
    private float deadline;

    public bool InFlight => inFlight;

    /// <summary>Prepares a flight and starts it; type 0 is a plain pick-up, 1 a relic or tablet, 2 a sea anemone.</summary>
    public void StartAnim(Sprite? sprite, Vector2 start, Vector2 end, int index, int type, bool sound, float moveTime)
    {
        if (_mImage is not null)
        {
            _mImage.sprite = sprite;
            _mImage.SetNativeSize();
        }
        if (_mRenderer is not null)
            _mRenderer.sprite = sprite;
        _StartPosition = start;
        _EndPosition = end;
        _moveTime = type == 0 && moveTime < 1f ? NormalTime : moveTime;
        _playSound = sound;
        _index = index;
        SetPoint(start);
        inFlight = true;
        deadline = _moveTime + EndGrace;
        GetComponent<Animator>()?.SetTrigger(type != 0 ? "Oscillate" : "Normal");
        MovingStart();
    }

    public void MovingStart()
    {
        StopAllCoroutines();
        RunCoroutine(Flight());
    }

    private IEnumerator Flight()
    {
        float t = _moveTime;
        bool left = _StartPosition.X > _EndPosition.X;
        _ItemRootingPosition_X.keys = new[]
        {
            new Keyframe(0f, _StartPosition.X, 0f, left ? -6f : 6f),
            new Keyframe(t, _EndPosition.X, left ? 2f : -2f, 0f),
        };
        _ItemRootingPosition_Y.keys = new[]
        {
            new Keyframe(0f, _StartPosition.Y),
            new Keyframe(0.25f * t, _StartPosition.Y + 0.15f * (_StartPosition.Y - _EndPosition.Y)),
            new Keyframe(t, _EndPosition.Y),
        };
        for (float elapsed = 0f; elapsed < t;)
        {
            elapsed += Time.deltaTime;
            SetPoint(new Vector2(_ItemRootingPosition_X.Evaluate(elapsed), _ItemRootingPosition_Y.Evaluate(elapsed)));
            float s = _ItemRootingScale.Evaluate(elapsed);
            transform.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        SetPoint(_EndPosition);
        if (_playSound)
            _listener?.Play(DropRelicSoundPlay.RelicDropSound);
        if (GetComponent<Animator>() is { } animator)
            animator.SetTrigger("End");
        else
            MovingEnd();
    }

    /// <summary>The flight is over: one less in flight, the slot's shown count falls, the copy goes back to the pool.</summary>
    public void MovingEnd()
    {
        if (!inFlight)
            return;
        inFlight = false;
        StageManager.CollectAnimCount = Math.Max(0, StageManager.CollectAnimCount - 1);
        stage?.CollectMovingMissionItem(_index);
        stage?.SetUI();
        if (IsAliveObject(gameObject) && gameObject.activeSelf
            && Singleton<DynamicObjectPool>.GetInstance is { } pool && !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!inFlight)
            return;
        deadline -= Time.deltaTime;
        if (deadline <= 0f)
            MovingEnd();
    }

    protected override void OnDisable()
    {
        if (inFlight)
            MovingEnd();
    }

    /// <summary>A canvas copy moves in canvas points, a world copy in world points.</summary>
    private void SetPoint(Vector2 point)
    {
        if (transform is RectTransform rt)
            rt.anchoredPosition = point;
        else
            transform.position = new Vector3(point.X, point.Y, 0f);
    }
}
