using System.Reflection;
using System.Runtime.CompilerServices;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The turn machine reuses the states it left: every entry must still start as a new state would.</summary>
public class StateReuseTests
{
    private static TurnFixture Open() => new(20, new MissionKind(EID.NORMAL, EColor.RED, 5));

    public static TheoryData<Type> EveryState()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(LogicState).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(LogicState)) && !type.IsAbstract)
                data.Add(type);
        }
        return data;
    }

    /// <summary>Renew sets back every field a state has, also one added later and forgotten there.</summary>
    [Theory]
    [MemberData(nameof(EveryState))]
    public void ARenewedStateHasEveryFieldOfANewOne(Type kind)
    {
        var fresh = (LogicState)Activator.CreateInstance(kind)!;
        var used = (LogicState)Activator.CreateInstance(kind)!;
        var fields = FieldsOf(kind);
        foreach (var field in fields)
            field.SetValue(used, Other(field.FieldType, field.GetValue(used), $"{kind.Name}.{field.Name}"));
        used.Renew();
        foreach (var field in fields)
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(used)), $"{kind.Name}.{field.Name} keeps what the last use left");
    }

    [Fact]
    public void ACascadeTakesBackTheStatesItLeftAndEachEntryStartsAfresh()
    {
        var f = Open();
        var entered = new List<LogicState>();
        f.Logic.StateChanged += entered.Add;
        // The first pop finds something to fall; the second, on the same object, pops and must not remember the fall.
        f.Board.DropChecks.Enqueue(false);
        f.Board.DropChecks.Enqueue(true);
        f.Board.PopChecks.Enqueue(false);
        f.Board.PopChecks.Enqueue(true);
        var outside = new DropLogic();
        f.Enter(outside);
        for (int i = 0; i < 4; i++)
            f.Frame();
        Assert.Equal(new[] { "DropLogic", "PopLogic", "DropLogic", "PopLogic", "ItemCreateLogic" }, f.States);
        Assert.Same(entered[1], entered[3]);
        Assert.Equal(2, entered[1].Entries);
        // A state made outside the machine (a popup's, a test's) is never taken over.
        Assert.NotSame(outside, entered[2]);
        var drop = f.Logic.Machine.Take<DropLogic>();
        Assert.NotSame(outside, drop);
        Assert.Same(entered[2], drop);
    }

    [Fact]
    public void AStateLeftIsNotTakenAgainWhileTheCallIntoItRuns()
    {
        var f = Open();
        var hop = f.Logic.Machine.Take<Hop>();
        f.Enter(hop);
        f.Frame();
        Assert.IsType<PopLogic>(f.Logic.CurrentState);
        Assert.NotNull(hop.TakenWhileRunning);
        Assert.NotSame(hop, hop.TakenWhileRunning);
        // Once the frame's call has returned, the state is free.
        Assert.Same(hop, f.Logic.Machine.Take<Hop>());
    }

    /// <summary>A state left twice (an Exit that changes the state again) is still handed to one holder only.</summary>
    [Fact]
    public void AStateLeftTwiceIsTakenOnce()
    {
        var pool = new StatePool();
        var pop = pool.Take<PopLogic>();
        pool.Leave(pop);
        pool.Leave(pop);
        pool.ReleaseLeft();
        pool.Leave(pop);
        Assert.Same(pop, pool.Take<PopLogic>());
        Assert.NotSame(pop, pool.Take<PopLogic>());
    }

    [Fact]
    public void TheWatchdogCountsARenewedStateEnteredAgainAsANewState()
    {
        var watchdog = new TurnWatchdog();
        var pop = new PopLogic();
        Assert.Null(watchdog.Step(pop, false, TurnWatchdog.StallSeconds - 1f));
        pop.Entries++;
        Assert.Null(watchdog.Step(pop, false, 2f));
        Assert.NotNull(watchdog.Step(pop, false, TurnWatchdog.StallSeconds));
    }

    /// <summary>Leaves itself in its update, then asks for a state of its own kind while its update still runs.</summary>
    private sealed class Hop : LogicState
    {
        public LogicState? TakenWhileRunning;

        public override void Update()
        {
            Change(Next<PopLogic>());
            TakenWhileRunning = Next<Hop>();
        }
    }

    /// <summary>The state's own fields, without those the machine keeps (its manager and entry count).</summary>
    private static List<FieldInfo> FieldsOf(Type kind)
    {
        var fields = new List<FieldInfo>();
        for (var t = kind; t != typeof(object); t = t.BaseType!)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.Name is not ("<Logic>k__BackingField" or "<Entries>k__BackingField"))
                    fields.Add(field);
            }
        }
        return fields;
    }

    private static object Other(Type type, object? value, string name) => type switch
    {
        _ when type == typeof(bool) => !(bool)value!,
        _ when type == typeof(int) => (int)value! + 7,
        _ when type == typeof(float) => (float)value! + 1.5f,
        _ when type == typeof(string) => value + "x",
        _ when type == typeof(HintInfo) => RuntimeHelpers.GetUninitializedObject(type),
        _ => throw new NotSupportedException($"{name}: teach this test a value of {type.Name}"),
    };
}
