namespace Jumpkin.Game.Controls;

/// <summary>The things the keyboard, a gamepad or the on-screen controls can ask of the player.</summary>
[Flags]
public enum ControlAction
{
    None = 0,
    Left = 1,
    Right = 2,
    Down = 4,
    Jump = 8,
    /// <summary>Shoot; a key or button held for it runs as well.</summary>
    Fire = 16,
    /// <summary>
    /// The running half of <see cref="Fire"/>: a key or button bound to Fire holds both, the on-screen A
    /// button keeps running a moment after the touch leaves it. Not bound on its own.
    /// </summary>
    Run = 32,
}
