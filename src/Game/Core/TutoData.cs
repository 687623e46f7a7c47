namespace Tumbleberry.Game.Core;

/// <summary>One row of the stage-to-tutorial table: the tutorial number and the stage that shows it.</summary>
public class TutoData
{
    public int id;
    public int stage;
}
