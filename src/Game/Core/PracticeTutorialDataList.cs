namespace Tumbleberry.Game.Core;

/// <summary>Root of one tutorial's chapter file: the chapters in order.</summary>
public class PracticeTutorialDataList
{
    public PracticeTutorialData[] pracTutoDatas = Array.Empty<PracticeTutorialData>();
}
