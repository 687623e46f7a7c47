using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A turn that can never come back to the player ends the stage as a failure within a bound of simulated time.</summary>
public class SoftLockTests
{
    /// <summary>Frames of 1/60 s in the given number of seconds, plus a few.</summary>
    private static int Frames(float seconds) => (int)(seconds * 60f) + 10;

    public static TheoryData<string, Action<ScriptedBoard>, Func<LogicState>, string, float> LockedBoards => new()
    {
        // A block that never reports the end of its move: the special-creation state waits for ever.
        { "stall", b => b.MovingEnd = false, () => new ItemCreateLogic(), "ITEM_CREATE", TurnWatchdog.StallSeconds },
        // A blast that never ends keeps the pop state from leaving.
        { "stall", b => b.Bombing = true, () => new PopLogic(), "POP", TurnWatchdog.StallSeconds },
        // A board with no move that never shuffles: input is never offered.
        { "stall", b => b.Shuffling = true, () => new WaitUserInputLogic(), "WAITUSERINPUT", TurnWatchdog.StallSeconds },
        // Every pop check finds a match: pop, create, drop and pop again, for ever.
        { "cascade", b => b.PopResult = true, () => new PopLogic(), "cascade has not settled", TurnWatchdog.CascadeSeconds },
    };

    [Theory]
    [MemberData(nameof(LockedBoards))]
    public void ALockedTurnIsLoggedAndEndsTheStageAsAFailure(string kind, Action<ScriptedBoard> lockUp, Func<LogicState> start, string named, float bound)
    {
        var f = new TurnFixture(20, new MissionKind(EID.NORMAL, EColor.RED, 5));
        var errors = new List<string>();
        Action<LogLevel, string> capture = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Debug.MessageLogged += capture;
        try
        {
            lockUp(f.Board);
            StageManager.StageNumber = 7;
            f.Enter(start());
            Assert.True(f.Host.RunUntil(() => f.Stage.Outcome != StageOutcome.Playing, Frames(bound)), kind);
        }
        finally
        {
            Debug.MessageLogged -= capture;
        }
        Assert.Equal(StageOutcome.Failure, f.Stage.Outcome);
        Assert.Null(f.Logic.CurrentState);
        var line = Assert.Single(errors, e => e.StartsWith("Turn:", StringComparison.Ordinal));
        Assert.Contains("stage 7", line);
        Assert.Contains("seed 3", line);
        Assert.Contains(named, line);
        // Found within its bound, not much earlier either.
        Assert.True(f.Host.Frames > (int)(bound * 60f) - 60, $"{kind} found after {f.Host.Frames} frames");
    }

    public static TheoryData<string, Action<TurnFixture>> LongWaitsThatAreNotLocks => new()
    {
        // The player thinks for ten minutes: their turn, never a lock.
        { "idle player", f => { f.Board.Hint = f.MakeHint(); f.Enter(new WaitUserInputLogic()); } },
        // The stage has ended and its result waits for a tap.
        { "result open", f => { f.Board.MovingEnd = false; f.Enter(new ItemCreateLogic()); f.Stage.ShowFailPopup(); } },
    };

    [Theory]
    [MemberData(nameof(LongWaitsThatAreNotLocks))]
    public void WaitingOnThePlayerIsNeverALock(string why, Action<TurnFixture> open)
    {
        var f = new TurnFixture(20, new MissionKind(EID.NORMAL, EColor.RED, 5));
        open(f);
        var before = f.Stage.Outcome;
        for (int i = 0; i < Frames(600f); i++)
            f.Host.Step();
        Assert.True(f.Logic.CurrentState is not null, why);
        Assert.Equal(before, f.Stage.Outcome);
    }

    [Fact]
    public void ALongPlayThatReachesThePlayerBetweenMovesIsNotACascade()
    {
        var watchdog = new TurnWatchdog();
        var pop = new PopLogic();
        var input = new WaitUserInputLogic();
        // Forty moves of two minutes' cascading each, the player taking every turn between them.
        for (int move = 0; move < 40; move++)
        {
            for (int frame = 0; frame < 120 * 60; frame++)
                Assert.Null(watchdog.Step(frame % 2 == 0 ? pop : new DropLogic(), false, 1f / 60f));
            Assert.Null(watchdog.Step(input, true, 1f / 60f));
        }
    }
}

/// <summary>Real play scenes whose stage records slip past the file checks (set straight into the repository).</summary>
public class SoftLockSceneTests
{
    public static TheoryData<string, int[]> StallingSpawnTables => new()
    {
        // One colour only: every refill makes a match.
        { "one colour", new[] { 1000000 } },
        // Only a kind that names no block: the refill never makes one.
        { "unknown kind", new[] { 250290 } },
    };

    [Theory]
    [MemberData(nameof(StallingSpawnTables))]
    public void AStageThatCannotSettleEndsAsAFailureAndLeavesTheProgressAlone(string why, int[] spawn)
    {
        using var prefs = new Tumbleberry.Game.Tests.Core.TempPrefs();
        var host = new EngineHost(11);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.LoadData();
        player.Gold = 120;
        player.SetLevelStartCount(4, 2);
        var data = DataContainer.Ensure();
        data.InitData();
        var record = StageMapData.PlainBoard();
        record.basicBlocks = spawn;
        data._mapData[5] = record;
        var errors = new List<string>();
        Action<LogLevel, string> capture = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Debug.MessageLogged += capture;
        PlayRun run;
        try { run = new PlayHarness(host, 5, 11).Run(20000); }
        finally { Debug.MessageLogged -= capture; }
        Assert.True(run.Outcome == StageOutcome.Failure, why + ": " + run);
        Assert.Contains(errors, e => e.StartsWith("Turn: stage 5, seed 11:", StringComparison.Ordinal));
        Assert.Equal((120, 2, 0), (player.Gold, player.GetLevelStartCount(4), player.GetLevelStartCount(5)));
    }
}
