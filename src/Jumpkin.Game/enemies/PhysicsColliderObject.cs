using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>A solid piece of ground with an enemy-turning marker beyond each of its upper corners.</summary>
public sealed class PhysicsColliderObject : Component
{
    public GameObject? leftEnemyObstacle;
    public GameObject? rightEnemyObstacle;
    public BoxCollider2D? coll;

    /// <summary>Moves the two markers half a unit outside the box's left and right edges and half a unit above its top.</summary>
    public void setEnemyObstaclesPositions()
    {
        coll = GetComponent<BoxCollider2D>();
        if (coll == null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        Vector2 o = coll.Offset, s = coll.Size;
        float top = p.Y + o.Y + s.Y * 0.5f + 0.5f;
        if (leftEnemyObstacle != null)
        {
            leftEnemyObstacle.Transform.Position = new Vector3(p.X + o.X - s.X * 0.5f - 0.5f, top, 0f);
        }
        if (rightEnemyObstacle != null)
        {
            rightEnemyObstacle.Transform.Position = new Vector3(p.X + o.X + s.X * 0.5f + 0.5f, top, 0f);
        }
    }
}
