using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>The small building blocks of the overlays' animator controllers.</summary>
public static class AnimationClips
{
    /// <summary>How much a popping object overshoots its size before it settles.</summary>
    public const float Overshoot = 1.18f;

    /// <summary>A state of the trigger's own name, entered from any state when the trigger is set.</summary>
    public static AnimatorState TriggeredState(AnimatorController controller, string trigger, float length)
    {
        controller.AddTrigger(trigger);
        var state = controller.AddState(trigger, length);
        controller.AddAnyStateTransition(state).OnTrigger(trigger);
        return state;
    }

    /// <summary>The alpha of the object (or child) goes from one value to another over the state's whole length.</summary>
    public static AnimatorState Fade(this AnimatorState state, string? path, float from, float to)
        => state.AddCurve(path, AnimatedProperty.Alpha, AnimationCurve.Linear(0f, from, state.length, to));

    /// <summary>The alpha holds, then drops to nothing over the state's last part.</summary>
    public static AnimatorState FadeOutAtEnd(this AnimatorState state, string? path, float tail)
        => state.AddCurve(path, AnimatedProperty.Alpha, AnimationCurve.Linear(state.length - tail, 1f, state.length, 0f));

    /// <summary>The uniform scale goes from one value to another over the state's whole length, easing in and out.</summary>
    public static AnimatorState Scale(this AnimatorState state, string? path, float from, float to)
        => state.AddCurve(path, AnimatedProperty.LocalScaleXY, AnimationCurve.EaseInOut(0f, from, state.length, to));

    /// <summary>The object (or child) appears at <paramref name="start"/> small, swells past its size and settles.</summary>
    public static AnimatorState Pop(this AnimatorState state, string? path, float start, float length, float from = 0.3f)
    {
        var curve = new AnimationCurve(new Keyframe(start, from), new Keyframe(start + length * 0.6f, Overshoot), new Keyframe(start + length, 1f));
        return state.AddCurve(path, AnimatedProperty.LocalScaleXY, curve);
    }

    /// <summary>Shows or hides the object (or child) from the state's start.</summary>
    public static AnimatorState Shown(this AnimatorState state, string? path, bool shown)
        => state.AddActiveSteps(path, false, (0f, shown));
}
