using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The transition popup's animator: "ImageIn" and "BlackIn" cover the screen, "ImageOut" and "BlackOut" uncover
/// it, with or without the tip picture. Each fade calls the popup's SceneChange as it ends: the screen is covered
/// at the end of a fade-in and clear at the end of a fade-out.
/// </summary>
public static class TransitionAnimations
{
    public const float FadeLength = 0.5f;
    public const string TipPath = "Tip";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Popup_LoadingTutorial");
        controller.AddState("Idle", 0f);
        Half(controller, "ImageIn", covering: true, tip: true);
        Half(controller, "BlackIn", covering: true, tip: false);
        Half(controller, "ImageOut", covering: false, tip: true);
        Half(controller, "BlackOut", covering: false, tip: false);
        return controller;
    }

    private static void Half(AnimatorController controller, string trigger, bool covering, bool tip)
        => AnimationClips.TriggeredState(controller, trigger, FadeLength)
            .Fade(null, covering ? 0f : 1f, covering ? 1f : 0f)
            .Shown(TipPath, tip)
            .AddEvent(FadeLength, nameof(PopupLoadingTutorial.SceneChange));
}
