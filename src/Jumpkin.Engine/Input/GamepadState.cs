using System.Numerics;

namespace Jumpkin.Engine.Input;

/// <summary>The buttons of the first gamepad that the game uses.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    DPadLeft = 1,
    DPadRight = 2,
    DPadUp = 4,
    DPadDown = 8,
    A = 16,
    B = 32,
    X = 64,
    Y = 128,
    Start = 256,
    Back = 512,
}

public readonly record struct GamepadState(bool Connected, GamepadButtons Buttons, Vector2 LeftStick)
{
    public bool IsDown(GamepadButtons b) => (Buttons & b) == b && b != GamepadButtons.None;
}
