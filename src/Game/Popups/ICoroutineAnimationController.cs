namespace Tumbleberry.Game.Popups;

/// <summary>A popup whose waiting routine goes on once a popup opened over it closes and sets <see cref="IsNext"/>.</summary>
public interface ICoroutineAnimationController
{
    bool IsNext { get; set; }
}
