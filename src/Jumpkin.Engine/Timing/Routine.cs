using System.Collections;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>A running routine: an iterator spread over frames. Yield another routine's handle to wait for it.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, FixedStep, Routine }

    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double Until;
    internal Routine? WaitingFor;

    /// <summary>The frame in which the routine last yielded; frame waits resume on a later frame only.</summary>
    internal long Frame;
}
