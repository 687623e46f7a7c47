namespace Tumbleberry.Engine;

/// <summary>
/// Steps every enabled animator on an active object once per frame, in the order they woke. Most animators rest
/// disabled or on pooled objects that are hidden, so only the running ones are listed.
/// </summary>
public sealed class AnimatorManager
{
    private readonly RunningAnimators running = new();
    private long woken;
    private int alive;

    /// <summary>Animators alive in the world, enabled or not.</summary>
    public int Count => alive;

    /// <summary>Takes in an animator that woke; its place in the stepping order.</summary>
    internal long Register()
    {
        alive++;
        return woken++;
    }

    internal void Unregister() => alive--;

    internal void Enabled(Animator animator) => running.Add(animator);

    internal void Disabled(Animator animator) => running.Remove(animator);

    /// <summary>Advances the running animators; those that wake meanwhile wait for the next frame.</summary>
    internal void Step(float deltaTime)
    {
        running.DeltaTime = deltaTime;
        running.Run(woken);
    }

    private sealed class RunningAnimators : RunList<Animator>
    {
        public float DeltaTime;

        protected override long OrderOf(Animator animator) => animator.stepOrder;

        // A fault in one animator is logged; the other animators still move this frame.
        protected override void Call(Animator animator)
        {
            try { animator.Advance(DeltaTime); }
            catch (Exception e) { Debug.LogException(e, animator); }
        }
    }
}
