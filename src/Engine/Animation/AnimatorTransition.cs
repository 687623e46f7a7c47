namespace Tumbleberry.Engine;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the state's normalised
/// time (counted over all cycles of a looping state) has reached it. A transition with neither waits for the end of the state (exit time 1). Switches are instant.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;
    /// <summary>For transitions from any state: may it restart the state the animator is already in.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);

    public AnimatorTransition WhenBool(string parameter, bool value)
        => AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => AddCondition(mode, value, parameter);

    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal bool WaitsForExitTime => hasExitTime || conditionList.Count == 0;

    internal List<AnimatorCondition> ConditionList => conditionList;

    /// <summary>
    /// The parameter each condition tests in a controller, looked up once instead of by name on every frame. Parameters
    /// are only ever added, so the lookup holds while the controller's parameters and the conditions stay as many. It is
    /// published whole, as a controller may be shared by worlds running on several threads.
    /// </summary>
    private ConditionParameters? looked;

    private sealed record ConditionParameters(AnimatorController Controller, int ParameterCount, int ConditionCount, AnimatorControllerParameter?[] Found);

    internal AnimatorControllerParameter?[] ParametersIn(AnimatorController controller)
    {
        var l = looked;
        if (l is not null && l.Controller == controller && l.ParameterCount == controller.parameters.Count && l.ConditionCount == conditionList.Count)
            return l.Found;
        var found = new AnimatorControllerParameter?[conditionList.Count];
        for (var i = 0; i < found.Length; i++) found[i] = controller.FindParameter(conditionList[i].parameter);
        looked = new ConditionParameters(controller, controller.parameters.Count, conditionList.Count, found);
        return found;
    }
}
