namespace Jumpkin.Game.Core;

/// <summary>
/// The numbers every level plays by, in one place: how low is out of the level, what a coin and a boss
/// are worth, and where the finish's floor and castle door stand. The things that obey them read them
/// here; the level catalogue counts the best reachable score with the same values.
/// </summary>
public static class LevelRules
{
    /// <summary>
    /// Anything at or below this height has fallen out of the level: the player dies, an enemy, an item,
    /// a falling platform or a block's piece is gone, a platform of a sinking stack goes back to the top.
    /// </summary>
    public const float FallOutHeight = -14f;

    /// <summary>What one coin is worth, taken in the level or knocked out of a block.</summary>
    public const int CoinPoints = 50;

    /// <summary>What beating a boss is worth.</summary>
    public const int BossPoints = 7000;

    /// <summary>Local height of the floor's surface under the finish, whose origin the loader puts at y = 0.8.</summary>
    public const float FinishFloorY = -4.3f;

    /// <summary>How far right of the finish's pole the castle's door stands.</summary>
    public const float CastleDoorDistance = 14.6f;
}
