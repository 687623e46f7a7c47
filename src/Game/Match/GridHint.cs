using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// A possible move over block indices of a <see cref="MatchGrid"/>: the mover is dragged toward the centre
/// cell, whose block moves the other way. <see cref="Item"/> is the special the move makes (NONE for a plain
/// line, 0 for a combination); <see cref="Combine"/> the combination it fires (NONE for matches).
/// </summary>
public readonly record struct GridHint(
    EItem Item, ECombine Combine, int CenterBlock, EDirection CenterDirection,
    int MoveBlock, EDirection MoveDirection, int Start, int Length);
