namespace Tumbleberry.Game.Play;

/// <summary>The end-of-move state's totals that the board set-up records and the obstacle step keeps.</summary>
public static class ObstacleLogic
{
    /// <summary>Total hit points of the lava on the board.</summary>
    public static int LavaCount;

    /// <summary>Total hit points of the bandages on the board.</summary>
    public static int BandageCount;

    /// <summary>The end-of-move step already ran for this move.</summary>
    public static bool ObstacleActive = true;
}
