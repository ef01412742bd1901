using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The player's actions one frame at a time, from every control at once. The keyboard and the gamepad are
/// read through the bindings (the keys and buttons the player chose; on the gamepad the left stick always
/// steers as well); the on-screen controls press and let go of actions as their touches come and go. Once
/// a frame <see cref="Sample"/> makes of them what is held, what was pressed and what was let go since the
/// frame before, and the player acts on that.
/// </summary>
public sealed class ControlActions
{
    private static readonly KeyBindings DefaultKeys = new();
    private static readonly PadBindings DefaultButtons = new();

    private ControlAction _devicesHeld;
    private ControlAction _touchHeld;
    private ControlAction _touchPressed;
    private ControlAction _touchReleased;

    /// <summary>The keys read; null reads the default keys.</summary>
    public KeyBindings? Bindings;

    /// <summary>The gamepad buttons read; null reads the default buttons.</summary>
    public PadBindings? PadBindings;

    /// <summary>What is held this frame, by any control.</summary>
    public ControlAction Held { get; private set; }

    /// <summary>What was pressed since the frame before.</summary>
    public ControlAction PressedNow { get; private set; }

    /// <summary>What was let go since the frame before.</summary>
    public ControlAction ReleasedNow { get; private set; }

    /// <summary>Reads this frame's devices and takes in the touches since the last call; edges compare with that call.</summary>
    public void Sample(InputState input)
    {
        ControlAction before = _devicesHeld;
        _devicesHeld = Read(input);
        Held = _devicesHeld | _touchHeld;
        PressedNow = (_devicesHeld & ~before) | _touchPressed;
        ReleasedNow = (before & ~_devicesHeld) | _touchReleased;
        _touchPressed = ControlAction.None;
        _touchReleased = ControlAction.None;
    }

    public bool Pressed(ControlAction a) => (PressedNow & a) != 0;

    public bool Released(ControlAction a) => (ReleasedNow & a) != 0;

    /// <summary>An on-screen control holds these actions from now on; the next sample sees them pressed.</summary>
    public void Press(ControlAction actions)
    {
        _touchPressed |= actions & ~_touchHeld;
        _touchHeld |= actions;
    }

    /// <summary>An on-screen control lets go of these actions; the next sample sees them released.</summary>
    public void Release(ControlAction actions)
    {
        _touchReleased |= actions & _touchHeld;
        _touchHeld &= ~actions;
    }

    private ControlAction Read(InputState input)
    {
        ControlAction held = ControlAction.None;
        KeyBindings keys = Bindings ?? DefaultKeys;
        if (input.GetKey(keys.KeyFor(ControlAction.Left))) held |= ControlAction.Left;
        if (input.GetKey(keys.KeyFor(ControlAction.Right))) held |= ControlAction.Right;
        if (input.GetKey(keys.KeyFor(ControlAction.Down))) held |= ControlAction.Down;
        if (input.GetKey(keys.KeyFor(ControlAction.Jump))) held |= ControlAction.Jump;
        if (input.GetKey(keys.KeyFor(ControlAction.Fire))) held |= ControlAction.Fire | ControlAction.Run;

        GamepadState pad = input.Gamepad;
        if (pad.Connected)
        {
            PadBindings buttons = PadBindings ?? DefaultButtons;
            const float lean = GamepadState.StickThreshold;
            if (Any(pad, buttons, ControlAction.Left) || pad.LeftStick.X <= -lean) held |= ControlAction.Left;
            if (Any(pad, buttons, ControlAction.Right) || pad.LeftStick.X >= lean) held |= ControlAction.Right;
            if (Any(pad, buttons, ControlAction.Down) || pad.LeftStick.Y <= -lean) held |= ControlAction.Down;
            if (Any(pad, buttons, ControlAction.Jump)) held |= ControlAction.Jump;
            if (Any(pad, buttons, ControlAction.Fire)) held |= ControlAction.Fire | ControlAction.Run;
        }
        return held;
    }

    private static bool Any(GamepadState pad, PadBindings buttons, ControlAction action) => (pad.Buttons & buttons.ButtonsFor(action)) != 0;
}
