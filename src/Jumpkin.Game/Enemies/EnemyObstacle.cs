using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// An invisible marker that turns walking enemies around. Where two ground pieces meet side by side,
/// their markers overlap and switch each other off, so enemies walk across the joint.
/// </summary>
public sealed class EnemyObstacle : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle))
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle))
        {
            GameObject.SetActive(true);
        }
    }
}
