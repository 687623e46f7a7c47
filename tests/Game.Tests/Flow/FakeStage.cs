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

    /// <summary>Every call of the stage's continue, booster and ceremony operations, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The coins a continue may take; a continue costs <see cref="ContinuePrice"/>.</summary>
    public int Gold { get; set; }
    public int ContinuePrice { get; set; } = 500;

    public bool PayContinue(int continuesUsed)
    {
        Calls.Add("PayContinue " + continuesUsed);
        if (Gold < ContinuePrice) return false;
        Gold -= ContinuePrice;
        return true;
    }

    public void ContinueStage() => Calls.Add("ContinueStage");
    public void RewardContinue() => Calls.Add("RewardContinue");
    public void GiveUpStage() => Calls.Add("GiveUpStage");
    public void AddPreMoveCount() => Calls.Add("AddPreMoveCount");
    public void SetUI() => Calls.Add("SetUI");
    public void ClearItemChoice() => Calls.Add("ClearItemChoice");
    public void StartClearBombs() => Calls.Add("StartClearBombs");
    public void SkipClearBomb() => Calls.Add("SkipClearBomb");
    public bool IsBoardAnimating { get; set; }
    public bool IsAutoTest { get; set; }
    public void NextAutoTestPlay() => Calls.Add("NextAutoTestPlay");
}
