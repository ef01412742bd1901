namespace Jumpkin.LevelGen.Routes;

/// <summary>What ends a step of a route. Positions are tiles from the left edge of the leg's set piece; rows count down from the map's top.</summary>
public enum UntilKind
{
    /// <summary>A number of frames of running play (A).</summary>
    Frames,
    /// <summary>The player's x has reached A (walking right).</summary>
    ReachX,
    /// <summary>The player's x has reached A and the player stands on something, out of any pipe move (or stands in the bonus area: a way in has been taken); standing past B (unless NaN) is a failure.</summary>
    Arrive,
    /// <summary>The player's x is at or left of A (walking left).</summary>
    BackX,
    /// <summary>The player stands on something again after at least two frames of the step.</summary>
    Landed,
    /// <summary>The player is on the way down.</summary>
    Falling,
    /// <summary>The player stands on something.</summary>
    Grounded,
    /// <summary>The player's feet are at or above row A.</summary>
    AboveRow,
    /// <summary>Something solid has its top between rows C and D and spans x A to B: a platform has come.</summary>
    SurfaceAt,
    /// <summary>A live enemy is between A and B tiles ahead of the player (negative: behind), within C rows of the feet; or the player's x has reached D.</summary>
    EnemyAhead,
    /// <summary>Every live enemy between x A and B is at or above row C (up out of the way).</summary>
    High,
    /// <summary>Every live enemy between x A and B is at or below row C (down out of the way).</summary>
    Low,
    /// <summary>No live enemy stands between x A and B.</summary>
    Clear,
    /// <summary>The player is in the level's bonus area.</summary>
    InBonus,
    /// <summary>The player is back in the main level, out of any pipe move.</summary>
    OutOfBonus,
    /// <summary>No pipe move is running and the player stands still on something.</summary>
    Settled,
    /// <summary>The player has at least power A (2 big, 3 big and shooting), and is not growing.</summary>
    Power,
    /// <summary>An object named as the condition's name is at height A or above (an item out of its block).</summary>
    ItemUp,
    /// <summary>No live boss is left in the level.</summary>
    BossBeaten,
    /// <summary>Only the step's frame limit ends it.</summary>
    Never,
}
