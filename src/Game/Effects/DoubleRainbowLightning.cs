using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// A flickering lightning line between the two halves of the double rainbow: a white core and a coloured line of
/// five points that jitter across the line, fading in and out over <see cref="LightningTime"/> each, the jitter
/// growing by 1 % a frame while it fades. The ends follow the halves every frame. A line is reused by its half:
/// each throw draws its offsets afresh, so a reused line neither grows its lists nor keeps old offsets.
/// </summary>
public class DoubleRainbowLightning : Behaviour
{
    public const int PointCount = 5;
    public const float JitterRange = 0.25f;
    public const float JitterGrowth = 1.01f;
    public const float WhiteAlpha = 0.8f;

    public LineRenderer? mLineRenderer_Child_WhiteLine;
    public LineRenderer? mLineRenderer_Child_ColorLine;
    public Vector2 mStartPosition;
    public Vector2 mEndPosition;
    public Transform? mStartTransform;
    public Transform? mTargetTransform;
    public float LightningTime = 0.2f;
    public readonly Vector2[] RandomVactorValues = new Vector2[PointCount];
    public readonly Vector2[] BeforeValues = new Vector2[PointCount];
    public float Scale = 1f;

    private GradientColorKey[] whiteColors = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] whiteAlphas = Array.Empty<GradientAlphaKey>();
    private GradientColorKey[] colorColors = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] colorAlphas = Array.Empty<GradientAlphaKey>();

    protected override void LateUpdate() => Flicker();

    protected override void Update()
    {
        if (mStartTransform is not null && IsAliveObject(mStartTransform))
            mStartPosition = Flat(mStartTransform.position);
        if (mTargetTransform is not null && IsAliveObject(mTargetTransform))
            mEndPosition = Flat(mTargetTransform.position);
    }

    /// <summary>Lays the line from one half to the other, jittered across the halves' line, and starts its flicker.</summary>
    public void RendererSetting(Transform start, Transform end, EDirection eDirection, float scale)
    {
        Scale = scale;
        mStartTransform = start;
        mTargetTransform = end;
        mStartPosition = Flat(start.position);
        mEndPosition = Flat(end.position);
        var random = World.Current.EffectsRandom;
        bool across = eDirection is EDirection.LEFT or EDirection.RIGHT;
        for (int i = 0; i < PointCount; i++)
        {
            float jitter = random.Range(-JitterRange * scale, JitterRange * scale);
            var offset = across ? new Vector2(0f, jitter) : new Vector2(jitter, 0f);
            RandomVactorValues[i] = offset;
            BeforeValues[i] = offset;
        }
        LayPoints();
        StartFlicker();
    }

    /// <summary>Point i lies a quarter step further along the line, moved by its offset.</summary>
    private void LayPoints()
    {
        var delta = mEndPosition - mStartPosition;
        for (int i = 0; i < PointCount; i++)
        {
            var p = mStartPosition + delta * (0.25f * i) + BeforeValues[i];
            var point = new Vector3(p.X, p.Y, 0f);
            mLineRenderer_Child_WhiteLine?.SetPosition(i, point);
            mLineRenderer_Child_ColorLine?.SetPosition(i, point);
        }
    }

    /// <summary>Fading in (two frames a step), fading out (jitter growing), then idle until thrown again.</summary>
    private enum Phase { Idle, FadeIn, FadeOut }

    private Phase phase;
    private float phaseTime;
    private bool skipFrame;

    /// <summary>Starts the flicker: driven by the frame updates, so a reused line allocates nothing per throw.</summary>
    private void StartFlicker()
    {
        if (whiteAlphas.Length == 0)
            TakeKeys(mLineRenderer_Child_WhiteLine, ref whiteColors, ref whiteAlphas);
        if (colorAlphas.Length == 0)
            TakeKeys(mLineRenderer_Child_ColorLine, ref colorColors, ref colorAlphas);
        phase = Phase.FadeIn;
        phaseTime = 0f;
        skipFrame = false;
    }

    /// <summary>One frame of the flicker, at the end of the frame's updates.</summary>
    private void Flicker()
    {
        switch (phase)
        {
            case Phase.FadeIn when skipFrame:
                skipFrame = false;
                return;
            case Phase.FadeIn when phaseTime < LightningTime:
                phaseTime += Time.deltaTime;
                Apply(Mathf.Clamp01(phaseTime / LightningTime));
                skipFrame = true;
                return;
            case Phase.FadeIn:
                phase = Phase.FadeOut;
                phaseTime = 0f;
                goto case Phase.FadeOut;
            case Phase.FadeOut when phaseTime < LightningTime:
                phaseTime += Time.deltaTime;
                Apply(Mathf.Clamp01(1f - phaseTime / LightningTime));
                for (int i = 0; i < PointCount; i++)
                    BeforeValues[i] *= JitterGrowth;
                LayPoints();
                return;
            case Phase.FadeOut:
                phase = Phase.Idle;
                gameObject.SetActive(false);
                return;
        }
    }

    /// <summary>The first two alpha keys at the fade's level (the white core at 0.8 of it); the coloured keys scroll back.</summary>
    private void Apply(float level)
    {
        for (int i = 0; i < 2; i++)
        {
            if (i < whiteAlphas.Length) whiteAlphas[i].alpha = level * WhiteAlpha;
            if (i < colorAlphas.Length) colorAlphas[i].alpha = level;
        }
        float step = 2f * Time.deltaTime;
        for (int i = 0; i < colorColors.Length; i++)
        {
            float time = colorColors[i].time - step;
            colorColors[i].time = time <= 0f ? 1f - time : time;
        }
        mLineRenderer_Child_WhiteLine?.SetGradientKeys(whiteColors, whiteAlphas);
        mLineRenderer_Child_ColorLine?.SetGradientKeys(colorColors, colorAlphas);
    }

    /// <summary>The line's keys, read once into arrays that every later throw of this line reuses.</summary>
    private static void TakeKeys(LineRenderer? line, ref GradientColorKey[] colors, ref GradientAlphaKey[] alphas)
    {
        if (line is null)
            return;
        var g = line.colorGradient;
        colors = g.colorKeys;
        alphas = g.alphaKeys;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    protected override void OnDisable() => phase = Phase.Idle;
}
