/*
 * Builds three animator controllers in code, once, when the class is first used, and shares them
 * through static fields. Each rests in an Idle state that hides its target objects until a trigger
 * starts a state that shows them and pops them in. The triggered states report back through
 * animation events named after MissionClearPopup methods, so those methods must stay callable by
 * these names. Object paths must match the popup's hierarchy, which is why star slot names come
 * from StarSlot.
 */
using System.Globalization;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The clear popup's three animators, all on the popup's own object so that their events reach it: the stars
/// ("Star_1" to "Star_3", one star landing every 0.35 s, then StarAnimationEnd), the reward box ("Open", or
/// "Open2" for the special box, then RewardAnimationEnd) and the button row ("Start", then ButtonAnimationEnd).
/// </summary>
public static class ClearPopupAnimations
{
    public const int MaxStars = 3;
    public const float StarStep = 0.35f;
    public const float PopLength = 0.2f;
    public const float BoxLength = 0.3f;
    public const float SpecialBoxLength = 0.6f;
    public const float ButtonsLength = 0.2f;
    public const string RewardPath = "Panel/Reward";
    public const string ButtonsPath = "Panel/Buttons";
    public const string StarAnimEnd = "StarAnimEnd";
    public const string CntStar = "CntStar";

    public static readonly AnimatorController Stars = BuildStars();
    public static readonly AnimatorController RewardBox = BuildRewardBox();
    public static readonly AnimatorController Buttons = BuildButtons();

    /// <summary>The star slot's name under the panel; the lit star is its child "Star".</summary>
    public static string StarSlot(int index) => "StarSlot" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Points at the lit star rather than its slot, so hiding the star leaves the slot itself
    /// untouched.
    /// </summary>
    private static string StarPath(int index) => "Panel/" + StarSlot(index) + "/Star";

    /// <summary>The trigger for the stars won: "Star_2" for two, "Star_3" for three, "Star_1" otherwise.</summary>
    public static string StarTrigger(int stars) => stars switch { 2 => "Star_2", 3 => "Star_3", _ => "Star_1" };

    /// <summary>
    /// Makes one state per star count and takes its trigger from StarTrigger, so the names used
    /// here and by callers cannot drift apart.
    /// </summary>
    private static AnimatorController BuildStars()
    {
        var controller = new AnimatorController("Popup_MissionClear Stars").AddBool(StarAnimEnd).AddInt(CntStar);
        var idle = controller.AddState("Idle", 0f);
        for (var i = 0; i < MaxStars; i++) idle.Shown(StarPath(i), false);
        var shown = controller.AddState("Shown", 0f);
        for (var n = 1; n <= MaxStars; n++)
        {
            // The extra PopLength lets the last star finish its pop: for n = 2 it lands at 0.7 s
            // and the state lasts 0.9 s.
            var state = AnimationClips.TriggeredState(controller, StarTrigger(n), StarStep * n + PopLength);
            for (var i = 0; i < MaxStars; i++) LandStar(state, i, i < n);
            // Fires as the last star lands, not when its pop ends: for n = 3 at 1.05 s of 1.25 s.
            state.AddEvent(StarStep * n, nameof(MissionClearPopup.StarAnimationEnd))
                .AddBehaviour(StageClearAnimEnd.Instance)
                .AddTransition(shown);
        }
        return controller;
    }

    private static void LandStar(AnimatorState state, int index, bool won)
    {
        var path = StarPath(index);
        if (!won)
        {
            // A star not won stays hidden and adds no StarLanded event.
            state.Shown(path, false);
            return;
        }
        // The index counts from 0, so star 0 lands at 0.35 s and star 2 at 1.05 s; the event
        // passes the number counted from 1.
        var at = StarStep * (index + 1);
        state.AddActiveSteps(path, false, (0f, false), (at, true))
            .Pop(path, at, PopLength)
            .AddEvent(at, nameof(MissionClearPopup.StarLanded), index + 1);
    }

    private static AnimatorController BuildRewardBox()
    {
        var controller = new AnimatorController("Popup_MissionClear Reward");
        controller.AddState("Idle", 0f).Shown(RewardPath, false);
        AnimationClips.TriggeredState(controller, "Open", BoxLength)
            .Shown(RewardPath, true)
            .Pop(RewardPath, 0f, BoxLength)
            .AddEvent(BoxLength, nameof(MissionClearPopup.RewardAnimationEnd));
        // The swing returns to 0 so the box ends upright. SpecialBoxLength must stay above 0.5,
        // the time of the key before it. The pop ends at 0.3 s, halfway through.
        var wiggle = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, -10f), new Keyframe(0.35f, 10f), new Keyframe(0.5f, -5f), new Keyframe(SpecialBoxLength, 0f));
        AnimationClips.TriggeredState(controller, "Open2", SpecialBoxLength)
            .Shown(RewardPath, true)
            .Pop(RewardPath, 0f, BoxLength)
            .AddCurve(RewardPath, AnimatedProperty.RotationZ, wiggle)
            .AddEvent(SpecialBoxLength, nameof(MissionClearPopup.RewardAnimationEnd));
        return controller;
    }

    private static AnimatorController BuildButtons()
    {
        var controller = new AnimatorController("Popup_MissionClear Buttons");
        controller.AddState("Idle", 0f).Shown(ButtonsPath, false);
        AnimationClips.TriggeredState(controller, "Start", ButtonsLength)
            .Shown(ButtonsPath, true)
            .Pop(ButtonsPath, 0f, ButtonsLength, 0.6f)
            .AddEvent(ButtonsLength, nameof(MissionClearPopup.ButtonAnimationEnd));
        return controller;
    }
}
