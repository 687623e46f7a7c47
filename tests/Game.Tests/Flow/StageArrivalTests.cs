using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Flow;

/// <summary>
/// A stage arriving behind the transition: in the first frame the set-up clears the counters before the fade-out
/// holds the turn, so the fade's release brings the counter back to 0 and the stage starts once the fade is over.
/// </summary>
public class StageArrivalTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(100, 0)]
    public void TheSetUpClearsTheCountersBeforeTheFadeHoldsTheStage(int image, int heldInFirstFrame)
    {
        using var f = new FlowFixture();
        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Debug.MessageLogged += Collect;
        try
        {
            StageSelection.StageNumber = 1;
            LoadingImageManager.CallLoadingPopup = true;
            LoadingImageManager.LoadingImageNumber = image;
            f.Host.LoadScene(GameScene.Name);
            f.Host.Step();
            var logic = Singleton<LogicManager>.GetInstance!;
            var transition = EngineObject.FindObjectOfType<PopupLoadingTutorial>()!;
            Assert.Equal(heldInFirstFrame, AnimationManager.AnimCount);
            if (heldInFirstFrame > 0)
                Assert.Equal(MapSettingLogic.Name, logic.GetStateName());

            Assert.True(f.Host.RunUntil(() => !EngineObject.IsAliveObject(transition), 240), "the fade never ended");
            // Behind a tip picture the mission guide shows once the fade has ended; the player taps it away.
            EngineObject.FindObjectOfType<PopupMissionGuid>()?.OffPopupSetting();
            Assert.True(f.Host.RunUntil(() => logic.GetStateName() == WaitUserInputLogic.Name, 600), $"the stage never started; state {logic.GetStateName()}");
            Assert.Equal(0, AnimationManager.AnimCount);
            Assert.Empty(errors);
        }
        finally
        {
            Debug.MessageLogged -= Collect;
        }
    }
}
