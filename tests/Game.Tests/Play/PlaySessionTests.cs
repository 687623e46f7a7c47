/*
 * Checks that counters, flags and listeners of a play belong to the session of the current world
 * and start afresh with the next play. The table pairs an action that dirties one piece of state
 * with a test for its fresh value, and the theory runs each pair around a new scene load. Other
 * tests play two full games on one host, confirm that the stage choice and bot switch survive the
 * set-up, and compare two worlds on separate threads.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A play's state lives in its world's session: set up afresh for each play, never seen by another world.</summary>
public class PlaySessionTests
{
    /// <summary>Each piece of play state: how a play can leave it behind, and whether it reads as a fresh play's.</summary>
    public static TheoryData<string> PlayState() => new(Leftovers.Keys);

    /// <summary>
    /// A new piece of play state is covered by adding an entry here, because the keys feed the
    /// theory. `fresh` must be false right after `leave`; note that `ObstacleActive` is fresh when
    /// true, unlike the counters.
    /// </summary>
    private static readonly Dictionary<string, (Action leave, Func<bool> fresh)> Leftovers = new()
    {
        ["AnimCount"] = (() => AnimationManager.AnimCount = 3, () => AnimationManager.AnimCount == 0),
        ["RainbowCount"] = (() => AnimationManager.RainbowCount = 2, () => AnimationManager.RainbowCount == 0),
        ["AutoTargetBombCount"] = (() => AnimationManager.AutoTargetBombCount = 1, () => AnimationManager.AutoTargetBombCount == 0),
        ["CollectAnimCount"] = (() => StageManager.CollectAnimCount = 4, () => StageManager.CollectAnimCount == 0),
        ["FireworkCount"] = (() => BlockManager.FireworkCount = 5, () => BlockManager.FireworkCount == 0),
        ["createTime"] = (() => DropLogic.createTime = 0.09f, () => DropLogic.createTime == 0f),
        ["LavaCount"] = (() => ObstacleLogic.LavaCount = 7, () => ObstacleLogic.LavaCount == 0),
        ["ObstacleActive"] = (() => ObstacleLogic.ObstacleActive = false, () => ObstacleLogic.ObstacleActive),
        ["IsMoving"] = (() => CameraWork.IsMoving = true, () => !CameraWork.IsMoving),
        ["MoveEnded"] = (() => CameraWork.MoveEnded += Throw, RaisesQuietly),
        ["BlastHost"] = (() => BoardBlastHost.Instance.HomingLauncher = (_, _, _, _) => Throw(), () => BoardBlastHost.Instance.HomingLauncher is null),
    };

    private static void Throw() => throw new InvalidOperationException("a listener of an earlier play was called");

    /// <summary>
    /// An event's listeners can't be read from outside, so it is raised instead: if `Throw` is
    /// still subscribed its exception gives false. Any other exception type passes through and
    /// fails the test.
    /// </summary>
    private static bool RaisesQuietly()
    {
        try
        {
            CameraWork.RaiseMoveEnded();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    [Theory]
    [MemberData(nameof(PlayState))]
    public void WhatOnePlayLeavesBehindDoesNotReachTheNextPlayOfTheWorld(string piece)
    {
        var host = new EngineHost(1);
        GameScenes.Install(host.World);
        var (leave, fresh) = Leftovers[piece];
        leave();
        // Without this check, an entry whose `leave` changes nothing would pass without proving
        // anything.
        Assert.False(fresh(), "the leftover did not stick");
        PlayHarness.Prepare(host.World, 1);
        host.LoadScene(GameScene.Name);
        // `Prepare` turns the bot on. The switch goes off before the assertion so that a failing
        // case doesn't leave it on.
        EditorAutoModeControll._isAutoMode = false;
        Assert.True(fresh(), $"{piece} leaked into the next play");
    }

    /// <summary>A counter held high at the end of a play would hold every turn of the next one for ever.</summary>
    [Fact]
    public void ThePlayAfterOneThatLeftItsCountersHighEndsCleanly()
    {
        var host = new EngineHost(3);
        host.World.Preferences = PlayerPrefs.Store.Snapshot();
        Assert.True(new PlayHarness(host, 2, 3).Run().Finished);
        // The counters are raised between two plays on the same host, so only the set-up of the
        // second play can bring them down.
        AnimationManager.AnimCount = 9;
        StageManager.CollectAnimCount = 2;
        CameraWork.IsMoving = true;
        // The limit makes a play that is held up come back unfinished instead of running on
        // without end.
        var next = new PlayHarness(host, 2, 4).Run(20_000);
        Assert.True(next.Finished, next + " was held by the last play's counters");
        Assert.True(next.CountersZero);
    }

    [Fact]
    public void TheStageChoiceAndTheBotSwitchOutliveThePlaySetUp()
    {
        var host = new EngineHost(1);
        GameScenes.Install(host.World);
        PlayHarness.Prepare(host.World, 4);
        host.LoadScene(GameScene.Name);
        Assert.Equal(4, StageSelection.StageNumber);
        Assert.True(EditorAutoModeControll._isAutoMode);
        EditorAutoModeControll._isAutoMode = false;
    }

    [Fact]
    public void AWorldOnAnotherThreadHasItsOwnSession()
    {
        _ = new EngineHost(1);
        AnimationManager.AnimCount = 6;
        StageSelection.StageNumber = 8;
        (int anim, int stage) seen = (-1, -1);
        var other = new Thread(() =>
        {
            // The second world is made on its own thread, where the values must read 0 and 0
            // rather than 6 and 8. The starting (-1, -1) would show that the thread never got as
            // far as reading.
            _ = new EngineHost(2);
            seen = (AnimationManager.AnimCount, StageSelection.StageNumber);
            AnimationManager.AnimCount = 1;
        });
        other.Start();
        // Joining first makes sure `seen` has been written before it is compared.
        other.Join();
        Assert.Equal((0, 0), seen);
        // This covers the other direction: the 1 written by the second thread must not replace the
        // 6 here.
        Assert.Equal((6, 8), (AnimationManager.AnimCount, StageSelection.StageNumber));
        AnimationManager.Clear();
    }
}
