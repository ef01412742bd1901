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

/// <summary>The first gamepad as one frame sees it: its buttons as pressed, its left stick as leant (each axis -1 to 1).</summary>
public readonly record struct GamepadState(bool Connected, GamepadButtons Buttons, Vector2 LeftStick)
{
    /// <summary>How far the stick must lean along an axis before it counts as a direction (everywhere the stick is read).</summary>
    public const float StickThreshold = 0.5f;

    public bool IsDown(GamepadButtons b) => (Buttons & b) == b && b != GamepadButtons.None;
}
