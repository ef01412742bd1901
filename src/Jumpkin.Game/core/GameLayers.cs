namespace Jumpkin.Game.Core;

/// <summary>
/// The physics layers the game puts its objects on, and which of them meet. Markers that turn enemies
/// see only each other and the enemies' sensors, so the player and everything else pass through them;
/// the player's and the enemies' solid bodies pass through each other, because their meetings are
/// decided by sensors.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Player = 9;
    public const int PlayerSensor = 10;
    public const int Enemy = 11;
    public const int EnemySensor = 12;
    public const int ObstacleMarker = 13;
    public const int Item = 14;
    public const int Bullet = 15;
    public const int Platform = 16;
    public const int TriggerOnly = 17;

    /// <summary>The pairs of layers that never meet.</summary>
    public static IEnumerable<(int A, int B)> IgnoredPairs()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != ObstacleMarker && layer != EnemySensor)
            {
                yield return (ObstacleMarker, layer);
            }
        }
        yield return (Player, Enemy);
        yield return (Enemy, Enemy);
        yield return (Bullet, Player);
        yield return (Bullet, PlayerSensor);
        yield return (Item, Enemy);
    }
}
