using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The transition's fade: "ImageIn" and "BlackIn" cover the screen, "ImageOut" and "BlackOut" uncover it. Each
/// fade calls the popup's SceneChange when it ends: covered at the end of a fade-in, clear at the end of a fade-out.
/// </summary>
public sealed class FadeAnimation : Behaviour
{
    public const float Length = 0.5f;

    public CanvasGroup? Group;
    public GameObject? TipPicture;
    public PopupLoadingTutorial? Receiver;

    private float elapsed;
    private bool running;
    private bool covering;

    public bool IsRunning => running;

    public void SetTrigger(string trigger)
    {
        covering = trigger is "ImageIn" or "BlackIn";
        if (!covering && trigger is not ("ImageOut" or "BlackOut")) return;
        TipPicture?.SetActive(trigger.StartsWith("Image", StringComparison.Ordinal));
        elapsed = 0f;
        running = true;
        Show(0f);
    }

    protected override void Update()
    {
        if (!running) return;
        elapsed += Time.deltaTime;
        Show(Mathf.Clamp01(elapsed / Length));
        if (elapsed < Length) return;
        running = false;
        Receiver?.SceneChange();
    }

    private void Show(float t)
    {
        if (Group is not null) Group.alpha = covering ? t : 1f - t;
    }
}
