using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The title overlay's animator: "Open" fades the title in and grows the logo into place, "First" (the very first
/// run) takes twice as long and swings the logo into place, "Close" fades the overlay out and then calls the
/// overlay's OffActive.
/// </summary>
public static class TitleAnimations
{
    public const float OpenLength = 0.6f;
    public const float FirstLength = 1.2f;
    public const float CloseLength = 0.4f;
    public const string LogoPath = "Logo";
    public const float LogoY = 380f;

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Title");
        controller.AddState("Hidden", 0f);
        AnimationClips.TriggeredState(controller, "Open", OpenLength)
            .Fade(null, 0f, 1f)
            .Scale(LogoPath, 0.8f, 1f);
        AnimationClips.TriggeredState(controller, "First", FirstLength)
            .Fade(null, 0f, 1f)
            .Pop(LogoPath, 0f, FirstLength, 0.4f)
            .AddCurve(LogoPath, AnimatedProperty.RotationZ, AnimationCurve.EaseInOut(0f, -8f, FirstLength, 0f));
        AnimationClips.TriggeredState(controller, "Close", CloseLength)
            .Fade(null, 1f, 0f)
            .Scale(LogoPath, 1f, 1.1f)
            .AddEvent(CloseLength, nameof(IntroController.OffActive));
        return controller;
    }
}
