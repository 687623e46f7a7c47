using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The per-pop-step marks of the cells and the blasts in flight.</summary>
public partial class TileManager
{
    /// <summary>Clears every cell's damage mark of this pop step (when the pop state ends and when input is awaited).</summary>
    public void TileBombEnd()
    {
        foreach (var cell in tileDictionary.Values)
            cell.IsDamagedThisTurn = false;
        EndBigObjectBombs();
    }

    /// <summary>Clears every cell's bomb flag (when the pop state ends).</summary>
    public void ClearBombCondition()
    {
        foreach (var cell in tileDictionary.Values)
            cell.IsBombActive = false;
    }

    /// <summary>True while a blast wave routine or the big cross still runs from some cell.</summary>
    public bool IsBlasting
    {
        get
        {
            foreach (var cell in tileDictionary.Values)
            {
                if (cell.IsBombing)
                    return true;
            }
            return false;
        }
    }
}
