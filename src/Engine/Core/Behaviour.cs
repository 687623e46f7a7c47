using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>
/// A scripted component with the engine lifecycle: Awake, OnEnable, Start (before the first Update),
/// FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy and OnApplicationPause.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool activeAndEnabled;
    internal BehaviourHooks hooks;
    /// <summary>The behaviour's number in its world's creation order.</summary>
    internal long creation;

    /// <summary>Set once its destroy has taken it off the lifecycle's books.</summary>
    internal bool retired;

    /// <summary>How many of this behaviour's routines are still running; lets stopping them skip the scan.</summary>
    internal int liveRoutines;

    /// <summary>Queued to wake when the template or scene being built is finished.</summary>
    internal bool wakePending;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (!IsAlive || !gameObject.activeInHierarchy || !awoken) return;
            if (value) World.Current.Lifecycle.Activate(this);
            else World.Current.Lifecycle.Deactivate(this, false);
        }
    }

    internal bool fixedStepsResting;

    /// <summary>
    /// While true, FixedUpdate is not called, enabled or not, shown or hidden. For a behaviour that has nothing to do
    /// in its fixed steps for long stretches (a resting block among hundreds): it rests itself when idle and is woken
    /// by whatever gives it work, so the fixed steps need not visit it meanwhile.
    /// </summary>
    protected bool restsInFixedSteps
    {
        get => fixedStepsResting;
        set
        {
            if (fixedStepsResting == value) return;
            fixedStepsResting = value;
            World.Current.Lifecycle.FixedRestChanged(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this behaviour is enabled.</summary>
    public bool isActiveAndEnabled => activeAndEnabled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a routine; its first slice runs now, up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine like <see cref="StartCoroutine"/> but gives no handle back: nothing can stop or await this one
    /// alone (<see cref="StopAllCoroutines"/> still stops it), so its bookkeeping is reused once it has ended. For the
    /// routines an effect or a block starts many times a play.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => World.Current.Routines.Run(this, routine);

    /// <summary>Stops a routine started by this behaviour. A routine may stop itself: its current slice finishes.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeLater(methodName, delay));

    private IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        MessageDispatcher.Send(this, methodName, null);
    }
}
