using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.UI;

/// <summary>
/// Feeds the keyboard and the first gamepad to the top <see cref="FocusScope"/>: the arrows, the d-pad or
/// the left stick move the focus (held, they repeat), Enter, Space, A or Start submit, Escape, Backspace or B cancel.
/// One per world, made when the first scope appears and kept across scene loads. The repeat runs on
/// unscaled time, so menus over a frozen game still repeat.
/// </summary>
public sealed class FocusNavigator : Component
{
    private static readonly ConditionalWeakTable<World, FocusNavigator> Navigators = new();

    private readonly List<FocusScope> _scopes = [];
    private long _stamp;
    private FocusDirection? _held;
    private float _repeatIn;
    private bool _suspended;
    private FocusScope? _shownTop;
    private long _resumedFrame = -1;

    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;
    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public float StickThreshold { get; set; } = 0.5f;

    /// <summary>
    /// While true the keys go to no scope (a widget listening for a key to bind). Resuming takes effect from
    /// the next frame, so the key that ended the listening is not also used to move or submit.
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended && !value)
            {
                _resumedFrame = World.Time.FrameCount;
            }
            _suspended = value;
        }
    }

    /// <summary>The world's navigator, made on first use.</summary>
    public static FocusNavigator For(World world)
    {
        if (Navigators.TryGetValue(world, out FocusNavigator? n) && !n.IsDestroyed)
        {
            return n;
        }
        GameObject holder = world.CreateObject("FocusNavigator");
        world.DontDestroyOnLoad(holder);
        n = holder.AddComponent<FocusNavigator>();
        Navigators.AddOrUpdate(world, n);
        return n;
    }

    /// <summary>The scope that takes the keys: highest priority, then the one activated last.</summary>
    public FocusScope? TopScope
    {
        get
        {
            FocusScope? top = null;
            foreach (FocusScope s in _scopes)
            {
                if (!s.IsActiveAndEnabled) continue;
                if (top == null || s.Priority > top.Priority || (s.Priority == top.Priority && s.ActivationStamp > top.ActivationStamp))
                {
                    top = s;
                }
            }
            return top;
        }
    }

    internal void Register(FocusScope scope)
    {
        scope.ActivationStamp = ++_stamp;
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void Unregister(FocusScope scope) => _scopes.Remove(scope);

    protected internal override void Update() => Process(Input, Time.UnscaledDeltaTime);

    /// <summary>When another scope comes on top, the old one's highlight goes and the new one's focus shows.</summary>
    private void FollowTop(FocusScope? top)
    {
        if (top == _shownTop)
        {
            return;
        }
        if (_shownTop is { IsDestroyed: false })
        {
            _shownTop.ShowHighlight(false);
        }
        _shownTop = top;
        top?.EnsureFocus();
    }

    internal void Process(InputState input, float dt)
    {
        FocusScope? scope = TopScope;
        FollowTop(scope);
        FocusDirection? direction = HeldDirection(input);
        if (_suspended || World.Time.FrameCount <= _resumedFrame)
        {
            // A key held through the wait neither moves nor repeats once it ends.
            _held = direction;
            _repeatIn = RepeatDelay;
            return;
        }
        if (scope == null)
        {
            _held = direction;
            return;
        }
        if (direction != _held)
        {
            _held = direction;
            _repeatIn = RepeatDelay;
            if (direction is FocusDirection d) scope.Move(d);
        }
        else if (direction is FocusDirection d)
        {
            _repeatIn -= dt;
            if (_repeatIn <= 0f)
            {
                _repeatIn += RepeatInterval;
                scope.Move(d);
            }
        }
        // A move may have closed the scope (a page turn does not, a dialog might): ask again.
        scope = TopScope;
        FollowTop(scope);
        if (scope == null) return;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButtons.A) || input.GetButtonDown(GamepadButtons.Start))
        {
            if (!input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt)) scope.Submit();
        }
        else if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetButtonDown(GamepadButtons.B))
        {
            scope.Cancel();
        }
        FollowTop(TopScope);
    }

    private FocusDirection? HeldDirection(InputState input)
    {
        GamepadState pad = input.Gamepad;
        bool connected = pad.Connected;
        if (input.GetKey(Key.Up) || (connected && (pad.IsDown(GamepadButtons.DPadUp) || pad.LeftStick.Y >= StickThreshold))) return FocusDirection.Up;
        if (input.GetKey(Key.Down) || (connected && (pad.IsDown(GamepadButtons.DPadDown) || pad.LeftStick.Y <= -StickThreshold))) return FocusDirection.Down;
        if (input.GetKey(Key.Left) || (connected && (pad.IsDown(GamepadButtons.DPadLeft) || pad.LeftStick.X <= -StickThreshold))) return FocusDirection.Left;
        if (input.GetKey(Key.Right) || (connected && (pad.IsDown(GamepadButtons.DPadRight) || pad.LeftStick.X >= StickThreshold))) return FocusDirection.Right;
        return null;
    }
}
