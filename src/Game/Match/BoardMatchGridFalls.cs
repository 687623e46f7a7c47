using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The picture's fall answers: may a cell give up its block now (<see cref="GameTile.IsDropAble"/> toward its drop
/// direction), and may a block in it still fall further (<see cref="GameBlock.IsDropAbleMaybe"/>, which walks the
/// fall line below the block until a cell keeps its block or takes one, so on a full board every block walks to the
/// bottom of its line). Every cell of one walk has the walk's answer, so the answers are kept on the cells for the
/// capture under way and a walk stops at the first cell already answered: each cell is asked once a capture.
/// </summary>
public sealed partial class BoardMatchGrid
{
    /// <summary>
    /// The stamp of the capture under way (on the cells it answers and copies), taken from one counter of the process:
    /// every picture (the pop check's, the hint search's, the shape cut's) leaves its stamps on the same cells, and
    /// pooled cells move between boards.
    /// </summary>
    private int captureStamp;
    private static int captureStamps;

    private readonly List<GameTile> fallWalk = new();

    private void NewCaptureStamp() => captureStamp = Interlocked.Increment(ref captureStamps);

    /// <summary>May the cell give up its block toward its drop direction now.</summary>
    private bool GivesBlock(GameTile cell)
    {
        if (cell.matchStamp != captureStamp)
            AnswerFalls(cell);
        return cell.matchGivesBlock;
    }

    /// <summary>The answer of <see cref="GameBlock.IsDropAbleMaybe"/>.</summary>
    private bool MayStillFall(GameBlock block)
    {
        if (!block.IsDropAble())
            return false;
        var cell = block.Tile!;
        if (cell.matchStamp != captureStamp)
            AnswerFalls(cell);
        return cell.matchFallsAhead;
    }

    /// <summary>Walks the fall line from an unanswered cell down to its first answered cell, or to where the walk ends, and answers every cell met.</summary>
    private void AnswerFalls(GameTile cell)
    {
        var board = cell.Board;
        fallWalk.Clear();
        bool falls = false;
        while (cell.matchStamp != captureStamp)
        {
            bool gives = cell.IsDropAble(cell.DropDirection);
            cell.matchGivesBlock = gives;
            fallWalk.Add(cell);
            var next = board?.GetNextTileOrNull(cell);
            if (next is null || !gives)
                break;
            if (next.IsDroppedAble())
            {
                falls = true;
                break;
            }
            cell = next;
        }
        if (cell.matchStamp == captureStamp)
            falls = cell.matchFallsAhead;
        foreach (var walked in fallWalk)
        {
            walked.matchStamp = captureStamp;
            walked.matchFallsAhead = falls;
        }
    }
}
