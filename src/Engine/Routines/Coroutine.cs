using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>A running routine. Yielding one from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    /// <summary>The body running now, and the bodies it was yielded from (made only when a routine nests one).</summary>
    internal IEnumerator? Top;
    private Stack<IEnumerator>? outer;
    internal readonly Behaviour Owner;
    internal WaitKind Wait;
    internal float ResumeAt;
    internal CustomYieldInstruction? Condition;
    internal Coroutine? Awaited;
    internal int LastRunFrame;
    internal bool Running;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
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
