using System.Collections;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>A running routine: an iterator spread over frames. Yield another routine's handle to wait for it.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, FixedStep, Routine }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>The iterator running now: the body, or a nested iterator it yielded.</summary>
    internal IEnumerator Top;

    /// <summary>The iterators waiting for a nested one to finish, made only when one is yielded.</summary>
    internal Stack<IEnumerator>? Outer;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double Until;
    internal Routine? WaitingFor;

    /// <summary>The frame in which the routine last yielded; frame waits resume on a later frame only.</summary>
    internal long Frame;
}
