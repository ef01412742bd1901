using System.Collections;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>
/// Runs routines: a routine runs to its first yield when started, then resumes as its yields say —
/// null for the next frame, <see cref="WaitForSeconds"/> on scaled time, <see cref="WaitForSecondsRealtime"/>
/// on real time, <see cref="WaitForFixedUpdate"/> after the next physics step, a nested iterator (run
/// inline) or another <see cref="Routine"/> (waited for). Routines die with their object.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _running = [];

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    public int RunningCount => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.WarnOnce("routine-inactive:" + owner.GetType().Name, $"{owner}: a routine cannot start on an inactive object");
            r.IsDone = true;
            return r;
        }
        _running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null)
        {
            r.IsDone = true;
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsDone = true;
            }
        }
    }

    internal void Resume() => ResumeWhere(fixedStep: false);

    internal void ResumeAfterFixedStep() => ResumeWhere(fixedStep: true);

    private void ResumeWhere(bool fixedStep)
    {
        Time time = _world.Time;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            if (r.IsDone || r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }
            bool later = time.FrameCount > r.Frame;
            bool due = r.Wait switch
            {
                Routine.WaitKind.FixedStep => fixedStep,
                Routine.WaitKind.NextFrame => !fixedStep && later,
                Routine.WaitKind.ScaledUntil => !fixedStep && later && time.TimeSinceStart >= r.Until - 1e-9,
                Routine.WaitKind.RealUntil => !fixedStep && later && time.RealtimeSinceStartup >= r.Until - 1e-9,
                Routine.WaitKind.Routine => !fixedStep && (r.WaitingFor == null || r.WaitingFor.IsDone),
                _ => false,
            };
            if (due)
            {
                Advance(r);
                if (r.IsDone && !fixedStep)
                {
                    ResumeWaitersOf(r);
                }
            }
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// Routines waiting for one that just ended go on in this same pass: the waiter usually started
    /// the other and so comes before it in the list, and would otherwise lose a frame per nesting.
    /// </summary>
    private void ResumeWaitersOf(Routine done)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            Routine w = _running[i];
            if (!w.IsDone && w.Wait == Routine.WaitKind.Routine && w.WaitingFor == done && !w.Owner.IsDestroyed)
            {
                Advance(w);
                if (w.IsDone)
                {
                    ResumeWaitersOf(w);
                }
            }
        }
    }

    /// <summary>Moves the routine on to its next wait, running nested iterators inline.</summary>
    private void Advance(Routine r)
    {
        r.Frame = _world.Time.FrameCount;
        while (!r.IsDone)
        {
            IEnumerator top = r.Top;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_world.RethrowCallbackExceptions)
            {
                Log.Error($"{r.Owner}: routine failed: {e}");
                r.IsDone = true;
                return;
            }
            if (r.IsDone)
            {
                return; // stopped from inside its own body
            }
            if (!more)
            {
                if (r.Outer is not { Count: > 0 } outer)
                {
                    r.IsDone = true;
                    return;
                }
                r.Top = outer.Pop();
                continue; // the parent iterator goes on in the same frame
            }
            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.ScaledUntil;
                    r.Until = _world.Time.TimeSinceStart + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealUntil;
                    r.Until = _world.Time.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = Routine.WaitKind.FixedStep;
                    return;
                case Routine other:
                    r.Wait = Routine.WaitKind.Routine;
                    r.WaitingFor = other;
                    if (!other.IsDone) return;
                    continue;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Top = nested;
                    continue;
                default:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
