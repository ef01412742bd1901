using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>
/// Timed calls of a component's method by name, on scaled time: once after a delay, or repeatedly at a
/// rate after a first delay. Calls that fall due in the same frame run in the order they were scheduled.
/// Destroying the component cancels its calls; deactivating it does not.
/// </summary>
public sealed class TimedCallScheduler
{
    private struct Entry
    {
        public Component Owner;
        public string Name;
        public Action<Component> Call;
        public double Due;
        public float Rate; // < 0: once
        public bool Dead;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = [];
    private bool _holes;

    internal TimedCallScheduler(World world)
    {
        _world = world;
    }

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Dead) n++;
            return n;
        }
    }

    internal void Schedule(Component owner, string methodName, float delay, float rate)
    {
        if (owner.IsDestroyed)
        {
            return;
        }
        Action<Component>? call = MethodResolver.Resolve(owner, methodName);
        if (call == null)
        {
            Log.WarnOnce($"invoke:{owner.GetType().Name}.{methodName}", $"{owner.GetType().Name} has no method '{methodName}' to invoke");
            return;
        }
        if (rate == 0f || float.IsNaN(rate))
        {
            // A repeat rate of zero would call every frame forever; take it as a single call.
            Log.WarnOnce($"invoke-rate:{owner.GetType().Name}.{methodName}", $"{owner.GetType().Name}.{methodName} repeats at rate {rate}; called once instead");
            rate = -1f;
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _world.Time.TimeSinceStart + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    internal void Cancel(Component owner, string? methodName)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref Entry e = ref span[i];
            if (!e.Dead && e.Owner == owner && (methodName == null || e.Name == methodName))
            {
                e.Dead = true;
                _holes = true;
            }
        }
    }

    internal bool IsPending(Component owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (!e.Dead && e.Owner == owner && (methodName == null || e.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    internal void Run()
    {
        double now = _world.Time.TimeSinceStart;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            if (e.Dead || e.Due > now + 1e-9)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                Kill(i);
                continue;
            }
            if (e.Rate > 0f)
            {
                // One call per frame at most, even when the rate is shorter than the frame.
                e.Due = Math.Max(e.Due + e.Rate, now);
                if (e.Due <= now) e.Due = now + e.Rate;
                _entries[i] = e;
            }
            else
            {
                Kill(i);
            }
            _world.Call(e.Owner, static (c, call) => call(c), e.Call);
        }
        if (_holes)
        {
            _entries.RemoveAll(static e => e.Dead);
            _holes = false;
        }
    }

    private void Kill(int i)
    {
        Entry e = _entries[i];
        e.Dead = true;
        _entries[i] = e;
        _holes = true;
    }
}
