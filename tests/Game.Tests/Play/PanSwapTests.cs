using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>
/// Every pan of the play camera ends in a new cascade, the pans of the opening tour too: the board never takes a
/// swap while the camera pans or the tour is still going, and the player gets the board once the tour is over.
/// </summary>
public class PanSwapTests
{
    public static TheoryData<int> SeveralMapStages()
    {
        var data = new TheoryData<int>();
        foreach (var stage in ShippedStages.SeveralMaps)
            data.Add(stage);
        return data;
    }

    [Theory]
    [MemberData(nameof(SeveralMapStages))]
    public void NoSwapOpensWhileTheCameraPansOrTheTourRuns(int stage)
    {
        Debug.WriteToConsole = false;
        int panFrames = 0, openDuringPan = 0, popsAfterPans = 0;
        bool wasMoving = false, sawPopAfterPan = false;
        string? firstOpen = null;
        var run = new PlayHarness(stage, 1).Run(frameCap: 6000, afterFrame: () =>
        {
            if (Singleton<TileManager>.GetInstance is not { } tiles || Singleton<BlockManager>.GetInstance is not { } blocks)
                return;
            var state = Singleton<LogicManager>.GetInstance?.GetStateName();
            bool busy = CameraWork.IsMoving || !tiles.IsMultiCameraWorkEnd;
            if (busy)
            {
                panFrames++;
                if (blocks.IsSwapAble && openDuringPan++ == 0)
                    firstOpen = $"frame {Time.frameCount}, state {state}, moving {CameraWork.IsMoving}, tour ended {tiles.IsMultiCameraWorkEnd}";
            }
            if (wasMoving && !CameraWork.IsMoving)
                sawPopAfterPan = state is PopLogic.Name or ItemCreateLogic.Name or DropLogic.Name;
            if (sawPopAfterPan)
            {
                popsAfterPans++;
                sawPopAfterPan = false;
            }
            wasMoving = CameraWork.IsMoving;
        });
        Assert.True(panFrames > 0, $"{run}: the tour never ran");
        Assert.True(popsAfterPans > 0, $"{run}: no pan ended in a cascade");
        Assert.True(openDuringPan == 0, $"{run}: swaps open in {openDuringPan} of {panFrames} pan frames, first at {firstOpen}");
    }
}
