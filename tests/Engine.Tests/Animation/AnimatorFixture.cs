namespace Tumbleberry.Engine.Tests.Animation;

/// <summary>A headless world with one animated object whose behaviour records the animation events it receives.</summary>
public sealed class AnimatorFixture
{
    public AnimatorFixture(AnimatorController controller, bool active = true)
    {
        Host = new EngineHost(seed: 2);
        Object = new GameObject("blob");
        if (!active) Object.SetActive(false);
        Listener = Object.AddComponent<EventListener>();
        Animator = Object.AddComponent<Animator>();
        Animator.controller = controller;
    }

    public EngineHost Host { get; }
    public GameObject Object { get; }
    public Animator Animator { get; }
    public EventListener Listener { get; }

    public string StateName => Animator.GetCurrentAnimatorStateInfo(0).name;
}

/// <summary>Receives animation events and writes them down.</summary>
public sealed class EventListener : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Calls.Add("Ping");
    public void Count(int n) => Calls.Add($"Count {n}");
    public void Shake(float strength) => Calls.Add($"Shake {strength}");
    public void Say(string text) => Calls.Add($"Say {text}");
}

/// <summary>Writes down the states it enters and leaves.</summary>
public sealed class HookRecorder : StateMachineBehaviour
{
    public List<string> Log { get; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Log.Add("enter " + stateInfo.name);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Log.Add("exit " + stateInfo.name);
}
