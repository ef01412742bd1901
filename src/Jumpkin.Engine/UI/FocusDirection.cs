namespace Jumpkin.Engine.UI;

/// <summary>Where a keyboard arrow or a gamepad d-pad press moves the focus.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
