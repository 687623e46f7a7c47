using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// "OBSTACLE": the end-of-move step. It runs once per move that counted, after the move's cascade has settled;
/// a visit that finds the step already done for this move hands over to input.
/// </summary>
public sealed class ObstacleLogic : LogicState
{
    public const string Name = "OBSTACLE";

    /// <summary>Total hit points of the lava on the board (filled by the board set-up, kept by the obstacle step).</summary>
    public static int LavaCount { get => Now.lava; set => Now.lava = value; }

    /// <summary>Total hit points of the bandages on the board.</summary>
    public static int BandageCount { get => Now.bandage; set => Now.bandage = value; }

    /// <summary>The end-of-move step already ran for this move, or no move is pending.</summary>
    public static bool ObstacleActive { get => Now.active; set => Now.active = value; }

    private static Counters Now => PlaySession.Part<Counters>();

    public bool isRainbowBoxOpen;

    protected internal override void Renew()
    {
        base.Renew();
        isRainbowBoxOpen = false;
    }

    public override void Enter()
    {
        if (SkipToInput())
            return;
        Board.RelicCountCheck();
        STATE_NAME = Name;
        if (Board.IsRainbowBoxBroken)
        {
            Board.ActiveRainbowBox();
            isRainbowBoxOpen = true;
        }
        else if (ObstacleActive)
        {
            Change(Next<WaitUserInputLogic>());
        }
        else
        {
            ObstacleActive = true;
            Board.ActiveObstacle();
        }
        StateTime = 0f;
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        if (!Board.IsEndObstacleActive)
            return;
        if (isRainbowBoxOpen || Board.CheckRelicDrop())
            Change(Next<DropLogic>());
        else
            Change(Next<PopLogic>());
    }

    public override void Exit() => StateTime = 0f;

    /// <summary>The obstacle counters of the current play.</summary>
    private sealed class Counters
    {
        public int lava;
        public int bandage;
        public bool active = true;
    }
}
