/*
 * Checks how an Animator picks and takes transitions: parameters, triggers, exit times, direct
 * Play calls and the hooks run on entering and leaving. Most tests use the controller from Build,
 * change parameters through an AnimatorFixture, step the host and read the state's name. Setting a
 * parameter only stores it; a transition is weighed during a step, while Play changes the state at
 * once. 60 frames make one second, so a 0.5 s state ends on frame 30.
 */
namespace Tumbleberry.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>Idle (1 s, looping) with transitions to Hit (trigger), Happy (bool), Big (int greater than 2), Small (int less than 0),
    /// Three (int equals 3, checked first), Fast (float above 0.5) and Done (from Hit at its end); Off from any state on its trigger.</summary>
    private static AnimatorController Build()
    {
        var c = new AnimatorController("blob");
        // HP starts at 1, which meets none of the three int conditions, so Idle stays put until a
        // test changes something.
        c.AddTrigger("Hit").AddTrigger("Off").AddBool("Happy").AddInt("HP", 1).AddFloat("Speed");
        // The first state added is the one play starts in.
        var idle = c.AddState("Idle", 1f, loop: true);
        var hit = c.AddState("Hit", 0.5f);
        var happy = c.AddState("Happy", 1f);
        var big = c.AddState("Big", 1f);
        var small = c.AddState("Small", 1f);
        var three = c.AddState("Three", 1f);
        var done = c.AddState("Done", 1f);
        var off = c.AddState("Off", 1f);
        var fast = c.AddState("Fast", 1f);
        idle.AddTransition(hit).OnTrigger("Hit");
        idle.AddTransition(happy).WhenBool("Happy", true);
        // Must be added before Big: 3 is also greater than 2, and the first transition that fits
        // wins.
        idle.AddTransition(three).WhenInt("HP", AnimatorConditionMode.Equals, 3);
        idle.AddTransition(big).WhenInt("HP", AnimatorConditionMode.Greater, 2);
        idle.AddTransition(small).WhenInt("HP", AnimatorConditionMode.Less, 0);
        idle.AddTransition(fast).AddCondition(AnimatorConditionMode.Greater, 0.5f, "Speed");
        // With no condition, this one waits for the end of Hit.
        hit.AddTransition(done);
        happy.AddTransition(idle).WhenBool("Happy", false);
        c.AddAnyStateTransition(off).OnTrigger("Off");
        return c;
    }

    /// <summary>
    /// Each row is a kind of change with its operand, then the state expected one frame later. 2
    /// and 0.5 sit exactly on their limits and stay in Idle, since Greater is strict.
    /// </summary>
    public static TheoryData<string, string> ParameterCases() => new()
    {
        { "trigger Hit", "Hit" },
        { "bool Happy", "Happy" },
        { "int 3", "Three" },
        { "int 7", "Big" },
        { "int -1", "Small" },
        { "int 2", "Idle" },
        { "trigger Off", "Off" },
        { "reset Hit", "Idle" },
        { "float 0.7", "Fast" },
        { "float 0.5", "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void ParametersChooseTheTransition(string change, string expected)
    {
        var f = new AnimatorFixture(Build());
        // The int and float rows carry only a value and go to HP and Speed; the other rows name
        // their parameter.
        var parts = change.Split(' ');
        switch (parts[0])
        {
            case "trigger": f.Animator.SetTrigger(parts[1]); break;
            case "bool": f.Animator.SetBool(parts[1], true); break;
            case "int": f.Animator.SetInteger("HP", int.Parse(parts[1])); break;
            case "reset": f.Animator.SetTrigger(parts[1]); f.Animator.ResetTrigger(parts[1]); break;
            case "float": f.Animator.SetFloat("Speed", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        // The change alone must not move the state; only the step does.
        Assert.Equal("Idle", f.StateName);
        f.Host.Step();
        Assert.Equal(expected, f.StateName);
    }

    /// <summary>Each kind of parameter keeps its own value beside the others, and re-enabling brings back the defaults.</summary>
    [Fact]
    public void ParameterValuesReadBackAsSetAndResetToTheirDefaults()
    {
        var c = new AnimatorController("values");
        c.AddState("Idle", 1f, loop: true);
        c.AddFloat("Speed", -0.25f).AddInt("HP", -7).AddBool("Happy", true).AddTrigger("Hit").AddFloat("Tiny", 1e-30f);
        var f = new AnimatorFixture(c);
        Assert.Equal((-0.25f, -7, true, 1e-30f), (f.Animator.GetFloat("Speed"), f.Animator.GetInteger("HP"), f.Animator.GetBool("Happy"), f.Animator.GetFloat("Tiny")));

        // Extreme values would show a lossy conversion or one parameter overwriting its neighbour.
        f.Animator.SetFloat("Speed", 3.5e7f);
        f.Animator.SetInteger("HP", int.MinValue);
        f.Animator.SetBool("Happy", false);
        f.Animator.SetFloat("Tiny", float.NegativeInfinity);
        Assert.Equal((3.5e7f, int.MinValue, false, float.NegativeInfinity), (f.Animator.GetFloat("Speed"), f.Animator.GetInteger("HP"), f.Animator.GetBool("Happy"), f.Animator.GetFloat("Tiny")));

        f.Animator.enabled = false;
        f.Animator.enabled = true;
        Assert.Equal((-0.25f, -7, true, 1e-30f), (f.Animator.GetFloat("Speed"), f.Animator.GetInteger("HP"), f.Animator.GetBool("Happy"), f.Animator.GetFloat("Tiny")));
    }

    /// <summary>A transition finds its parameters once; a parameter or a condition added later must still count.</summary>
    [Fact]
    public void ParametersAndConditionsAddedAfterPlayStartedStillCount()
    {
        var c = new AnimatorController("late");
        var idle = c.AddState("Idle", 1f, loop: true);
        // Refers to a trigger the controller does not have yet, and the three steps below run with
        // it missing.
        var go = idle.AddTransition(c.AddState("Gone", 1f)).OnTrigger("Go");
        var f = new AnimatorFixture(c);
        f.Host.Step(3);

        c.AddTrigger("Go").AddBool("Ready");
        // Restarting brings the parameters back to their defaults, so the trigger is set only
        // afterwards.
        f.Animator.enabled = false;
        f.Animator.enabled = true;
        f.Animator.SetTrigger("Go");
        f.Host.Step();
        Assert.Equal("Gone", f.StateName);

        f.Animator.Play("Idle");
        // Extends a transition that has already been taken, which now needs the trigger and Ready
        // together.
        go.WhenBool("Ready", true);
        f.Animator.SetTrigger("Go");
        f.Host.Step(3);
        // Three frames with the trigger set but Ready false must not use the trigger up: setting
        // Ready alone then completes the transition.
        Assert.Equal("Idle", f.StateName);
        f.Animator.SetBool("Ready", true);
        f.Host.Step();
        Assert.Equal("Gone", f.StateName);
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionThatTookIt()
    {
        var f = new AnimatorFixture(Build());
        f.Animator.SetTrigger("Hit");
        f.Host.Step();
        Assert.Equal("Hit", f.StateName);
        // 40 frames outlast the 30 of Hit. Done has no transition of its own, so it stays current
        // after that.
        f.Host.Step(40);
        Assert.Equal("Done", f.StateName);
        f.Animator.Play("Idle");
        // Were the trigger still set, this step would go from Idle to Hit again.
        f.Host.Step();
        Assert.Equal("Idle", f.StateName);
    }

    [Fact]
    public void ATriggerWaitsUntilAStateCanUseIt()
    {
        var f = new AnimatorFixture(Build());
        f.Animator.SetBool("Happy", true);
        f.Host.Step();
        f.Animator.SetTrigger("Hit");
        // Happy has no transition on Hit, so the trigger stays set through these frames.
        f.Host.Step(5);
        Assert.Equal("Happy", f.StateName);
        f.Animator.SetBool("Happy", false);
        // One step takes one transition: Happy to Idle now, and Idle to Hit only on the next
        // frame, though the trigger is already waiting.
        f.Host.Step();
        Assert.Equal("Idle", f.StateName);
        f.Host.Step();
        Assert.Equal("Hit", f.StateName);
    }

    /// <summary>
    /// Hit lasts 0.5 s, which is 30 frames; frame 29 is the last one still inside it.
    /// </summary>
    [Theory]
    [InlineData(29, "Hit")]
    [InlineData(30, "Done")]
    public void ExitTimeTransitionWaitsForTheEndOfTheState(int frames, string expected)
    {
        var f = new AnimatorFixture(Build());
        f.Animator.Play("Hit");
        f.Host.Step(frames);
        Assert.Equal(expected, f.StateName);
    }

    [Fact]
    public void ExitTimeWithAConditionNeedsBoth()
    {
        var c = new AnimatorController("door");
        c.AddBool("Open");
        var shut = c.AddState("Shut", 1f, loop: true);
        var open = c.AddState("Open", 1f);
        // The bool holds from the start, so only the exit time, 0.5 of a 1 s state and thus frame
        // 30, keeps the door shut.
        shut.AddTransition(open).WhenBool("Open", true).WithExitTime(0.5f);
        var f = new AnimatorFixture(c);
        f.Animator.SetBool("Open", true);
        f.Host.Step(29);
        Assert.Equal("Shut", f.StateName);
        f.Host.Step();
        Assert.Equal("Open", f.StateName);
    }

    [Fact]
    public void EnterAndExitHooksRunOnEveryChange()
    {
        var c = Build();
        var recorder = new HookRecorder();
        // One recorder shared by all states gives a single log in true order.
        foreach (var s in c.states) s.AddBehaviour(recorder);
        var f = new AnimatorFixture(c);
        f.Animator.SetTrigger("Hit");
        // One frame takes the trigger to Hit, and 30 more play its 0.5 s and move on to Done.
        f.Host.Step(31);
        // Play runs the exit and enter hooks itself; no step follows before the check.
        f.Animator.Play("Happy");
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Hit", "exit Hit", "enter Done", "exit Done", "enter Happy" }, recorder.Log);
    }

    [Fact]
    public void HookMayResetATriggerOnEntering()
    {
        var c = Build();
        c.FindState("Idle")!.AddBehaviour(new ResetsHit());
        var f = new AnimatorFixture(c);
        f.Animator.SetTrigger("Hit");
        // Idle is already current, yet Play enters it anew and so runs the hook that clears the
        // trigger. Without that, the step would end in Hit.
        f.Animator.Play("Idle");
        f.Host.Step();
        Assert.Equal("Idle", f.StateName);
    }

    private sealed class ResetsHit : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.ResetTrigger("Hit");
    }

    [Fact]
    public void UnknownOrMistypedParametersAreReportedOnceAndIgnored()
    {
        var warnings = new List<string>();
        void Collect(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The event is static, so the finally block takes the handler off again.
        Debug.MessageLogged += Collect;
        try
        {
            var f = new AnimatorFixture(Build());
            f.Animator.SetTrigger("Nope");
            f.Animator.SetTrigger("Nope");
            f.Animator.SetBool("HP", true);
            f.Animator.Play("Nowhere");
            f.Host.Step();
            Assert.Equal(1, f.Animator.GetInteger("HP"));
            Assert.False(f.Animator.GetBool("Nope"));
            Assert.Equal("Idle", f.StateName);
        }
        finally { Debug.MessageLogged -= Collect; }
        // One for Nope despite two calls, one for using the int HP as a bool, and one for the
        // unknown state.
        Assert.Equal(3, warnings.Count);
    }

    [Fact]
    public void AnimatorWithoutControllerDoesNothing()
    {
        var host = new EngineHost();
        var animator = new GameObject("bare").AddComponent<Animator>();
        animator.SetTrigger("Hit");
        host.Step(3);
        // Without a controller there is no state, and the info reports an empty name.
        Assert.Equal("", animator.GetCurrentAnimatorStateInfo(0).name);
    }
}
