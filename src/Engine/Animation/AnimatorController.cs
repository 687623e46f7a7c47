/*
 * Holds the shared definition that animators play from; each animator's current state, time and
 * parameter values live in the Animator itself. Setup code adds states and parameters, and each
 * goes into a list, which gives order and index, and into a dictionary, which serves lookup by
 * name, so the two must grow together. An Animator copies the parameter defaults into its own
 * slots when it resets, enters the default state, and after that tests the any-state transitions
 * ahead of the state's own.
 */
namespace Tumbleberry.Engine;

/// <summary>
/// A state machine built in code and shared by every animator that uses it: states, parameters
/// (triggers, bools, ints, floats) and transitions from a state or from any state.
/// The first state added is the default one unless <see cref="defaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new();
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly Dictionary<string, AnimatorControllerParameter> parametersByName = new();
    private readonly List<AnimatorTransition> anyStateList = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public AnimatorState? defaultState { get; set; }
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    /// <summary>Transitions checked before the current state's own, from whatever state the animator is in.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    public AnimatorState AddState(string stateName, float length, bool loop = false, float speed = 1f)
    {
        // Checked before anything is stored, so a duplicate name throws and leaves the controller
        // as it was.
        if (statesByName.ContainsKey(stateName)) throw new ArgumentException($"State \"{stateName}\" exists already in {name}");
        var state = new AnimatorState(stateName, length, loop, speed, stateList.Count);
        stateList.Add(state);
        statesByName[stateName] = state;
        // Fills the default only while it is null: after adding "idle" and then "run" it stays
        // "idle", and a default assigned earlier is kept.
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => statesByName.GetValueOrDefault(stateName);

    /// <summary>
    /// Animators try these in the order they were added and take the first that holds, so add the
    /// more urgent one first. One that leads to the current state is passed over unless
    /// canTransitionToSelf is set.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        anyStateList.Add(transition);
        return transition;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        // A repeated name gives back the first parameter, with the type it was made with.
        if (parametersByName.TryGetValue(parameterName, out var existing)) return existing;
        // The count before adding becomes the index, which is the parameter's slot in each
        // Animator's value array: the third one added gets 2. Removing or reordering parameters
        // would break that link.
        var parameter = new AnimatorControllerParameter(parameterName, type, parameterList.Count);
        parameterList.Add(parameter);
        parametersByName[parameterName] = parameter;
        return parameter;
    }

    public AnimatorController AddTrigger(string parameterName)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false)
    {
        // Animators read the default only when they reset, so changing it leaves the value of a
        // running one alone.
        AddParameter(parameterName, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;
        return this;
    }

    public AnimatorController AddInt(string parameterName, int defaultValue = 0)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Int).defaultInt = defaultValue;
        return this;
    }

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;
        return this;
    }

    internal AnimatorControllerParameter? FindParameter(string parameterName) => parametersByName.GetValueOrDefault(parameterName);
}
