using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tweening;

/// <summary>
/// The tween facility: move an object (or one coordinate) to a value or by an amount, along a path,
/// fade its alpha, change its colour, or interpolate a value with a callback. Fades and colours act on
/// every <see cref="IColored"/> of the object and its children. Start, update and completion methods are
/// called by name on the message target's components.
/// </summary>
public sealed class Tweener
{
    private static readonly TweenSettings Defaults = new();
    private readonly World _world;
    private readonly List<TweenState> _active = [];
    private readonly Stack<TweenState> _pool = new();

    internal Tweener(World world)
    {
        _world = world;
    }

    public int ActiveCount => _active.Count;

    public Tween MoveTo(GameObject target, Vector3 position, TweenSettings? settings = null)
    {
        TweenState t = Create(target, TweenState.TweenKind.MoveTo, settings);
        t.To = position;
        return new Tween(t);
    }

    public Tween MoveBy(GameObject target, Vector3 amount, TweenSettings? settings = null)
    {
        TweenState t = Create(target, TweenState.TweenKind.MoveBy, settings);
        t.Amount = amount;
        return new Tween(t);
    }

    /// <summary>Moves one coordinate (0 = x, 1 = y, 2 = z) to a value, leaving the others free.</summary>
    public Tween MoveAxisTo(GameObject target, int axis, float value, TweenSettings? settings = null)
    {
        if (axis is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(axis));
        TweenState t = Create(target, TweenState.TweenKind.MoveAxis, settings);
        t.Axis = axis;
        t.AxisTo = value;
        return new Tween(t);
    }

    public Tween MoveXTo(GameObject target, float x, TweenSettings? settings = null) => MoveAxisTo(target, 0, x, settings);
    public Tween MoveYTo(GameObject target, float y, TweenSettings? settings = null) => MoveAxisTo(target, 1, y, settings);

    /// <summary>Moves along a Catmull-Rom curve through the points, from the first to the last.</summary>
    public Tween MovePath(GameObject target, IReadOnlyList<Vector3> points, TweenSettings? settings = null)
    {
        TweenState t = Create(target, TweenState.TweenKind.Path, settings);
        for (int i = 0; i < points.Count; i++)
        {
            t.Path.Add(points[i]);
        }
        return new Tween(t);
    }

    public Tween FadeTo(GameObject target, float alpha, TweenSettings? settings = null)
    {
        TweenState t = Create(target, TweenState.TweenKind.Fade, settings);
        t.FadeTo = alpha;
        return new Tween(t);
    }

    public Tween ColorTo(GameObject target, Color color, TweenSettings? settings = null)
    {
        TweenState t = Create(target, TweenState.TweenKind.Color, settings);
        t.ColorTo = color;
        return new Tween(t);
    }

    /// <summary>
    /// Interpolates from one value to another; each update calls <paramref name="onUpdate"/> with the value
    /// and the settings' OnUpdate method (by name) with the value as its argument.
    /// </summary>
    public Tween ValueTo(GameObject owner, float from, float to, Action<float>? onUpdate, TweenSettings? settings = null)
    {
        TweenState t = Create(owner, TweenState.TweenKind.Value, settings);
        t.ValueFrom = from;
        t.ValueTo = to;
        t.ValueCallback = onUpdate;
        return new Tween(t);
    }

    /// <summary>Stops every tween of the object, where it stands; no completion is called.</summary>
    public void StopAll(GameObject target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].Target == target)
            {
                _active[i].IsAlive = false;
            }
        }
    }

    /// <summary>Stops the tweens with this name (of one object, or of all when target is null).</summary>
    public void StopByName(string name, GameObject? target = null)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenState t = _active[i];
            if (t.Settings.Name == name && (target == null || t.Target == target))
            {
                t.IsAlive = false;
            }
        }
    }

    public bool IsTweening(GameObject target)
    {
        foreach (TweenState t in _active)
        {
            if (t.IsAlive && t.Target == target) return true;
        }
        return false;
    }

    internal void StopAllOfDestroyed()
    {
        foreach (TweenState t in _active)
        {
            if (t.Target.IsDestroyed) t.IsAlive = false;
        }
    }

    private TweenState Create(GameObject target, TweenState.TweenKind kind, TweenSettings? settings)
    {
        TweenState t = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        t.Reset();
        t.Generation++;
        (settings ?? Defaults).CopyTo(t.Settings);
        t.Kind = kind;
        t.Target = target;
        t.DelayLeft = Math.Max(0f, t.Settings.Delay);
        t.IsAlive = true;
        _active.Add(t);
        return t;
    }

    internal void Advance(float scaled, float unscaled)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState t = _active[i];
            if (!t.IsAlive)
            {
                continue;
            }
            if (t.Target.IsDestroyed)
            {
                t.IsAlive = false;
                continue;
            }
            float dt = t.Settings.IgnoreTimeScale ? unscaled : scaled;
            if (!t.Begun)
            {
                if (t.DelayLeft > 0f)
                {
                    t.DelayLeft -= dt;
                    if (t.DelayLeft > 1e-6f) continue;
                    dt = -t.DelayLeft; // the part of the frame after the delay counts
                }
                t.Begin();
                Message(t, t.Settings.OnStart, null);
                if (!t.IsAlive) continue;
            }
            Step(t, dt);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (!_active[i].IsAlive)
            {
                TweenState dead = _active[i];
                _active.RemoveAt(i);
                dead.Reset();
                _pool.Push(dead);
            }
        }
    }

    private void Step(TweenState t, float dt)
    {
        TweenSettings s = t.Settings;
        t.Elapsed += dt;
        float duration = s.Duration;
        // A little slack, so 60 frames of 1/60 s make one second despite float sums.
        bool lapDone = duration <= 0f || t.Elapsed >= duration - 1e-5f;
        float raw = duration <= 0f ? 1f : Math.Min(t.Elapsed / duration, 1f);
        float progress = t.Reversed ? 1f - raw : raw;
        float eased = Easing.Evaluate(s.Ease, progress);
        if (lapDone && s.Loop == LoopType.None)
        {
            eased = 1f; // land exactly on the end value
        }
        t.Apply(eased);
        if (s.OnUpdate != null)
        {
            if (t.Kind == TweenState.TweenKind.Value)
            {
                // Sent every frame: the value goes to a float parameter unboxed.
                GameObject receiver = s.MessageTarget ?? t.Target;
                receiver.World.Messages.SendValue(receiver, s.OnUpdate, t.CurrentValue(eased));
            }
            else
            {
                Message(t, s.OnUpdate, null);
            }
        }
        if (!lapDone || !t.IsAlive)
        {
            return;
        }
        switch (s.Loop)
        {
            case LoopType.None:
                t.IsAlive = false;
                Message(t, s.OnComplete, s.OnCompleteArgument);
                break;
            case LoopType.Loop:
                t.Elapsed = duration > 0f ? t.Elapsed - duration : 0f;
                break;
            case LoopType.PingPong:
                t.Elapsed = duration > 0f ? t.Elapsed - duration : 0f;
                t.Reversed = !t.Reversed;
                break;
        }
    }

    private static void Message(TweenState t, string? method, object? argument)
    {
        if (string.IsNullOrEmpty(method))
        {
            return;
        }
        GameObject receiver = t.Settings.MessageTarget ?? t.Target;
        receiver.SendMessage(method, argument);
    }
}
