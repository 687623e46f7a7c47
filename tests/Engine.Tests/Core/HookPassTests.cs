using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>
/// A frame hook visits only the behaviours that run now, yet what one behaviour shows, hides, enables, destroys or
/// makes during a pass must change the rest of that pass as a walk over every behaviour in creation order would:
/// each one is called if it runs at its turn.
/// </summary>
public class HookPassTests
{
    public sealed class Ticker : Behaviour
    {
        public List<string> Log = new();
        public Action? DuringUpdate;
        protected override void Update()
        {
            Log.Add(name);
            var act = DuringUpdate;
            DuringUpdate = null;
            act?.Invoke();
        }
    }

    /// <summary>Five behaviours a..e on objects of their own, made in that order, with their Start behind them.</summary>
    public sealed class Row
    {
        public readonly EngineHost Host = new();
        public readonly List<string> Log = new();
        public readonly Dictionary<char, Ticker> T = new();

        public Row()
        {
            foreach (var id in "abcde")
            {
                var t = new GameObject(id.ToString()).AddComponent<Ticker>();
                t.Log = Log;
                T[id] = t;
            }
            Host.Step();
        }

        public void Hide(char id) => T[id].gameObject.SetActive(false);
        public void Show(char id) => T[id].gameObject.SetActive(true);

        public string Frame()
        {
            Log.Clear();
            Host.Step();
            return string.Concat(Log);
        }
    }

    public static TheoryData<string, string, Action<Row>, string, string> Cases() => new()
    {
        // name, hidden before the frame, what c does in its Update, this frame's calls, the next frame's
        { "hides one further on", "", r => r.Hide('d'), "abce", "abce" },
        { "shows one further on", "d", r => r.Show('d'), "abcde", "abcde" },
        { "shows one already passed", "b", r => r.Show('b'), "acde", "abcde" },
        { "hides one already passed and shows one further on", "e", r => { r.Hide('a'); r.Show('e'); }, "abcde", "bcde" },
        { "hides and shows itself", "", r => { r.Hide('c'); r.Show('c'); }, "abcde", "abcde" },
        { "hides itself", "", r => r.Hide('c'), "abcde", "abde" },
        { "hides everything but e", "", r => { r.Hide('a'); r.Hide('b'); r.Hide('c'); r.Hide('d'); }, "abce", "e" },
        { "disables one further on", "", r => r.T['d'].enabled = false, "abce", "abce" },
        { "destroys one further on at once", "", r => EngineObject.DestroyImmediate(r.T['d'].gameObject), "abce", "abce" },
        { "destroys one further on at the frame's end", "", r => EngineObject.Destroy(r.T['d'].gameObject), "abcde", "abce" },
        { "makes a new one, which starts next frame", "", r => MakeTicker(r, "f"), "abcde", "abcdef" },
        { "shows a fresh one that was made hidden", "", r => r.Show('z'), "abcde", "abcdez" },
        { "steps the world once (a nested pass that hides d)", "", r => Nested(r, x => x.Hide('d')), "abc" + "abce" + "e", "abce" },
        { "steps the world once (a nested pass that hides a)", "", r => Nested(r, x => x.Hide('a')), "abc" + "abcde" + "de", "bcde" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APassCallsWhatRunsAtEachTurn(string name, string hidden, Action<Row> byC, string thisFrame, string nextFrame)
    {
        var row = new Row();
        var late = new GameObject("z");
        late.SetActive(false);
        row.T['z'] = late.AddComponent<Ticker>();
        row.T['z'].Log = row.Log;
        foreach (var id in hidden) row.Hide(id);
        row.Frame();
        row.T['c'].DuringUpdate = () => byC(row);
        Assert.True(thisFrame == row.Frame(), name);
        Assert.Equal(nextFrame, row.Frame());
    }

    private static void MakeTicker(Row row, string name)
    {
        var t = new GameObject(name).AddComponent<Ticker>();
        t.Log = row.Log;
    }

    /// <summary>c steps the world inside its Update; in that inner frame c does <paramref name="inner"/>.</summary>
    private static void Nested(Row row, Action<Row> inner)
    {
        row.T['c'].DuringUpdate = () => inner(row);
        row.Host.World.Step(1f / 60f);
    }

    /// <summary>Logs its fixed steps; c's runs the case's action once. Rests when told.</summary>
    public sealed class Stepper : Behaviour
    {
        public List<string> Log = new();
        public Action? DuringFixedStep;
        public bool Resting { get => restsInFixedSteps; set => restsInFixedSteps = value; }

        protected override void FixedUpdate()
        {
            Log.Add(name);
            var act = DuringFixedStep;
            DuringFixedStep = null;
            act?.Invoke();
        }
    }

    public static TheoryData<string, Action<Dictionary<char, Stepper>>, Action<Dictionary<char, Stepper>>, string, string> RestCases() => new()
    {
        // name, done before the frame, what c does in its fixed step, this frame's steps, the next frame's
        { "rests itself", _ => { }, s => s['c'].Resting = true, "abcde", "abde" },
        { "wakes one further on", s => s['d'].Resting = true, s => s['d'].Resting = false, "abcde", "abcde" },
        { "wakes one already passed", s => s['b'].Resting = true, s => s['b'].Resting = false, "acde", "abcde" },
        { "puts one further on to rest", _ => { }, s => s['e'].Resting = true, "abcd", "abcd" },
        { "a rest outlasts a hide and show", s => { s['d'].Resting = true; s['d'].gameObject.SetActive(false); s['d'].gameObject.SetActive(true); }, _ => { }, "abce", "abce" },
        { "a rest outlasts a disable and enable", s => { s['d'].Resting = true; s['d'].enabled = false; s['d'].enabled = true; }, _ => { }, "abce", "abce" },
        { "wakes a hidden one, which steps once shown", s => { s['d'].Resting = true; s['d'].gameObject.SetActive(false); }, s => { s['d'].Resting = false; s['e'].Resting = true; }, "abc", "abc" },
    };

    [Theory]
    [MemberData(nameof(RestCases))]
    public void ARestingBehaviourSkipsOnlyItsFixedSteps(string name, Action<Dictionary<char, Stepper>> before, Action<Dictionary<char, Stepper>> byC, string thisFrame, string nextFrame)
    {
        var host = new EngineHost(frameDelta: 0.02f);
        var log = new List<string>();
        var steppers = new Dictionary<char, Stepper>();
        foreach (var id in "abcde")
        {
            steppers[id] = new GameObject(id.ToString()).AddComponent<Stepper>();
            steppers[id].Log = log;
        }
        host.Step();
        before(steppers);
        steppers['c'].DuringFixedStep = () => byC(steppers);
        string Frame()
        {
            log.Clear();
            host.Step();
            return string.Concat(log);
        }
        Assert.True(thisFrame == Frame(), name);
        Assert.Equal(nextFrame, Frame());
        if (!steppers['d'].gameObject.activeSelf)
        {
            steppers['d'].gameObject.SetActive(true);
            Assert.Equal("abcd", Frame());
        }
    }
}
