namespace Tumbleberry.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Once per frame (after the tweens) it advances the
/// current state, applies its tracks, fires the events whose time was passed (every cycle of a looping state,
/// even when a long frame skipped over them) and then takes the first transition whose conditions hold.
/// Enabling the animator (or giving it a controller) enters the default state with parameters at their defaults.
/// A disabled animator, or one on an inactive object, stands still.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Most cycles of a looping state whose events one frame fires.</summary>
    private const int MaxCyclesPerFrame = 64;

    /// <summary>Slack in seconds, so that float frame steps adding up to an event's time reach it.</summary>
    private const double TimeEpsilon = 1e-6;

    private AnimatorController? controllerValue;
    private AnimatorState? current;
    private double stateTime;
    private bool freshState;
    private int stateSerial;
    /// <summary>Parameter values by index, in one array: ints as they are, bools as 0 or 1, floats as their bits.</summary>
    private int[] values = Array.Empty<int>();
    private readonly List<TrackBinding> bindings = new();
    /// <summary>Problems already reported, made at the first one: most animators never have one.</summary>
    private HashSet<string>? reportedProblems;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            current = null;
            if (isActiveAndEnabled) ResetToDefault();
        }
    }

    /// <summary>Place in the world's stepping order: the order animators woke in.</summary>
    internal long stepOrder;

    protected override void Awake() => stepOrder = World.Current.Animators.Register();

    protected override void OnEnable()
    {
        World.Current.Animators.Enabled(this);
        ResetToDefault();
    }

    protected override void OnDisable() => World.Current.Animators.Disabled(this);

    protected override void OnDestroy() => World.Current.Animators.Unregister();

    private void ResetToDefault()
    {
        var c = controllerValue;
        current = null;
        if (c is null) return;
        var n = c.parameters.Count;
        if (values.Length != n) values = new int[n];
        // Index loops: the controller's lists are read through interfaces, whose enumerators would allocate at every enable and state change.
        var parameters = c.parameters;
        for (var k = 0; k < parameters.Count; k++)
        {
            var p = parameters[k];
            values[p.index] = p.type switch
            {
                AnimatorControllerParameterType.Float => BitConverter.SingleToInt32Bits(p.defaultFloat),
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1 : 0,
                _ => 0,
            };
        }
        if (c.defaultState is { } state) Enter(state, 0f);
    }

    /// <summary>Jumps to a state now: the current state's exit hooks run, then the new state's enter hooks.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = controllerValue?.FindState(stateName);
        if (state is null) { Report($"Animator on {name} has no state \"{stateName}\""); return; }
        SwitchTo(state, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => new(current, NormalizedTime);

    private float NormalizedTime => current is null ? 0f : current.length > 0f ? (float)(stateTime / current.length) : 1f;

    public void SetTrigger(string parameter) => SetFlag(parameter, true, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string parameter) => SetFlag(parameter, false, AnimatorControllerParameterType.Trigger);

    public void SetBool(string parameter, bool value) => SetFlag(parameter, value, AnimatorControllerParameterType.Bool);

    public bool GetBool(string parameter) => Find(parameter, AnimatorControllerParameterType.Bool) is { } i && values[i] != 0;

    public void SetInteger(string parameter, int value)
    {
        if (Find(parameter, AnimatorControllerParameterType.Int) is { } i) values[i] = value;
    }

    public int GetInteger(string parameter) => Find(parameter, AnimatorControllerParameterType.Int) is { } i ? values[i] : 0;

    public void SetFloat(string parameter, float value)
    {
        if (Find(parameter, AnimatorControllerParameterType.Float) is { } i) values[i] = BitConverter.SingleToInt32Bits(value);
    }

    public float GetFloat(string parameter) => Find(parameter, AnimatorControllerParameterType.Float) is { } i ? BitConverter.Int32BitsToSingle(values[i]) : 0f;

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string parameter) => controllerValue?.FindParameter(parameter) is not null;

    private void SetFlag(string parameter, bool value, AnimatorControllerParameterType type)
    {
        if (Find(parameter, type) is { } i) values[i] = value ? 1 : 0;
    }

    /// <summary>The value slot of a parameter; a missing or mistyped one is reported once and ignored.</summary>
    private int? Find(string parameter, AnimatorControllerParameterType type)
    {
        var p = controllerValue?.FindParameter(parameter);
        if (p is not null && p.type == type && p.index < values.Length) return p.index;
        Report(p is null
            ? $"Animator on {name} has no parameter \"{parameter}\""
            : $"Animator parameter \"{parameter}\" on {name} is a {p.type}, not a {type}");
        return null;
    }

    private void Report(string problem)
    {
        if ((reportedProblems ??= new()).Add(problem)) Debug.LogWarning(problem);
    }

    /// <summary>One frame: time, pose, events, hooks, then at most one transition.</summary>
    internal void Advance(float deltaTime)
    {
        var state = current;
        if (state is null) return;
        var serial = stateSerial;
        var before = stateTime;
        var step = deltaTime * speed * state.speed;
        stateTime = before + Math.Max(0.0, step);
        ApplyPose();
        FireEvents(state, before, stateTime, freshState, serial);
        freshState = false;
        if (serial != stateSerial) return;
        RunHooks(state, HookKind.Update);
        if (serial != stateSerial || !isActiveAndEnabled) return;
        TakeTransition(state);
    }

    /// <summary>Fires the events whose time lies in (from, to] of the state's running time, or [from, to] just after entering.</summary>
    private void FireEvents(AnimatorState state, double from, double to, bool includeStart, int serial)
    {
        var events = state.events;
        if (events.Count == 0) return;
        var lo = includeStart ? from - TimeEpsilon : from + TimeEpsilon;
        var hi = to + TimeEpsilon;
        double length = state.length;
        if (!state.loop || length <= 0.0)
        {
            FireCycle(events, 0.0, lo, Math.Min(hi, length + TimeEpsilon), serial);
            return;
        }
        var first = Math.Max(0, (int)Math.Floor(lo / length));
        var last = Math.Min((int)Math.Floor(hi / length), first + MaxCyclesPerFrame);
        for (var cycle = first; cycle <= last && serial == stateSerial; cycle++)
            FireCycle(events, cycle * length, lo, hi, serial);
    }

    private void FireCycle(IReadOnlyList<AnimationEvent> events, double cycleStart, double lo, double hi, int serial)
    {
        for (var i = 0; i < events.Count && serial == stateSerial && isActiveAndEnabled; i++)
        {
            var at = cycleStart + events[i].time;
            if (at > hi) break;
            if (at > lo) Dispatch(events[i]);
        }
    }

    private void Dispatch(AnimationEvent e)
    {
        try
        {
            if (!MessageDispatcher.SendToObject(gameObject, e.functionName, e.argument))
                Report($"Animation event \"{e.functionName}\" found no receiver on {name}");
        }
        catch (Exception ex)
        {
            Debug.LogException(ex.InnerException ?? ex, this);
        }
    }

    private void TakeTransition(AnimatorState state)
    {
        var any = controllerValue!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].canTransitionToSelf || any[i].destinationState != state) && TryTake(any[i])) return;
        var own = state.transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.WaitsForExitTime && NormalizedTime + 1e-5f < t.exitTime) return false;
        var conditions = t.ConditionList;
        var parameters = t.ParametersIn(controllerValue!);
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], parameters[i])) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (parameters[i] is { type: AnimatorControllerParameterType.Trigger } p) values[p.index] = 0;
        SwitchTo(t.destinationState, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition condition, AnimatorControllerParameter? p)
    {
        if (p is null) return false;
        var i = p.index;
        var value = p.type switch
        {
            AnimatorControllerParameterType.Int => values[i],
            AnimatorControllerParameterType.Float => BitConverter.Int32BitsToSingle(values[i]),
            _ => values[i] != 0 ? 1f : 0f,
        };
        return condition.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.threshold,
            AnimatorConditionMode.Less => value < condition.threshold,
            AnimatorConditionMode.Equals => value == condition.threshold,
            AnimatorConditionMode.NotEqual => value != condition.threshold,
            _ => false,
        };
    }

    private void SwitchTo(AnimatorState state, float normalizedTime)
    {
        if (current is { } old)
        {
            var serial = stateSerial;
            RunHooks(old, HookKind.Exit);
            if (serial != stateSerial) return;
        }
        Enter(state, normalizedTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        stateSerial++;
        stateTime = Math.Max(0f, normalizedTime) * state.length;
        freshState = true;
        Bind(state);
        ApplyPose();
        RunHooks(state, HookKind.Enter);
    }

    /// <summary>Finds the object of every track of the state; a missing child is reported once and skipped.</summary>
    private void Bind(AnimatorState state)
    {
        bindings.Clear();
        var tracks = state.tracks;
        bindings.EnsureCapacity(tracks.Count);
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.path is null ? gameObject : transform.Find(track.path)?.gameObject;
            if (target is null) Report($"Animator on {name}: no child \"{track.path}\" for state \"{state.name}\"");
            bindings.Add(new TrackBinding(target));
        }
    }

    private void ApplyPose()
    {
        var state = current;
        if (state is null) return;
        var length = state.length;
        var local = length <= 0f ? 0f : (float)(state.loop ? stateTime % length : Math.Min(stateTime, length));
        var tracks = state.tracks;
        for (var i = 0; i < tracks.Count && i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (binding.target is null || !binding.target.IsAlive) continue;
            try { tracks[i].Apply(in binding, tracks[i].TrackTime(local, length)); }
            catch (Exception ex) { ReportFault(ex, state, i); }
        }
    }

    /// <summary>A track whose setter throws is logged once as an error; the other tracks still apply.</summary>
    private void ReportFault(Exception ex, AnimatorState state, int track)
    {
        if ((reportedProblems ??= new()).Add($"fault:{state.name}:{track}")) Debug.LogException(ex, this);
    }

    private void RunHooks(AnimatorState state, HookKind kind)
    {
        var hooks = state.behaviours;
        if (hooks.Count == 0) return;
        var info = new AnimatorStateInfo(state, NormalizedTime);
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                switch (kind)
                {
                    case HookKind.Enter: hooks[i].OnStateEnter(this, info, 0); break;
                    case HookKind.Update: hooks[i].OnStateUpdate(this, info, 0); break;
                    case HookKind.Exit: hooks[i].OnStateExit(this, info, 0); break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, this);
            }
        }
    }

    private enum HookKind { Enter, Update, Exit }
}
