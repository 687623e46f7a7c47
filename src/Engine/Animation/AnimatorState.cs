/*
 * Describes one state as data that is filled through chained Add calls and then read by every
 * Animator playing it. On each frame the Animator moves its own clock by the state's speed,
 * applies the tracks, fires the events passed, runs the behaviours and then tries the transitions.
 * List order matters throughout: tracks and behaviours run as added, the first transition that
 * holds wins, and events are kept sorted by time.
 */
namespace Tumbleberry.Engine;

/// <summary>
/// A state of an animator controller: a length in seconds, looping or not, a speed, the tracks it plays,
/// its events (method calls at times), its outgoing transitions and its enter/exit hooks.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> trackList = new();
    private readonly List<AnimationEvent> eventList = new();
    private readonly List<AnimatorTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();

    internal AnimatorState(string name, float length, bool loop, float speed, int index)
    {
        this.name = name;
        // A negative length becomes 0. An Animator counts a zero-length state as finished, at
        // normalised time 1, so a transition with the usual exit time can be taken on its first
        // frame.
        this.length = Math.Max(0f, length);
        this.loop = loop;
        this.speed = speed;
        this.index = index;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    /// <summary>
    /// Multiplied with the Animator's own speed on each frame. A negative product is cut to a step
    /// of 0, so the state stands still instead of playing backwards.
    /// </summary>
    public float speed { get; set; }
    internal int index { get; }

    public IReadOnlyList<AnimationTrack> tracks => trackList;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;
    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitionList.Add(transition);
        return transition;
    }

    /// <summary>
    /// When two tracks set the same channel, the one added later wins, as it is applied last. An
    /// Animator finds track targets on entering the state, so a track added while it plays starts
    /// at the next entry.
    /// </summary>
    public AnimatorState AddTrack(AnimationTrack track)
    {
        trackList.Add(track);
        return this;
    }

    public AnimatorState AddCurve(string? path, AnimatedProperty property, AnimationCurve curve, bool normalizedTime = false)
        => AddTrack(new CurveTrack(path, property, curve, normalizedTime));

    /// <summary>Values that hold from key to key, e.g. <c>(go, s) =&gt; go.GetComponent&lt;SpriteRenderer&gt;()!.sprite = s</c>.</summary>
    public AnimatorState AddSteps<T>(string? path, Action<GameObject, T> setter, bool normalizedTime, params (float time, T value)[] keys)
        => AddTrack(new SteppedTrack<T>(path, setter, normalizedTime, keys));

    /// <summary>Shows and hides the object (or child) at the key times.</summary>
    public AnimatorState AddActiveSteps(string? path, bool normalizedTime, params (float time, bool value)[] keys)
        => AddSteps(path, static (go, on) => go.SetActive(on), normalizedTime, keys);

    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        // Walks back from the end past later events only. With times 0.1, 0.5 and 0.5, a new 0.2
        // goes to index 1, while another 0.5 goes to index 3, so events at equal times fire in the
        // order added. The Animator stops at the first event beyond its time window, so an
        // unsorted list would lose events.
        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > animationEvent.time) at--;
        eventList.Insert(at, animationEvent);
        return this;
    }

    public AnimatorState AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>
    /// The int, float and string overloads match the argument types that the AnimationEvent
    /// constructor accepts.
    /// </summary>
    public AnimatorState AddEvent(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimatorState AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimatorState AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        behaviourList.Add(behaviour);
        return this;
    }

    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        // The first match in adding order wins; it is the shared instance, not a copy for one
        // animator.
        foreach (var b in behaviourList) if (b is T t) return t;
        return null;
    }
}
