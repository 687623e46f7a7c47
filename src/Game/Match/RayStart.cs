namespace Tumbleberry.Game.Match;

/// <summary>Where a ray of a blast starts, seen from the exploding cell.</summary>
public enum RayStart
{
    Self,
    Left,
    Right,
    Down,
    Up,
    UpUp,
    DownDown,
    RightRight,
    LeftLeft,
}
