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
        StartCoroutine(RendererMoves());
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

    public IEnumerator RendererMoves()
    {
        yield return EndOfFrame;
        float elapsed = 0f;
        while (elapsed < moveTime)
        {
            yield return EndOfFrame;
            elapsed += Time.deltaTime;
            SetBoth(0, Point(mStartPosition));
            SetBoth(1, Point(mStartPosition + (mEndPosition - mStartPosition) * Math.Min(1f, elapsed / moveTime)));
        }
        Arrive();
        elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            SetBoth(0, Point(mStartPosition));
            SetBoth(1, Point(mEndPosition));
            if (elapsed > EndDelay)
                break;
            yield return EndOfFrame;
        }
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

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
