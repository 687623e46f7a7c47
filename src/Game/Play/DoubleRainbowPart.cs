using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Play;

/// <summary>
/// One half of the double rainbow: it flies away from its partner, holds while the master throws lightning at the
/// other half, and rushes back to meet it. The master plays the sounds, shows the burst, shakes the board and
/// lowers the animation counter when the halves meet (the flood waits for that). A half goes back to the pool
/// 0.5 s later; its lightning lines stay with it for the next use.
/// </summary>
public class DoubleRainbowPart : Behaviour
{
    /// <summary>The key times of the flight: out by 0.4 s, held until 1.4 s, met at 1.6 s.</summary>
    public static readonly float[] FlightTimes = { 0f, 0.4f, 1.4f, 1.6f };

    /// <summary>No lightning in the last quarter second before the burst.</summary>
    public const float LightningQuiet = 0.25f;

    public AnimationCurve ScaleCurve = new();
    public AnimationCurve MoveCurve_X = new();
    public AnimationCurve MoveCurve_Y = new();
    public float animTime = 1.7f;
    public float showParticleTime = 1.55f;
    public float showLightningTime = 0.3f;
    public Template? LineObject;
    public readonly List<GameObject> Lines = new();
    public DoubleRainbowPart? differentPart;
    public bool isMaster;
    public EDirection direction = EDirection.UP;

    private AnimCountHold hold;
    private Coroutine? running;
    private readonly Keyframe[] xKeys = new Keyframe[4];
    private readonly Keyframe[] yKeys = new Keyframe[4];
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSeconds Linger = new(0.5f);

    /// <summary>The master holds the turn until the halves meet.</summary>
    public void Hold() => hold.Raise();

    public bool IsHolding => hold.IsHeld;

    /// <summary>Lays the flight away from the partner and back, then starts it.</summary>
    public void Init()
    {
        var own = transform.localPosition;
        var other = differentPart?.transform.localPosition ?? own;
        float outward, back;
        if (Vector2.DistanceSquared(new Vector2(own.X, own.Y), new Vector2(other.X, other.Y)) < 1e-8f)
        {
            direction = isMaster ? EDirection.LEFT : EDirection.RIGHT;
            (outward, back) = (1.4f, 0f);
        }
        else
        {
            direction = Away(own.X - other.X, own.Y - other.Y);
            (outward, back) = (1f, 0.4f);
        }
        LayFlight(own.X, own.Y, outward, back);
        if (running is not null)
            StopCoroutine(running);
        running = StartCoroutine(StartAnimation());
    }

    /// <summary>The side on which a half lies from its partner: across first, then up or down (world y grows up).</summary>
    public static EDirection Away(float dx, float dy) =>
        dx < -0.1f ? EDirection.LEFT : dx > 0.1f ? EDirection.RIGHT : dy < -0.1f ? EDirection.DOWN : dy > 0.1f ? EDirection.UP : EDirection.UP;

    private void LayFlight(float x, float y, float outward, float back)
    {
        var (sx, sy) = direction switch
        {
            EDirection.LEFT => (-1f, 0f),
            EDirection.RIGHT => (1f, 0f),
            EDirection.DOWN => (0f, -1f),
            _ => (0f, 1f),
        };
        float[] path = { 0f, outward, outward, -back };
        for (int i = 0; i < FlightTimes.Length; i++)
        {
            xKeys[i] = new Keyframe(FlightTimes[i], x + sx * path[i], 0f, 0f);
            yKeys[i] = new Keyframe(FlightTimes[i], y + sy * path[i], 0f, 0f);
        }
        MoveCurve_X.keys = xKeys;
        MoveCurve_Y.keys = yKeys;
    }

    /// <summary>The point where the halves meet: the last keys of the flight.</summary>
    public Vector3 MeetingPoint => new(MoveCurve_X[MoveCurve_X.length - 1].value, MoveCurve_Y[MoveCurve_Y.length - 1].value, 0f);

    public IEnumerator StartAnimation()
    {
        yield return EndOfFrame;
        if (isMaster)
        {
            SoundManager.PlayIfPresent(SoundRole.BombDoubleRainbow);
            SoundManager.PlayIfPresent(SoundRole.DoubleRainbowReady);
        }
        float t = 0f, delay = 0f;
        bool burst = false;
        var random = World.Current.EffectsRandom;
        while (t < animTime)
        {
            float dt = Time.deltaTime;
            t += dt;
            delay -= dt;
            transform.localPosition = new Vector3(MoveCurve_X.Evaluate(t), MoveCurve_Y.Evaluate(t), 0f);
            float scale = ScaleCurve.Evaluate(t);
            transform.localScale = new Vector3(scale, scale, 1f);
            if (isMaster)
            {
                if (!burst && t > showParticleTime)
                {
                    burst = true;
                    Burst();
                }
                if (delay < 0f && t > showLightningTime && t < showParticleTime - LightningQuiet)
                {
                    for (int n = random.Range(1, 3); n > 0; n--)
                        LineInit();
                    delay = random.Range(0.15f, 0.25f);
                }
            }
            yield return EndOfFrame;
        }
        transform.localPosition = MeetingPoint with { Z = 0f };
        hold.Release();
        yield return Linger;
        running = null;
        SetActiveFalse();
    }

    private void Burst()
    {
        var world = transform.parent is { } parent ? parent.TransformPoint(MeetingPoint) : MeetingPoint;
        Singleton<AnimationManager>.GetInstance?.ShowDoubleRainbowPop(world);
        Singleton<CameraShake>.GetInstance?.Shaking(1f, 0.3f);
    }

    /// <summary>Throws one lightning line from this half to its partner.</summary>
    public void LineInit()
    {
        if (differentPart is null || GetLineObject() is not { } line)
            return;
        line.SetActive(true);
        float last = ScaleCurve.length > 0 ? ScaleCurve[ScaleCurve.length - 1].value : 1f;
        line.GetComponent<DoubleRainbowLightning>()?.RendererSetting(transform, differentPart.transform, direction, last);
    }

    /// <summary>The last idle line of this half, or a new one made from <see cref="LineObject"/>.</summary>
    public GameObject? GetLineObject()
    {
        for (int i = Lines.Count - 1; i >= 0; i--)
            if (IsAliveObject(Lines[i]) && !Lines[i].activeSelf)
                return Lines[i];
        if (LineObject is null)
            return null;
        var line = Instantiate(LineObject, transform);
        Lines.Add(line);
        return line;
    }

    /// <summary>Back to the pool; a half the pool does not know is only deactivated.</summary>
    public void SetActiveFalse()
    {
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        running = null;
        hold.Release();
        foreach (var line in Lines)
            if (IsAliveObject(line))
                line.SetActive(false);
    }

    protected override void OnDestroy() => hold.Release();
}
