using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// A lightning line from a source block (a colour bomb) to a target block: it grows to the target in
/// <see cref="moveTime"/>, turns the target into <see cref="changeID"/> on arrival, and 0.3 s later tells the source
/// it has ended. Both ends follow their blocks. Blocks are pooled objects: the line keeps the use stamp of each
/// block it was given, so a block cleared and reused meanwhile is neither changed nor told, and the line then
/// holds its last point instead of following the block's new life. The line goes back to the pool when it ends.
/// </summary>
public class LightningLine : Behaviour
{
    public const float EndDelay = 0.3f;
    public const float ColorScroll = 0.1f;

    public LineRenderer? mLineRenderer;
    public LineRenderer? mLineRenderer_Child;
    public Vector2 mStartPosition;
    public Vector2 mEndPosition;
    public float moveTime = 0.4f;
    /// <summary>Pooled template of the arrival burst.</summary>
    public string? rainbowParticle;
    public Transform? mStartTransform;
    public Transform? mTargetTransform;
    public GameBlock? bossBlock;
    public GameBlock? targetBlock;
    public EID changeID;

    private int bossStamp;
    private int targetStamp;
    private GradientColorKey[] colors = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] alphas = Array.Empty<GradientAlphaKey>();
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private LineRun? run;

    /// <summary>The source whose <see cref="GameBlock.RainbowLightningCount"/> counts this line, the target and the kind to give.</summary>
    public void SetBossBlock(GameBlock bBlock, GameBlock tBlock, EID id)
    {
        bossBlock = bBlock;
        targetBlock = tBlock;
        changeID = id;
        bossStamp = bBlock.UseStamp;
        targetStamp = tBlock.UseStamp;
    }

    /// <summary>Starts the line at the source and grows it to the target over the move time.</summary>
    public void RendererSetting(Transform start, Transform end, float time)
    {
        mStartTransform = start;
        mTargetTransform = end;
        moveTime = time;
        mStartPosition = Flat(start.position);
        mEndPosition = Flat(end.position);
        var from = new Vector3(mStartPosition.X, mStartPosition.Y, 0f);
        SetBoth(0, from);
        SetBoth(1, from);
        if (mLineRenderer is not null)
        {
            var g = mLineRenderer.colorGradient;
            colors = g.colorKeys;
            alphas = g.alphaKeys;
        }
        StopAllCoroutines();
        RunCoroutine((run ??= new LineRun(this)).Restart());
    }

    protected override void Update()
    {
        ScrollColors();
        if (bossBlock is not null && bossBlock.IsSameUse(bossStamp) && mStartTransform is not null)
            mStartPosition = Flat(mStartTransform.position);
        if (targetBlock is not null && targetBlock.IsSameUse(targetStamp) && mTargetTransform is not null)
            mEndPosition = Flat(mTargetTransform.position);
    }

    /// <summary>The coloured line's keys run back along it (wrapping round), so the colours flow toward the source.</summary>
    private void ScrollColors()
    {
        if (mLineRenderer is null || colors.Length == 0)
            return;
        for (int i = 0; i < colors.Length; i++)
        {
            float t = colors[i].time - ColorScroll;
            colors[i].time = t < 0f ? t + 1f : t;
        }
        mLineRenderer.SetGradientKeys(colors, alphas);
    }

    /// <summary>The tip is drawn <paramref name="elapsed"/> seconds into the growth.</summary>
    private void Grow(float elapsed)
    {
        SetBoth(0, Point(mStartPosition));
        SetBoth(1, Point(mStartPosition + (mEndPosition - mStartPosition) * Math.Min(1f, elapsed / moveTime)));
    }

    private void Hold()
    {
        SetBoth(0, Point(mStartPosition));
        SetBoth(1, Point(mEndPosition));
    }

    /// <summary>The line has held its target for <see cref="EndDelay"/>: the source is told and the line goes back.</summary>
    private void End()
    {
        if (bossBlock is not null && bossBlock.IsSameUse(bossStamp))
            bossBlock.SetEndLightning();
        Release();
    }

    /// <summary>The target takes its new kind (when it is still the block aimed at) and the arrival bursts.</summary>
    private void Arrive()
    {
        if (targetBlock is not null && targetBlock.IsSameUse(targetStamp))
            targetBlock.SetIDWhenActiveRainbow(changeID);
        if (rainbowParticle is not null && Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(rainbowParticle, true) is { } burst)
            burst.transform.position = Point(mEndPosition);
    }

    private void Release()
    {
        bossBlock = targetBlock = null;
        mStartTransform = mTargetTransform = null;
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }

    private void SetBoth(int index, Vector3 point)
    {
        mLineRenderer?.SetPosition(index, point);
        mLineRenderer_Child?.SetPosition(index, point);
    }

    private static Vector3 Point(Vector2 p) => new(p.X, p.Y, 0f);

    /// <summary>
    /// The run, one end of frame at a time: a frame's wait, the growth over <see cref="moveTime"/>, the arrival, the
    /// hold until <see cref="EndDelay"/> has passed, the end. Written out instead of as an iterator so that a pooled
    /// line keeps one for all its uses (a colour bomb sends a line to every target); <see cref="Restart"/> starts it over.
    /// </summary>
    private sealed class LineRun : IEnumerator
    {
        private enum Step { Begin, FirstGrowth, Growing, Holding, Done }

        private readonly LightningLine line;
        private Step step;
        private float elapsed;

        public LineRun(LightningLine line) => this.line = line;

        public object Current => EndOfFrame;

        public LineRun Restart()
        {
            step = Step.Begin;
            elapsed = 0f;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case Step.Begin:
                    step = Step.FirstGrowth;
                    return true;
                case Step.FirstGrowth:
                    return GrowOrArrive();
                case Step.Growing:
                    elapsed += Time.deltaTime;
                    line.Grow(elapsed);
                    return GrowOrArrive();
                case Step.Holding:
                    return HoldOrEnd();
                default:
                    return false;
            }
        }

        private bool GrowOrArrive()
        {
            if (elapsed < line.moveTime)
            {
                step = Step.Growing;
                return true;
            }
            line.Arrive();
            elapsed = 0f;
            return HoldOrEnd();
        }

        private bool HoldOrEnd()
        {
            elapsed += Time.deltaTime;
            line.Hold();
            if (elapsed <= EndDelay)
            {
                step = Step.Holding;
                return true;
            }
            // Done before the line goes back: a line taken from the pool again starts a run of its own.
            step = Step.Done;
            line.End();
            return false;
        }

        public void Reset() => Restart();
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
