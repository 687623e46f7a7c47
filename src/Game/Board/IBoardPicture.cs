namespace Tumbleberry.Game.Board;

/// <summary>
/// A picture of the board's cells and blocks taken by the match rules (<see cref="IMatchRules"/>); the board keeps it
/// only to hand it back to them when it cuts a group on it.
/// </summary>
public interface IBoardPicture
{
}
