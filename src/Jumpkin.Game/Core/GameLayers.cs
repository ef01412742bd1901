using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Core;

/// <summary>
/// The physics layers the game puts its objects on (the engine only numbers them, 0..31), and which of
/// them meet. Markers that turn enemies see only each other and the enemies' sensors, so the player and
/// everything else pass through them; the player's and the enemies' solid bodies pass through each other,
/// because their meetings are decided by sensors.
/// </summary>
public static class GameLayers
{
    public const int Default = PhysicsLayers.Default;
    public const int Player = 8;
    public const int Enemy = 9;
    /// <summary>The invisible enemy-turning markers, on the ground's ends and in the maps.</summary>
    public const int ObstacleMarker = 10;
    /// <summary>Volumes that only ever report overlaps (pick-ups, checkpoints, bonus entries).</summary>
    public const int TriggerOnly = 11;
    public const int Bullet = 12;
    public const int Ground = 13;
    public const int Platform = 14;
    public const int Item = 15;
    /// <summary>The player's feet, head and body triggers.</summary>
    public const int PlayerSensor = 16;
    /// <summary>The enemies' sensors, which decide what an enemy meets.</summary>
    public const int EnemySensor = 17;
    /// <summary>The wall at the left scroll limit, which stops the player and nothing else.</summary>
    public const int CameraWall = 18;
    /// <summary>A found hidden block's side sensors, which look for the solid ground and blocks beside it.</summary>
    public const int BlockSideSensor = 19;

    /// <summary>Sets the whole matrix to the game's: every pair meets except the <see cref="IgnoredPairs"/>.</summary>
    public static void Apply(PhysicsLayers layers)
    {
        layers.MeetAll();
        foreach (var (a, b) in IgnoredPairs())
        {
            layers.IgnoreLayerCollision(a, b, true);
        }
    }

    /// <summary>The pairs of layers that never meet.</summary>
    public static IEnumerable<(int A, int B)> IgnoredPairs()
    {
        for (int layer = 0; layer < PhysicsLayers.LayerCount; layer++)
        {
            if (layer != ObstacleMarker && layer != EnemySensor)
            {
                yield return (ObstacleMarker, layer);
            }
        }
        yield return (Player, Enemy);
        yield return (Enemy, Enemy);
        // One enemy meets another through its sensor and the other's body, once, not sensor to sensor too;
        // the player's triggers meet enemies' bodies, not their sensors.
        yield return (EnemySensor, EnemySensor);
        yield return (PlayerSensor, EnemySensor);
        yield return (Bullet, Player);
        yield return (Bullet, PlayerSensor);
        yield return (Item, Enemy);
        // Items and bullets pass through the player's body: he takes items by his body's trigger, and his
        // bullets leave him. Bullets fly through enemies' bodies into their sensors, which explode them,
        // and through items and each other.
        yield return (Item, Player);
        yield return (Bullet, Enemy);
        yield return (Bullet, Item);
        yield return (Bullet, Bullet);
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != Ground)
            {
                yield return (BlockSideSensor, layer);
            }
        }
    }
}
