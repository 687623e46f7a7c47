namespace Tumbleberry.Game.Core;

/// <summary>Root of the "PracticeTutorialData" table.</summary>
public class TutoDataList
{
    public TutoData[] tutoDatas = Array.Empty<TutoData>();
}
