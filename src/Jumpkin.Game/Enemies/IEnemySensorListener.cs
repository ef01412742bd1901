using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// A component beside an enemy's <see cref="Enemy"/> (an enemy kind, a boss) that hears what
/// the enemy's sensor touches, after the controller's own reactions.
/// </summary>
public interface IEnemySensorListener
{
    void SensorEnter(Collider2D other);

    void SensorStay(Collider2D other);
}
