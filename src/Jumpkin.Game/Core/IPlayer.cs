using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Core;

/// <summary>
/// What the game manager's registry knows of the player controller (<c>PlayerController</c>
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

    /// <summary>The player object (the world it lives in, its other components).</summary>
    GameObject GameObject { get; }

    /// <summary>The player's transform (where he stands and which way he faces).</summary>
    Transform Transform { get; }

    /// <summary>The player's picture as it is drawn this frame (what a ghost of the run copies), if he has one.</summary>
    SpriteRenderer? Picture { get; }

    /// <summary>The player object has been destroyed (the scene is closing).</summary>
    bool IsDestroyed { get; }

    /// <summary>The player has died in this level.</summary>
    bool IsDead { get; }

    /// <summary>Seconds left on the level's countdown.</summary>
    int TimeLeft { get; }

    /// <summary>The player is in the level's bonus area.</summary>
    bool InBonusArea { get; }

    /// <summary>The player has come back from the bonus area in this level.</summary>
    bool ExitedBonus { get; }

    /// <summary>The player's power as a number: 1 small, 2 big, 3 big and able to shoot.</summary>
    int PowerNumber { get; }

    /// <summary>The player's vertical speed.</summary>
    float GetYVelocity();

    /// <summary>The player faces left.</summary>
    bool IsFlipped();

    /// <summary>The countdown stops (a boss fight has begun).</summary>
    void StopTimer();

    /// <summary>The level ends in the player's victory; <paramref name="gameComplete"/> after the last boss.</summary>
    void CompleteLevel(bool gameComplete);

    /// <summary>A piece of ground under the player's feet has gone.</summary>
    void DecreaseFeetContact();
}
