using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// A frame-rate display: on its first frame and then every 0.1 s it shows the frames a second that the last frame's
/// time gives, red below 30, yellow from 30, blue from 40 and green from 50.
/// </summary>
public sealed class TextFrame : Behaviour
{
    public const float Interval = 0.1f;

    public Text? _frameText;
    public int _nowFrame;
    public float _timedelta;

    private float untilNext;

    protected override void Update()
    {
        untilNext -= Time.deltaTime;
        if (untilNext > 0f)
            return;
        untilNext = Interval;
        Show(Time.deltaTime);
    }

    /// <summary>Shows the frames a second of a frame that took <paramref name="frameTime"/> seconds.</summary>
    public void Show(float frameTime)
    {
        if (frameTime <= 0f)
            return;
        _timedelta = 1f / (frameTime * 60f);
        _nowFrame = (int)(60f * _timedelta);
        if (_frameText is null)
            return;
        _frameText.text = FigureTexts.Of(_nowFrame);
        _frameText.color = ColorOf(_nowFrame);
    }

    public static Color ColorOf(int framesPerSecond) => framesPerSecond switch
    {
        < 30 => Color.red,
        < 40 => Color.yellow,
        < 50 => Color.blue,
        _ => Color.green,
    };
}
