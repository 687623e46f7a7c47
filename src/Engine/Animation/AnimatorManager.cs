namespace Tumbleberry.Engine;

/// <summary>Steps every enabled animator on an active object once per frame, in creation order.</summary>
public sealed class AnimatorManager
{
    private readonly List<Animator> animators = new(128);

    internal void Register(Animator animator) => animators.Add(animator);

    /// <summary>Animators alive in the world, enabled or not.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in animators) if (a.IsAlive) n++;
            return n;
        }
    }

    internal void Step(float deltaTime)
    {
        var count = animators.Count;
        var dead = 0;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (!animator.IsAlive) { dead++; continue; }
            if (!animator.isActiveAndEnabled) continue;
            // A fault in one animator is logged; the other animators still move this frame.
            try { animator.Advance(deltaTime); }
            catch (Exception e) { Debug.LogException(e, animator); }
        }
        if (dead > 0) animators.RemoveAll(a => !a.IsAlive);
    }
}
