using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// One cell of a rope as the board sees it: placed from the stage file, linked to the rope cells on its pre and
/// next sides and grouped by rope. The rope block of the obstacle folder implements it, so the board never names it.
/// </summary>
public interface IRopeCell
{
    GameBlock Block { get; }
    ConnectionOnMatrix ConnectionProperty { get; }
    IRopeCell? PreConnection { get; }
    IRopeCell? NextConnection { get; }

    /// <summary>Stores the cell and its rope description and turns the rope pieces to its shape.</summary>
    void SettingConnection(GameTile cell, ConnectionOnMatrix record);

    void SetPreConnection(IRopeCell? rope);
    void SetNextConnection(IRopeCell? rope);

    /// <summary>Hides the rope pieces on the sides without a linked rope cell.</summary>
    void WrapUpConnection();
}
