namespace Jumpkin.Game.Core;

/// <summary>
/// What the game manager's registry knows of the player controller (<c>Jumpkin_PlayerController</c>
/// implements it). Other components keep a typed reference once the controller exists; this holds only
/// what code outside the player has to reach through the registry.
/// </summary>
public interface IPlayer
{
    /// <summary>The star's protection ends (called by the music manager when the star track finishes).</summary>
    void DisableProtectedByStar();

    /// <summary>The countdown starts (the level intro has ended).</summary>
    void StartTimer();

    /// <summary>The player has died in this level.</summary>
    bool GetDead();

    /// <summary>The player has reached the flag pole (or beaten the level's boss).</summary>
    bool IsLevelFinished();

    /// <summary>The player is walking by input (a walking player is not carried by platforms).</summary>
    bool IsWalkActivated();
}
