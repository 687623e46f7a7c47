/*
 * Drives the turn machine through a fixture with a scripted board. The tests check the order of
 * the set-up calls, the reset of static counters and flags, the clearing of the machine, and the
 * shake that moves a board object and puts it back. The static values are dirtied by hand first,
 * so a clean value afterwards shows that the call under test reset it.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The set-up state's order and clean start, and the board shake.</summary>
public class SetUpAndCameraTests
{
    [Fact]
    public void SetUpPreparesTheStageInOrderAndStartsTheTourOnSeveralMaps()
    {
        var f = new TurnFixture();
        f.Board.MultiMap = true;
        f.Enter(new MapSettingLogic());
        Assert.Equal(new[] { "InitBlocks", "GameStart", "SettingTile", "RelicException", "StartMultiCameraWork" }, f.Board.Calls);
        // Starting the tour set TourEnded to false on the scripted board, so this frame must leave
        // the state where it is.
        f.Frame();
        Assert.Equal(MapSettingLogic.Name, f.Name);
        f.Board.TourEnded = true;
        f.Frame();
        Assert.Equal(PopLogic.Name, f.Name);
    }

    [Fact]
    public void WhatAnEarlierStageLeftBehindStartsCleanAtSetUp()
    {
        var f = new TurnFixture();
        // These are static and outlive a fixture, which is why Init has to reset them.
        AnimationManager.AnimCount = 2;
        AnimationManager.FactionCount = 1;
        StageManager.CollectAnimCount = 3;
        BlockManager.FireworkCount = 4;
        ObstacleLogic.ObstacleActive = false;
        CameraWork.IsMoving = true;
        f.Logic.Init();
        Assert.True(AnimationManager.AllCountersZero);
        Assert.Equal((0, 0), (StageManager.CollectAnimCount, BlockManager.FireworkCount));
        Assert.True(ObstacleLogic.ObstacleActive);
        Assert.False(CameraWork.IsMoving);
    }

    [Fact]
    public void ClearingTheMachineLeavesNoStateAndNoPendingStep()
    {
        var f = new TurnFixture(20, new MissionKind(EID.NORMAL, EColor.RED, 3));
        f.Board.Hint = f.MakeHint();
        f.Enter(new WaitUserInputLogic());
        ObstacleLogic.ObstacleActive = false;
        f.Logic.Clear();
        Assert.Null(f.Logic.GetStateName());
        Assert.True(ObstacleLogic.ObstacleActive);
        Assert.False(f.Board.IsSwapAble);
    }

    [Fact]
    public void AShakeFadesAndPutsTheBoardBackAtRest()
    {
        var f = new TurnFixture();
        var board = new GameObject("ShakenBoard");
        board.transform.position = new Vector3(1f, 2f, 0f);
        var shake = f.Logic.gameObject.AddComponent<CameraShake>();
        shake.SetObject(board);
        shake.Shaking(10f, 0.5f);
        // The second shake replaces the first while it runs. The strength is then at most 0.2
        // rather than 0.5, and the shake is over by frame 33 (0.55 s), which a ten-second one
        // would not be.
        shake.Shaking(0.3f, 0.2f);
        f.Host.Step(3);
        Assert.InRange(shake._strong, 0f, 0.2f);
        var offset = board.transform.position - new Vector3(1f, 2f, 0f);
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.2f);
        f.Host.Step(30);
        // The rest position is compared as a whole, so leftover drift would fail here.
        Assert.Equal(new Vector3(1f, 2f, 0f), board.transform.position);
    }
}
