namespace Jumpkin.Game.Controls;

/// <summary>When the on-screen D-pad and A/B buttons are drawn over a level.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden while the keyboard or a gamepad drives the game, shown from the first touch or click on them.</summary>
    Auto,

    /// <summary>Always drawn.</summary>
    Always,

    /// <summary>Never drawn, and touches there do nothing.</summary>
    Never,
}
