/*
 * Checks which engine state belongs to a thread or a world and which is shared. Per-thread values
 * are set on the test's thread and read from a new one, preferences are compared between a world's
 * own store and the shared one, and sorting layers are defined from several threads at once.
 */
using Tumbleberry.Engine.Tests.Platform;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>Worlds on several threads: each thread has its own current world and its own window, clock and quit request.</summary>
public class WorldThreadTests
{
    /// <summary>A per-thread value set on this thread, read back on a fresh thread, and its reset.</summary>
    public static TheoryData<string> ThreadState() => new(Cases.Keys);

    /// <summary>
    /// The keys also feed the theory, so a new entry becomes a new test case. The reset puts the
    /// value back on the test's thread, which may go on to run other tests.
    /// </summary>
    private static readonly Dictionary<string, (Action set, Func<bool> isSet, Action reset)> Cases = new()
    {
        ["current world"] = (() => _ = new World(), () => World.HasCurrent, () => { }),
        ["screen size"] = (() => Screen.SetSize(800, 600), () => Screen.width == 800, () => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight)),
        ["quit request"] = (Application.Quit, () => Application.QuitRequested, Application.Reset),
        ["focus"] = (() => Application.SetFocus(false), () => !Application.isFocused, () => Application.SetFocus(true)),
        ["frame-rate wish"] = (() => Application.targetFrameRate = 30, () => Application.targetFrameRate == 30, () => Application.targetFrameRate = -1),
        ["fixed clock"] = (() => Clock.SetOverride(new DateTime(2020, 1, 1)), () => Clock.IsOverridden, () => Clock.SetOverride(null)),
    };

    [Theory]
    [MemberData(nameof(ThreadState))]
    public void WhatOneThreadSetsAnotherThreadDoesNotSee(string what)
    {
        var (set, isSet, reset) = Cases[what];
        set();
        try
        {
            // Starts as true, so the test passes only if the other thread has really run the check
            // and written false.
            bool seenElsewhere = true;
            var other = new Thread(() => seenElsewhere = isSet());
            other.Start();
            other.Join();
            // Shows that the value did take hold here; without this, not seeing it elsewhere would
            // prove nothing.
            Assert.True(isSet());
            Assert.False(seenElsewhere, $"the {what} of one thread reached another");
        }
        finally
        {
            reset();
        }
    }

    [Fact]
    public void AWorldWithItsOwnPreferencesNeverTouchesTheSharedStore()
    {
        using var folder = new TempFolder();
        var shared = PlayerPrefs.Open(folder.Path);
        shared.SetInt("stars", 3);
        shared.Flush();
        // The snapshot begins with the shared values, and once the world is current the static
        // PlayerPrefs calls go to it instead of the shared store.
        var world = new World { Preferences = shared.Snapshot() };
        world.MakeCurrent();
        PlayerPrefs.SetInt("stars", 9);
        world.Step(0.016f);
        PlayerPrefs.Flush();
        Assert.Equal(9, PlayerPrefs.GetInt("stars"));
        Assert.Equal(3, shared.GetInt("stars"));
        // A new store on the same folder reads what was saved there, so this checks the disk as
        // well as the store in memory.
        Assert.Equal(3, new PreferenceStore(folder.Path).GetInt("stars"));
        // A world given no preferences of its own falls back to the very store opened above.
        new World().MakeCurrent();
        Assert.Same(shared, PlayerPrefs.Store);
    }

    [Fact]
    public void LayersDefinedOnManyThreadsAtOnceAreAllKept()
    {
        var names = Enumerable.Range(0, 64).Select(i => $"threaded layer {i}").ToArray();
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = 8 }, name => SortingLayer.Define(name, 100));
        // Parallel.ForEach returns only when all its work is done, so the lookup sees the final
        // table. The 64 names must give 64 different ids, none of them 0.
        var ids = names.Select(SortingLayer.NameToID).ToArray();
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
