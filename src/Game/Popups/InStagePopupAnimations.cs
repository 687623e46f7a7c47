using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The animator controllers of the in-stage popups. A closing popup ("Off", "End" for the ceremonies) shrinks and
/// fades, calls its end events and is destroyed; the add-moves banner grants its moves one by one; the banners
/// that end by themselves destroy themselves at the end of their one state.
/// </summary>
public static class InStagePopupAnimations
{
    public const string PanelPath = "Panel";
    public const float OpenLength = 0.25f;
    public const float CloseLength = 0.2f;

    /// <summary>Moves a continue or a rewarded video adds.</summary>
    public const int MovesGranted = 5;
    public const float MoveStep = 0.15f;
    public const float MoveLead = 0.35f;

    public const float WarningLength = 1.6f;
    public const float ShuffleLength = 1.5f;

    /// <summary>When the clear ceremony's animation lets the bombs go (its sounds come before).</summary>
    public const float CeremonyStart = 0.6f;

    public static readonly AnimatorController Closing = BuildClosing("Popup closing", "Off");
    public static readonly AnimatorController ContinueClosing = BuildClosing("Popup_BuyToRemainMove", "Off", nameof(BuyToRemainMovePopup.ContinueCheck));
    public static readonly AnimatorController MovePlus = BuildMovePlus();
    public static readonly AnimatorController Warning = BuildBanner("Popup_MoveWarring", WarningLength);
    public static readonly AnimatorController Shuffle = BuildShuffle();
    public static readonly AnimatorController Ceremony = BuildCeremony();
    public static readonly AnimatorController AltCeremony = BuildAltCeremony();

    /// <summary>Seconds from the trigger to the last move the add-moves banner grants.</summary>
    public static float MovePlusLength => MoveLead + MovesGranted * MoveStep + OpenLength;

    private static AnimatorController BuildClosing(string name, string trigger, params string[] endEvents)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Open", OpenLength).Pop(PanelPath, 0f, OpenLength, 0.6f);
        Closer(controller, trigger, endEvents);
        return controller;
    }

    /// <summary>The closing state: the panel shrinks as the popup fades, then the end events and the popup's destruction.</summary>
    private static void Closer(AnimatorController controller, string trigger, params string[] endEvents)
    {
        var off = AnimationClips.TriggeredState(controller, trigger, CloseLength)
            .Scale(PanelPath, 1f, 0.6f)
            .Fade(null, 1f, 0f);
        foreach (var e in endEvents) off.AddEvent(CloseLength, e);
        off.AddEvent(CloseLength, nameof(ClosingAnimationEnd.DestroyPopup));
    }

    private static AnimatorController BuildMovePlus()
    {
        var controller = new AnimatorController("Popup_RemainMovePlus");
        controller.AddState("Idle", 0f).Shown(PanelPath, false);
        foreach (var trigger in new[] { "Continue", "Reward" })
        {
            var state = AnimationClips.TriggeredState(controller, trigger, MovePlusLength)
                .Shown(PanelPath, true)
                .Pop(PanelPath, 0f, OpenLength, 0.4f)
                .FadeOutAtEnd(null, OpenLength)
                .AddEvent(0f, nameof(MovePlusPopup.OnPopupSetting));
            for (var i = 0; i < MovesGranted; i++) state.AddEvent(MoveLead + i * MoveStep, nameof(MovePlusPopup.StageMovePlus));
            state.AddEvent(MovePlusLength, nameof(ClosingAnimationEnd.DestroyPopup));
        }
        return controller;
    }

    private static AnimatorController BuildBanner(string name, float length)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Show", length)
            .Pop(PanelPath, 0f, OpenLength, 0.4f)
            .FadeOutAtEnd(null, CloseLength)
            .AddEvent(0f, nameof(PopupSetting.OnPopupSetting))
            .AddEvent(length, nameof(ClosingAnimationEnd.DestroyPopup));
        return controller;
    }

    /// <summary>The shuffle notice shows while the board shuffles, then closes by itself or on "Off".</summary>
    private static AnimatorController BuildShuffle()
    {
        var controller = new AnimatorController("Popup_Shuffle");
        var show = controller.AddState("Show", ShuffleLength).Pop(PanelPath, 0f, OpenLength, 0.4f);
        Closer(controller, "Off");
        show.AddTransition(controller.FindState("Off")!);
        return controller;
    }

    private static AnimatorController BuildCeremony()
    {
        var controller = new AnimatorController("Popup_CongratulationClear");
        controller.AddState("Start", CeremonyStart + OpenLength)
            .Pop(PanelPath, 0f, OpenLength * 2f, 0.3f)
            .AddEvent(0.05f, nameof(CongratulationClearPopup.OnSfxFirePlay))
            .AddEvent(0.3f, nameof(CongratulationClearPopup.OnBraboPlay))
            .AddEvent(CeremonyStart, nameof(CongratulationClearPopup.StartCeremony))
            .AddTransition(controller.AddState("Hold", 1f, loop: true));
        Closer(controller, "End");
        return controller;
    }

    private static AnimatorController BuildAltCeremony()
    {
        var controller = new AnimatorController("Popup_CongratulationClear_2");
        controller.AddState("Start", 1.2f)
            .Pop(PanelPath, 0f, OpenLength * 2f, 0.3f)
            .AddEvent(0.05f, nameof(CongratulationClearPopup_Mirelle.OnSfxFirePlay))
            .AddEvent(1.0f, nameof(CongratulationClearPopup_Mirelle.CallGameClearPopup))
            .AddTransition(controller.AddState("Hold", 1f, loop: true));
        Closer(controller, "End");
        return controller;
    }
}
