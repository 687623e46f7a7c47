using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Tests.Flow;

/// <summary>A stage under test: records the board freeze per frame and answers the result values it is given.</summary>
internal sealed class FakeStage : IStagePlay
{
    public bool IsTutorialActive { get; set; }
    public int TutorialEnds { get; private set; }
    public bool SwapAble { get; private set; } = true;
    public int AnimCount { get; private set; }
    public int BeforeStars { get; set; }
    public int PreScore { get; set; }
    public int[] Left { get; set; } = Array.Empty<int>();

    public void TutorialEnd()
    {
        TutorialEnds++;
        IsTutorialActive = false;
    }

    public void SetSwapAble(bool able) => SwapAble = able;

    public void AddAnimCount(int delta) => AnimCount += delta;

    public int MissionCount => Left.Length;

    public Sprite? MissionIcon(int index) => null;

    public int MissionLeft(int index) => Left[index];
}
