namespace Jumpkin.Game.Core;

/// <summary>Where "Watch how" goes back to when the player presses a key.</summary>
public enum WatchReturn
{
    /// <summary>The level select, with the watched level shown.</summary>
    LevelSelect,

    /// <summary>The level the player was stuck in, played again from where its restart would start it.</summary>
    Level,
}

/// <summary>
/// "Watch how": a level's own replay played in the window with a banner, for a player who is stuck. The
/// game manager's registry holds it when the window plays; without one the game offers no watching.
/// </summary>
public interface IWatchHow
{
    /// <summary>The level is unlocked and has a replay to watch.</summary>
    bool CanWatch(int level);

    /// <summary>Plays the level's replay from the next frame; false (with one log line) when it cannot be watched.</summary>
    bool Watch(int level, WatchReturn back);

    /// <summary>A replay is being watched now.</summary>
    bool Watching { get; }
}
