namespace Jumpkin.Game.Core;

/// <summary>Holder of the game's small enumerations; their numbers are stored in templates and levels.</summary>
public static class Enums
{
    /// <summary>What a bonus or breakable block releases.</summary>
    public enum BonusType
    {
        Coin = 0,
        Diamond = 1,
        Star = 2,
        Mushroom = 3,
        Balloon = 4,
    }

    /// <summary>Kind of the current level's bonus area.</summary>
    public enum BonusLevelType
    {
        Underground = 0,
        Water = 1,
        Clouds = 2,
    }
}
