using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>A dropped stone: falls at <see cref="Speed"/> units per second from where it appears.</summary>
public sealed class EnemyStone : Component
{
    public const float Speed = 15f;

    protected override void Awake()
    {
        if (EnemyView.IsNear(World, Transform.Position.X, EnemyControllerBase.NearCamera, strictly: true))
        {
            GameManager.Instance.MusicManager?.Play(Sound.EnemyStone);
        }
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Velocity = new Vector2(0f, -Speed);
        }
    }
}
