using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Animation;

/// <summary>
/// The frame steps only the running animators, yet every change to which ones run (an enable, a hide, a destroy,
/// a new animator), also one made by an animator during the step, must leave the set and the order a walk over
/// every animator in wake order would give.
/// </summary>
public class AnimatorStepOrderTests
{
    /// <summary>Logs each animator it steps; b's step runs the case's action once.</summary>
    public sealed class Stepper : StateMachineBehaviour
    {
        public readonly List<string> Log = new();
        public Action? DuringB;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Log.Add(animator.name);
            if (animator.name != "b") return;
            var act = DuringB;
            DuringB = null;
            act?.Invoke();
        }
    }

    public sealed class Row
    {
        public readonly EngineHost Host = new();
        public readonly AnimatorController Controller = new("row");
        public readonly Dictionary<char, Animator> A = new();
        public readonly Stepper Stepper = new();

        public Row()
        {
            Controller.AddState("Loop", 0.5f, loop: true).AddBehaviour(Stepper);
            foreach (var id in "abcde") A[id] = Make(id.ToString());
            var late = new GameObject("z");
            late.SetActive(false);
            late.AddComponent<Animator>().controller = Controller;
            A['z'] = late.GetComponent<Animator>()!;
            Host.Step();
        }

        public Animator Make(string name)
        {
            var animator = new GameObject(name).AddComponent<Animator>();
            animator.controller = Controller;
            return animator;
        }

        public void Hide(char id) => A[id].gameObject.SetActive(false);
        public void Show(char id) => A[id].gameObject.SetActive(true);

        public string Frame()
        {
            Stepper.Log.Clear();
            Host.Step();
            return string.Concat(Stepper.Log);
        }
    }

    public static TheoryData<string, Action<Row>, Action<Row>, string, string, int> Cases() => new()
    {
        // name, done before the frame, what b does in its step, this frame's steps, the next frame's, animators alive
        { "disables one further on", _ => { }, r => r.A['d'].enabled = false, "abce", "abce", 5 },
        { "enables one further on", r => r.A['d'].enabled = false, r => r.A['d'].enabled = true, "abcde", "abcde", 5 },
        { "enables one already passed, which keeps its place", r => r.A['a'].enabled = false, r => r.A['a'].enabled = true, "bcde", "abcde", 5 },
        { "hides and shows itself", _ => { }, r => { r.Hide('b'); r.Show('b'); }, "abcde", "abcde", 5 },
        { "hides one already passed and shows one further on", r => r.Hide('e'), r => { r.Hide('a'); r.Show('e'); }, "abcde", "bcde", 5 },
        { "destroys one further on at once", _ => { }, r => EngineObject.DestroyImmediate(r.A['d'].gameObject), "abce", "abce", 4 },
        { "makes a new one, which steps next frame", _ => { }, r => r.Make("f"), "abcde", "abcdef", 6 },
        { "wakes one made hidden, which steps next frame", _ => { }, r => r.Show('z'), "abcde", "abcdez", 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStepMovesWhatRunsAtEachTurn(string name, Action<Row> before, Action<Row> byB, string thisFrame, string nextFrame, int alive)
    {
        var row = new Row();
        before(row);
        row.Frame();
        row.Stepper.DuringB = () => byB(row);
        Assert.True(thisFrame == row.Frame(), name);
        Assert.Equal(nextFrame, row.Frame());
        Assert.Equal(alive, row.Host.World.Animators.Count);
    }
}
