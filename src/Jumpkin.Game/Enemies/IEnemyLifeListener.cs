namespace Jumpkin.Game.Enemies;

/// <summary>
/// A component beside an enemy's <see cref="Enemy"/> (an enemy kind, a boss) that hears, once
/// each, that the enemy has started and that it has died. The enemy tells its listeners in its own Update,
/// which runs just before theirs (it is the first component of its object), in the first frame that is
/// not paused after the event: started first, then died, when both fall in the same frame.
/// </summary>
public interface IEnemyLifeListener
{
    /// <summary>The camera came near and the enemy began (it may already be dead).</summary>
    void EnemyStarted();

    /// <summary>The enemy's lives ran out (it may not have started).</summary>
    void EnemyDied();
}
