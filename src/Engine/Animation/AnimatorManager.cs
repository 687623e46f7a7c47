namespace Tumbleberry.Engine;

/// <summary>Steps every enabled animator once per frame.</summary>
public sealed class AnimatorManager
{
    internal void Step(float deltaTime) { }
}
