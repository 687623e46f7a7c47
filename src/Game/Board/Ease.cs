namespace Tumbleberry.Game.Board;

/// <summary>Easing curves of the board's own moves.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    OutQuart,
}
