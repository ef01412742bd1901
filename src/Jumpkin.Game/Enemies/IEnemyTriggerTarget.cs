using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>An enemy component with a sensor of its own (the frog's feet, the jumping boss's), told when that sensor's contacts begin.</summary>
public interface IEnemyTriggerTarget
{
    void TriggerEnter2D(Collider2D other);
}
