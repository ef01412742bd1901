/*
 * Turns what an enemy's sensor touches into turns, lost lives and deaths. Each contact goes first
 * through the enemy's own reaction and then to the listeners, which hear of it even when that
 * reaction returned early. Begin contacts cover walking into enemies, markers, bumped blocks and
 * traps; stay contacts cover bullets and a sliding shell running into enemies.
 */
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;

namespace Jumpkin.Game.Enemies;

// What the enemy's sensor reports: other enemies, turning markers, bumped blocks, traps and bullets.
public sealed partial class Enemy
{
    /// <summary>A contact reported by the enemy's sensor began.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        ReactToEnter(other);
        foreach (IEnemySensorListener listener in _listeners)
        {
            listener.SensorEnter(other);
        }
    }

    /// <summary>A contact reported by the enemy's sensor goes on (also called right after it begins).</summary>
    public void TriggerStay2D(Collider2D other)
    {
        ReactToStay(other);
        foreach (IEnemySensorListener listener in _listeners)
        {
            listener.SensorStay(other);
        }
    }

    private void ReactToEnter(Collider2D other)
    {
        // Paused silences only the begin reactions; ReactToStay checks death alone, so a bullet
        // still reaches a paused enemy.
        if (IsDead() || Paused)
        {
            return;
        }
        if (IsSliding)
        {
            // A sliding shell only cares for traps; enemies are its stay reactions, markers it ignores.
            if (other.CompareTag(Tags.Trap))
            {
                DieFlipVertical();
            }
            return;
        }
        if (other.CompareTag(Tags.Enemy) && CollidesWithOtherEnemies)
        {
            Enemy? e = other.GameObject.GetComponent<Enemy>();
            // A sliding neighbour causes no turn here, because its own stay reaction decides who
            // dies.
            if (e == null || e.IsDead() || !e.CollidesWithOtherEnemies || e.IsSliding || IsBodyKinematic())
            {
                return;
            }
            Flip();
            return;
        }
        // A marker counts only while vertical speed is exactly zero, so a rising or falling enemy
        // does not turn; a kinematic one turns only if it is a boss.
        if (other.CompareTag(Tags.EnemyObstacle) && Rigid != null && Rigid.Velocity.Y == 0f)
        {
            if (Rigid.BodyType == RigidbodyType2D.Dynamic || IsBoss)
            {
                Flip();
            }
            return;
        }
        if (other.CompareTag(Tags.BlockTrigger) && !IsBodyKinematic())
        {
            DieFlipVertical();
        }
    }

    private void ReactToStay(Collider2D other)
    {
        if (IsDead())
        {
            return;
        }
        if (IsSliding && CollidesWithOtherEnemies && other.CompareTag(Tags.Enemy))
        {
            Enemy? e = other.GameObject.GetComponent<Enemy>();
            if (e == null)
            {
                return;
            }
            if (!e.IsDead() && e.CollidesWithOtherEnemies)
            {
                // Two sliding shells both die, killable or not; a lone shell outlives a killable
                // enemy but dies against an unkillable one.
                if (e.IsSliding)
                {
                    e.DieFlipVertical();
                    DieFlipVertical();
                }
                else if (e.IsKillable)
                {
                    e.DieFlipVertical();
                }
                else
                {
                    DieFlipVertical();
                }
            }
        }
        if (other.CompareTag(Tags.Bullet) && other.GameObject.GetComponent<BulletController>() is { IsActive: true } bullet)
        {
            HitByBullet();
            bullet.Disable();
        }
    }

    /// <summary>An active player bullet arrived; it is used up whatever it does to the enemy.</summary>
    private void HitByBullet()
    {
        if (IsProtected || !IsKillable || !IsKillableByBullet)
        {
            return;
        }
        // The order matters: immediate removal wins over FirstBulletKill, and only with both off
        // does a bullet cost a single life.
        if (DestroyImmediatelyAfterDie)
        {
            DisableEnemy();
        }
        else if (FirstBulletKill)
        {
            if (FlipAfterDieByBullet)
            {
                DieFlipVertical();
            }
            else
            {
                Lives = 0;
                Die();
            }
        }
        else
        {
            DecreaseLife();
        }
    }

    /// <summary>
    /// Without a rigid body this is false, so such an enemy still dies on a bumped block.
    /// </summary>
    private bool IsBodyKinematic() => Rigid != null && Rigid.BodyType == RigidbodyType2D.Kinematic;
}
