using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The loading gauge: at the end of every frame it moves 0.05 of its length towards the target (only forward) and
/// reports the target reached once the fill is at or past it.
/// </summary>
public sealed class LoadingBarController : Behaviour
{
    public const float Step = 0.05f;

    public Image? _mImage;
    public LocalizedText? PercentText;
    /// <summary>When set, the gauge image is a rounded bar drawn as long as the fill (its full length is the width it is built with).</summary>
    public RectTransform? Bar;
    private float barLength = -1f;

    public int _Persent { get; set; }
    public bool _Checking { get; set; }

    /// <summary>The number of end-of-frame steps that raised the fill.</summary>
    public int Steps { get; private set; }

    public float Fill => _mImage?.fillAmount ?? 0f;

    protected override void Awake() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var end = new WaitForEndOfFrame();
        while (true)
        {
            yield return end;
            Tick();
        }
    }

    /// <summary>Draws the bar as long as the fill.</summary>
    public void ShowBar()
    {
        if (Bar is null || _mImage is null) return;
        if (barLength < 0f) barLength = Bar.sizeDelta.X;
        Bar.sizeDelta = Bar.sizeDelta with { X = barLength * _mImage.fillAmount };
    }

    /// <summary>One end-of-frame step of the gauge.</summary>
    public void Tick()
    {
        if (_mImage is null) return;
        if (_Persent * 0.01f > _mImage.fillAmount)
        {
            _mImage.fillAmount += Step;
            Steps++;
            PercentText?.SetArguments(LoadingText.Percent(_mImage.fillAmount));
            ShowBar();
        }
        if (_Persent * 0.01f <= _mImage.fillAmount) _Checking = true;
    }
}
