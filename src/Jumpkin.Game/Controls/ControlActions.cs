using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Keyboard and gamepad read as the player's actions, with press and release edges of their own (the
/// gamepad stick has no edges of its own). Arrows, Space and Z on the keyboard; on the gamepad the d-pad
/// or the left stick steer, A jumps and X (or B) fires and runs.
/// </summary>
public sealed class ControlActions
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public float StickThreshold = 0.5f;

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
        if (input.GetKey(Key.Left)) held |= ControlAction.Left;
        if (input.GetKey(Key.Right)) held |= ControlAction.Right;
        if (input.GetKey(Key.Down)) held |= ControlAction.Down;
        if (input.GetKey(Key.Space)) held |= ControlAction.Jump;
        if (input.GetKey(Key.Z)) held |= ControlAction.Fire;

        GamepadState pad = input.Gamepad;
        if (pad.Connected)
        {
            if (pad.IsDown(GamepadButtons.DPadLeft) || pad.LeftStick.X <= -StickThreshold) held |= ControlAction.Left;
            if (pad.IsDown(GamepadButtons.DPadRight) || pad.LeftStick.X >= StickThreshold) held |= ControlAction.Right;
            if (pad.IsDown(GamepadButtons.DPadDown) || pad.LeftStick.Y <= -StickThreshold) held |= ControlAction.Down;
            if (pad.IsDown(GamepadButtons.A)) held |= ControlAction.Jump;
            if (pad.IsDown(GamepadButtons.X) || pad.IsDown(GamepadButtons.B)) held |= ControlAction.Fire;
        }
        return held;
    }
}
