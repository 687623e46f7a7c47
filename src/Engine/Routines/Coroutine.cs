using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>A running routine. Yielding one from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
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
        Stack.Push(body);
    }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, FixedStep, Condition, Routine }
