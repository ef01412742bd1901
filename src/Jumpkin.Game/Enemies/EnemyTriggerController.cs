using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// The enemy's sensor: a trigger box the size of the enemy's body that reports what it touches to the
/// enemy. A beginning contact is passed on as enter and then stay, so a bullet is handled on the very
/// step it arrives.
/// </summary>
public sealed class EnemyTriggerController : Component
{
    public GameObject? Enemy;
    public BoxCollider2D? Collider;
    private Enemy? _controller;

    protected override void Awake()
    {
        Collider = GetComponent<BoxCollider2D>();
        BoxCollider2D? body = Enemy?.GetComponent<BoxCollider2D>();
        if (Collider != null && body != null)
        {
            Collider.Size = body.Size;
            Collider.Offset = body.Offset;
        }
        _controller = Enemy?.GetComponent<Enemy>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _controller?.TriggerEnter2D(other);
        _controller?.TriggerStay2D(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => _controller?.TriggerStay2D(other);
}
