using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>A sea fish: once its enemy has started, it is removed 4 units before the left end of the bonus area (also while the game is paused).</summary>
public sealed class EnemyFish : Component, IEnemyLifeListener
{
    public Enemy? Enemy;
    /// <summary>Its enemy has started: from now on it is removed at the left end.</summary>
    public bool HasStarted;

    /// <summary>How far right of the bonus area's left end the fish goes.</summary>
    public const float LeftEndMargin = 4f;

    protected override void Awake() => Enemy = GetComponent<Enemy>();

    protected override void Update()
    {
        if (HasStarted && Transform.Position.X <= GameManager.Instance.Bounds.BonusMapPosition + LeftEndMargin)
        {
            Destroy(GameObject);
        }
    }

    public void EnemyStarted() => HasStarted = true;

    public void EnemyDied()
    {
    }
}
