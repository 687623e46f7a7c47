using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>A running routine. Yielding one from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    /// <summary>The body running now, and the bodies it was yielded from (made only when a routine nests one).</summary>
    internal IEnumerator? Top;
    private Stack<IEnumerator>? outer;
    internal Behaviour Owner;
    internal WaitKind Wait;
    internal float ResumeAt;
    internal CustomYieldInstruction? Condition;
    internal Coroutine? Awaited;
    internal int LastRunFrame;
    internal bool Running;
    /// <summary>Started without a handle: once ended, nothing outside the scheduler knows it, so it may be reused.</summary>
    internal bool Reusable;
    /// <summary>Listed among the end-of-frame waiters, from its wait until the end of the frame takes it out.</summary>
    internal bool InEndOfFrameList;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>Makes an ended routine what the constructor makes, for a new owner and body.</summary>
    internal void Renew(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
        outer?.Clear();
        Wait = default;
        ResumeAt = 0f;
        Condition = null;
        Awaited = null;
        LastRunFrame = 0;
        Running = false;
        IsFinished = false;
    }

    /// <summary>Drops the bodies of an ended routine, which may hold the world's objects until it is reused.</summary>
    internal void Forget()
    {
        Top = null;
        outer?.Clear();
    }

    /// <summary>Runs a nested body until it ends, then goes back to the current one.</summary>
    internal void Push(IEnumerator nested)
    {
        if (Top is not null) (outer ??= new Stack<IEnumerator>()).Push(Top);
        Top = nested;
    }

    /// <summary>Drops the ended body; false when it was the outermost.</summary>
    internal bool Pop()
    {
        Top = outer is { Count: > 0 } ? outer.Pop() : null;
        return Top is not null;
    }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, FixedStep, Condition, Routine }
