using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Keyboard and gamepad read as the player's actions, with press and release edges of their own (the
/// gamepad stick has no edges of its own). The keyboard keys are the bound ones (arrows, Space and Z unless
/// the player rebinds them); on the gamepad the bound buttons (the d-pad, A to jump, X or B to fire and run unless
/// rebound), and the left stick always steers.
/// </summary>
public sealed class ControlActions
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public float StickThreshold = 0.5f;

    /// <summary>The keys read; null reads the game's active bindings.</summary>
    public KeyBindings? Bindings;

    /// <summary>The gamepad buttons read; null reads the game's active bindings.</summary>
    public PadBindings? PadBindings;

    private ControlAction _held;
    private ControlAction _previous;

    public ControlAction Held => _held;

    /// <summary>Reads this frame's devices; edges compare with the previous call.</summary>
    public void Sample(InputState input)
    {
        _previous = _held;
        _held = Read(input);
    }

    public bool Pressed(ControlAction a) => (_held & a) != 0 && (_previous & a) == 0;

    public bool Released(ControlAction a) => (_held & a) == 0 && (_previous & a) != 0;

    private ControlAction Read(InputState input)
    {
        ControlAction held = ControlAction.None;
        KeyBindings keys = Bindings ?? KeyBindings.Active;
        if (input.GetKey(keys.KeyFor(ControlAction.Left))) held |= ControlAction.Left;
        if (input.GetKey(keys.KeyFor(ControlAction.Right))) held |= ControlAction.Right;
        if (input.GetKey(keys.KeyFor(ControlAction.Down))) held |= ControlAction.Down;
        if (input.GetKey(keys.KeyFor(ControlAction.Jump))) held |= ControlAction.Jump;
        if (input.GetKey(keys.KeyFor(ControlAction.Fire))) held |= ControlAction.Fire;

        GamepadState pad = input.Gamepad;
        if (pad.Connected)
        {
            PadBindings buttons = PadBindings ?? PadBindings.Active;
            if (Any(pad, buttons, ControlAction.Left) || pad.LeftStick.X <= -StickThreshold) held |= ControlAction.Left;
            if (Any(pad, buttons, ControlAction.Right) || pad.LeftStick.X >= StickThreshold) held |= ControlAction.Right;
            if (Any(pad, buttons, ControlAction.Down) || pad.LeftStick.Y <= -StickThreshold) held |= ControlAction.Down;
            if (Any(pad, buttons, ControlAction.Jump)) held |= ControlAction.Jump;
            if (Any(pad, buttons, ControlAction.Fire)) held |= ControlAction.Fire;
        }
        return held;
    }

    private static bool Any(GamepadState pad, PadBindings buttons, ControlAction action) => (pad.Buttons & buttons.ButtonsFor(action)) != 0;
}
