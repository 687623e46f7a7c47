using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The start item won with a rewarded video: its sprite pops up at the start point, flies along a curve onto a
/// plain block, swells and turns that block into the special. The target is checked again on landing: a block
/// that was popped, reused or changed meanwhile is replaced by another plain block. Flights asked for while one
/// is under way wait their turn, so no reward is lost.
/// </summary>
public sealed class RewardAdsGetItem : Behaviour
{
    public Vector2 endPosition;
    public float moveTime = 0.5f;
    public SpriteRenderer? spriteRenderer;
    public float StartScale = 1.7f;
    public AnimationCurve scaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.15f, 1.9f), new Keyframe(0.3f, StartScaleDefault));
    public AnimationCurve scaleCurve_End = new(new Keyframe(0f, 1.2f), new Keyframe(0.12f, 1.8f), new Keyframe(0.25f, 1f));
    public float addSpeed_1 = FlightPath.FirstStep;
    public float addSpeed_2 = FlightPath.StepGrowth;
    public GameBlock? targetBlock;
    public EID targetID = EID.NONE;
    public EColor color = EColor.NONE;

    private const float StartScaleDefault = 1.7f;
    private readonly Queue<Flight> waiting = new();
    private (GameBlock? block, EID id, EColor color) pendingTarget;
    private bool flying;

    /// <summary>Picks the replacement when the target is no longer a plain block on landing; the board's pick by default.</summary>
    public Func<GameBlock?> Repick = () => BlockManager.GetInstance?.GetRandomNormalBlockOrNull();

    /// <summary>True while a flight (or one waiting its turn) is under way.</summary>
    public bool IsBusy => flying || waiting.Count > 0;

    private sealed record Flight(Sprite? Sprite, Vector2 Start, Vector2 End, GameBlock? Target, EID Id, EColor Color);

    public void SetProperty(GameBlock _targetBlock, EID _targetID, EColor _color) => pendingTarget = (_targetBlock, _targetID, _color);

    public void StartAnim(Sprite? sprite, Vector2 StartPosition, Vector2 EndPosition, float MoveTime)
    {
        moveTime = MoveTime;
        waiting.Enqueue(new Flight(sprite, StartPosition, EndPosition, pendingTarget.block, pendingTarget.id, pendingTarget.color));
        pendingTarget = default;
        if (flying) return;
        gameObject.SetActive(true);
        StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        flying = true;
        while (waiting.Count > 0)
        {
            var flight = waiting.Dequeue();
            SoundManager.PlayIfPresent(SoundRole.CashBlockSelect);
            (targetBlock, targetID, color) = (flight.Target, flight.Id, flight.Color);
            endPosition = flight.End;
            if (spriteRenderer is not null) spriteRenderer.sprite = flight.Sprite;
            transform.localPosition = new Vector3(flight.Start, 0f);
            yield return FlyOne();
        }
        flying = false;
        gameObject.SetActive(false);
    }

    private IEnumerator FlyOne()
    {
        yield return new WaitForSeconds(0.1f);
        yield return Swell(scaleCurve, waitFirst: false);
        yield return new WaitForSeconds(0.4f);
        addSpeed_1 = FlightPath.FirstStep;
        var start = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        foreach (var (point, size) in FlightPath.Build(start, endPosition, StartScale, addSpeed_2))
        {
            transform.localPosition = new Vector3(point, 0f);
            transform.localScale = new Vector3(size, size, 1f);
            yield return null;
        }
        transform.localPosition = new Vector3(endPosition, 0f);
        transform.localScale = new Vector3(FlightPath.EndScale, FlightPath.EndScale, 1f);
        yield return Swell(scaleCurve_End, waitFirst: true);
        Land();
        yield return null;
    }

    private IEnumerator Swell(AnimationCurve curve, bool waitFirst)
    {
        var duration = curve.length == 0 ? 0f : curve[curve.length - 1].time;
        for (var elapsed = 0f; elapsed < duration;)
        {
            if (waitFirst) yield return null;
            elapsed += Time.deltaTime;
            var s = curve.Evaluate(elapsed);
            transform.localScale = new Vector3(s, s, 1f);
            if (!waitFirst) yield return null;
        }
    }

    /// <summary>Turns the target, or a fresh plain block when the target changed during the flight, into the special.</summary>
    private void Land()
    {
        SoundManager.PlayIfPresent(SoundRole.CashBlockSelect);
        var block = IsPlain(targetBlock) ? targetBlock : Repick();
        if (block is null || targetID == EID.NONE)
        {
            Debug.LogWarning("RewardAdsGetItem: no plain block is left for the start item");
            return;
        }
        var board = BlockManager.GetInstance;
        if (board is not null) board.ChangeToSpecial(block, targetID);
        else
        {
            block.Setting(block.Color, targetID, 1, 0);
            block.ApplySprite();
        }
    }

    /// <summary>A live plain block on a cell with nothing on its top layer.</summary>
    public static bool IsPlain(GameBlock? block) =>
        block is not null && IsAliveObject(block) && block.gameObject.activeInHierarchy && block.ID == EID.NORMAL
        && block.Tile is { } cell && cell.GetTopBlockOrNull() is null;
}
