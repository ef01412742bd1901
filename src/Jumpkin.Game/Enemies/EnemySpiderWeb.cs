using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// The thread a spider hangs from. A player's bullet cuts it; when the web itself is destroyed (not when
/// it goes with its spider or with the level), the spider takes a hit.
/// </summary>
public sealed class EnemySpiderWeb : Component
{
    public GameObject? MainSpider;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Bullet) && other.GameObject.GetComponent<BulletController>() is { IsActive: true } bullet)
        {
            bullet.Disable();
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (MainSpider == null || MainSpider.IsDestroyed || GoesWithSomethingElse())
        {
            return;
        }
        Enemy? spider = MainSpider.GetComponent<Enemy>();
        if (spider != null && !spider.IsDead())
        {
            spider.DecreaseLife();
        }
    }

    /// <summary>Whether an object above the web is being destroyed too (its spider, the level).</summary>
    private bool GoesWithSomethingElse()
    {
        for (Engine.Core.Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending || t.GameObject.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }
}
