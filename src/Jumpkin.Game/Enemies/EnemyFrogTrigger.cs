using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>The frog's own sensor (under its feet): tells the frog when a contact begins.</summary>
public sealed class EnemyFrogTrigger : Component
{
    public GameObject? MainEnemy;
    private EnemyLeap? _frog;

    protected override void Awake() => _frog = MainEnemy?.GetComponent<EnemyLeap>();

    protected override void OnTriggerEnter2D(Collider2D other) => _frog?.TriggerEnter2D(other);
}
