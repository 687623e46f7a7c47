using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The title overlay's animation: "Open" and "First" fade the title in (the first-run opening holds longer),
/// "Close" fades it out and then calls the overlay's OffActive.
/// </summary>
public sealed class TitleAnimation : Behaviour
{
    public const float OpenLength = 0.6f;
    public const float FirstLength = 1.2f;
    public const float CloseLength = 0.4f;

    public CanvasGroup? Group;
    public RectTransform? Logo;
    public IntroController? Receiver;

    private float elapsed;
    private float length;
    private bool closing;

    /// <summary>The last trigger received.</summary>
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        closing = trigger == "Close";
        length = trigger switch { "First" => FirstLength, "Close" => CloseLength, _ => OpenLength };
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (LastTrigger is null || elapsed >= length) return;
        elapsed += Time.deltaTime;
        var t = Mathf.Clamp01(elapsed / length);
        if (Group is not null) Group.alpha = closing ? 1f - t : t;
        if (Logo is not null) Logo.localScale = Vector3.One * (closing ? 1f + 0.1f * t : 0.8f + 0.2f * t);
        if (closing && elapsed >= length) Receiver?.OffActive();
    }
}
