/*
 * Checks single exits of the turn's states as a table: a row prepares the board and stage, starts
 * one state, runs a number of frames and names the state expected afterwards. Three row lists, for
 * popping, for the rest of the cascade and for waiting on input, feed the one theory StateLeadsOn.
 * Rows also set static counters such as AnimationManager.AnimCount and
 * ObstacleLogic.ObstacleActive, so a row's setup has to run after its TurnFixture is built and
 * before the first Enter. What a row leaves unset comes from the fixture's defaults.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>Each state's way out: flags and counters in, the state the machine is in afterwards.</summary>
public class TurnTransitionTests
{
    public delegate void Setup(ScriptedBoard board, StageManager stage);

    /// <summary>
    /// The array order has to match the parameters of StateLeadsOn, since xUnit binds the values by
    /// position. A frame count of 0 tests what the entry alone does.
    /// </summary>
    private static object[] Case(string name, Setup setup, Func<LogicState> start, int frames, string expected) =>
        new object[] { name, setup, start, frames, expected };

    /// <summary>
    /// For rows whose result follows from the fixture's defaults alone.
    /// </summary>
    private static readonly Setup None = (_, _) => { };

    /// <summary>
    /// PopChecks and DropChecks answer in the order they are asked, so the number of leading false
    /// values decides which ask succeeds: two make it the third, three make it the fourth. In the
    /// still-board match row the first ask finds nothing and the second leads into PopLogic again.
    /// The final row adds a mission, because with none the input state would go on to VictoryLogic.
    /// </summary>
    public static IEnumerable<object[]> PopCases() => new[]
    {
        Case("popped on entry", (b, _) => b.PopChecks.Enqueue(true), () => new PopLogic(), 1, ItemCreateLogic.Name),
        Case("popped on entry, blast running", (b, _) => { b.PopChecks.Enqueue(true); b.Bombing = true; }, () => new PopLogic(), 3, PopLogic.Name),
        Case("fall found on the third ask", (b, _) => { b.DropChecks.Enqueue(false); b.DropChecks.Enqueue(false); b.DropChecks.Enqueue(true); }, () => new PopLogic(), 1, DropLogic.Name),
        Case("rainbow running", (_, _) => AnimationManager.RainbowCount = 1, () => new PopLogic(), 1, ItemCreateLogic.Name),
        Case("animation running", (_, _) => AnimationManager.AnimCount = 1, () => new PopLogic(), 1, ItemCreateLogic.Name),
        Case("fall found in the frame", (b, _) => { for (int i = 0; i < 3; i++) b.DropChecks.Enqueue(false); b.DropChecks.Enqueue(true); }, () => new PopLogic(), 1, DropLogic.Name),
        Case("spawner free", (b, _) => b.CanCreate = true, () => new PopLogic(), 1, DropLogic.Name),
        Case("big object animating", (b, _) => b.BigAnimEnded = false, () => new PopLogic(), 1, DropLogic.Name),
        Case("homing bomb flying", (_, _) => AnimationManager.AutoTargetBombCount = 1, () => new PopLogic(), 1, DropLogic.Name),
        Case("block still falling", (b, _) => b.DropMoving = true, () => new PopLogic(), 1, PopLogic.Name),
        Case("block still moving", (b, _) => b.MovingEnd = false, () => new PopLogic(), 1, PopLogic.Name),
        Case("new match on a still board", (b, _) => { b.PopChecks.Enqueue(false); b.PopChecks.Enqueue(true); }, () => new PopLogic(), 1, PopLogic.Name),
        Case("board still after a move", (_, _) => ObstacleLogic.ObstacleActive = false, () => new PopLogic(), 1, ObstacleLogic.Name),
        Case("board still, no move pending", (_, s) => Open(s), () => new PopLogic(), 1, WaitUserInputLogic.Name),
    };

    /// <summary>
    /// Paired rows isolate one condition. DropLogic is still current after 0 frames and has left
    /// after 1; an ended obstacle step leads to PopLogic, but to DropLogic when a relic is on its
    /// target. In the last row PreMoveCount is 0, so there are no moves left to turn into fireworks
    /// and the one still flying is what holds the state.
    /// </summary>
    public static IEnumerable<object[]> CascadeCases() => new[]
    {
        Case("item create, blocks moving", (b, _) => b.MovingEnd = false, () => new ItemCreateLogic(), 2, ItemCreateLogic.Name),
        Case("item create, blocks at rest", None, () => new ItemCreateLogic(), 1, DropLogic.Name),
        Case("drop, first frame", None, () => new DropLogic(), 0, DropLogic.Name),
        Case("drop leaves after one frame", (_, _) => ObstacleLogic.ObstacleActive = false, () => new DropLogic(), 1, PopLogic.Name),
        Case("combine, blast running", (b, _) => b.Bombing = true, () => new CombineBombLogic(), 2, CombineBombLogic.Name),
        Case("combine, animation running", (_, _) => AnimationManager.AnimCount = 1, () => new CombineBombLogic(), 2, CombineBombLogic.Name),
        Case("combine fired", None, () => new CombineBombLogic(), 1, ItemCreateLogic.Name),
        Case("obstacle step already run", (_, s) => Open(s), () => new ObstacleLogic(), 0, WaitUserInputLogic.Name),
        Case("obstacle step running", (b, _) => { ObstacleLogic.ObstacleActive = false; b.ObstacleEnded = false; }, () => new ObstacleLogic(), 2, ObstacleLogic.Name),
        Case("obstacle step ended", (_, _) => ObstacleLogic.ObstacleActive = false, () => new ObstacleLogic(), 1, PopLogic.Name),
        Case("obstacle step ended, relic on target", (b, _) => { ObstacleLogic.ObstacleActive = false; b.RelicDrop = true; }, () => new ObstacleLogic(), 1, DropLogic.Name),
        Case("rainbow box opened", (b, _) => b.RainbowBoxBroken = true, () => new ObstacleLogic(), 1, DropLogic.Name),
        Case("set-up, tour running", (b, _) => b.MultiMap = true, () => new MapSettingLogic(), 2, MapSettingLogic.Name),
        Case("set-up, board ready", None, () => new MapSettingLogic(), 1, PopLogic.Name),
        Case("bonus bomb, fireworks going", None, () => new BonusBombLogic(), 1, BonusBombLogic.Name),
        Case("bonus bomb, a firework flying", (_, s) => { s.PreMoveCount = 0; BlockManager.FireworkCount = 1; }, () => new BonusBombLogic(), 3, BonusBombLogic.Name),
    };

    /// <summary>
    /// Rows that wait for a swap need both a mission and a hint: without the mission the entry goes
    /// to victory, without the hint it starts a shuffle. The shuffle row leaves the hint out for
    /// that reason. Rows with 0 frames are decided within the entry itself, and the panning row
    /// shows that a landed, combining swap is held for as long as the camera moves.
    /// </summary>
    public static IEnumerable<object[]> InputCases() => new[]
    {
        Case("clear bombs fired, specials left", (b, s) => { s.VictoryPopupShow = true; b.ActiveBomb = true; }, () => new WaitUserInputLogic(), 0, BonusBombLogic.Name),
        Case("ceremony running", (_, s) => s.VictoryLogicShow = true, () => new WaitUserInputLogic(), 0, BonusBombLogic.Name),
        Case("every mission done", None, () => new WaitUserInputLogic(), 0, VictoryLogic.Name),
        Case("missions done, an item still flying", (_, _) => StageManager.CollectAnimCount = 1, () => new WaitUserInputLogic(), 2, WaitUserInputLogic.Name),
        Case("relic on its target", (b, s) => { Open(s); b.Hint = Hint(); b.RelicDrop = true; }, () => new WaitUserInputLogic(), 1, DropLogic.Name),
        Case("landed swap combines", (b, s) => { Open(s); b.Hint = Hint(); b.SwapEnd = b.Combine = true; }, () => new WaitUserInputLogic(), 1, CombineBombLogic.Name),
        Case("landed swap matches", (b, s) => { Open(s); b.Hint = Hint(); b.SwapEnd = true; b.PopResult = true; }, () => new WaitUserInputLogic(), 1, PopLogic.Name),
        Case("landed swap does nothing", (b, s) => { Open(s); b.Hint = Hint(); b.SwapEnd = true; }, () => new WaitUserInputLogic(), 1, WaitUserInputLogic.Name),
        Case("camera panning holds the swap", (b, s) => { Open(s); b.Hint = Hint(); b.SwapEnd = b.Combine = true; CameraWork.IsMoving = true; }, () => new WaitUserInputLogic(), 2, WaitUserInputLogic.Name),
        Case("shuffle ends on a ready match", (b, s) => { Open(s); b.PopChecks.Enqueue(true); }, () => new WaitUserInputLogic(), 1, PopLogic.Name),
    };

    /// <summary>
    /// The setups add the mission themselves because StateLeadsOn builds its fixture without one.
    /// </summary>
    private static void Open(StageManager stage) => stage.stageInfo.AddMissions(new MissionKind(EID.NORMAL, EColor.RED, 5));

    /// <summary>
    /// Called from inside the setups, so the block is created only once the row's fixture exists.
    /// </summary>
    private static HintInfo Hint() => new(new Engine.GameObject("HintBlock").AddComponent<NormalBlock>(), EDirection.LEFT);

    [Theory]
    [MemberData(nameof(PopCases))]
    [MemberData(nameof(CascadeCases))]
    [MemberData(nameof(InputCases))]
    public void StateLeadsOn(string name, Setup setup, Func<LogicState> start, int frames, string expected)
    {
        var f = new TurnFixture();
        setup(f.Board, f.Stage);
        // The factory runs after the setup, so each row gets a fresh state object that meets the
        // prepared flags from its constructor on.
        f.Enter(start());
        for (int i = 0; i < frames; i++)
        {
            // Ends a shuffle that an entry may have begun, so the next frame can act on its
            // result; the shuffle row relies on this.
            f.Board.Shuffling = false;
            f.Frame();
        }
        // The message carries the row's name, the states entered and the board calls, because the
        // rows share this one assertion and a bare mismatch would not show the path taken.
        Assert.True(expected == f.Name, $"{name}: expected {expected}, got {f.Name} after {string.Join(",", f.States)}: {string.Join(",", f.Board.Calls)}");
    }
}
