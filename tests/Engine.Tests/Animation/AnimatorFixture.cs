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
