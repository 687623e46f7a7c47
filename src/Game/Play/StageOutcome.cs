namespace Tumbleberry.Game.Play;

/// <summary>How the stage being played has ended so far.</summary>
public enum StageOutcome
{
    Playing,
    Victory,
    Failure,
}
