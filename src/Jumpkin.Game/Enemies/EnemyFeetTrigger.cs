using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>A leaper's own sensor under its feet (the frog's, the leaping bosses'): tells its component (an <see cref="IEnemyTriggerTarget"/>) when a contact begins.</summary>
public sealed class EnemyFeetTrigger : Component
{
    public GameObject? MainEnemy;
    private IEnemyTriggerTarget? _boss;

    protected override void Awake() => _boss = MainEnemy?.GetComponent<IEnemyTriggerTarget>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The component may be added after its sensor; look again until it is found.
        _boss ??= MainEnemy?.GetComponent<IEnemyTriggerTarget>();
        _boss?.TriggerEnter2D(other);
    }
}
