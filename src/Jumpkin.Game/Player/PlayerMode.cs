namespace Jumpkin.Game.Player;

/// <summary>
/// What the player is doing, one thing at a time. Outside <see cref="Playing"/> tweens place him and the
/// controls do not move him; once <see cref="Dead"/> nothing brings him back (a restart loads the scene
/// anew). A change of power runs beside any of these: a player may still be growing when a balloon
/// catches him, the pole is touched or the clock runs out.
/// </summary>
public enum PlayerMode
{
    /// <summary>Walking, jumping, swimming as the controls ask.</summary>
    Playing,
    /// <summary>Sinking into a pipe, or rising out of the pipe a bonus area leads back to.</summary>
    InPipe,
    /// <summary>Hanging under a caught balloon on the way up to the clouds.</summary>
    BalloonRide,
    /// <summary>The flag pole was touched: the slide, the walk into the castle, the fade, the scoring.</summary>
    Finishing,
    /// <summary>The death sequence and what follows it.</summary>
    Dead,
}
