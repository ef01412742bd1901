namespace Jumpkin.Game.Controls;

/// <summary>The five things a keyboard or a gamepad can ask of the player.</summary>
[Flags]
public enum ControlAction
{
    None = 0,
    Left = 1,
    Right = 2,
    Down = 4,
    Jump = 8,
    Fire = 16,
}
