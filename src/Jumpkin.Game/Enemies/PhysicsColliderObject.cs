using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>A solid piece of ground with an enemy-turning marker beyond each of its upper corners.</summary>
public sealed class PhysicsColliderObject : Component
{
    public GameObject? LeftEnemyObstacle;
    public GameObject? RightEnemyObstacle;
    public BoxCollider2D? Collider;

    /// <summary>Moves the two markers half a unit outside the box's left and right edges and half a unit above its top.</summary>
    public void SetEnemyObstaclesPositions()
    {
        Collider = GetComponent<BoxCollider2D>();
        if (Collider == null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        Vector2 o = Collider.Offset, s = Collider.Size;
        float top = p.Y + o.Y + s.Y * 0.5f + 0.5f;
        if (LeftEnemyObstacle != null)
        {
            LeftEnemyObstacle.Transform.Position = new Vector3(p.X + o.X - s.X * 0.5f - 0.5f, top, 0f);
        }
        if (RightEnemyObstacle != null)
        {
            RightEnemyObstacle.Transform.Position = new Vector3(p.X + o.X + s.X * 0.5f + 0.5f, top, 0f);
        }
    }
}
