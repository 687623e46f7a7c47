namespace Tumbleberry.Engine;

/// <summary>Runs the world's tweens once per frame.</summary>
public sealed class TweenManager
{
    internal void Step(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Kills every tween whose target is this object.</summary>
    public int KillTarget(object target) => 0;
}
