using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;

namespace Jumpkin.Game.Player;

// Touching an enemy: the star, stomps, shells and side contacts.
public sealed partial class PlayerController
{
    /// <summary>
    /// The body touched an "Enemy"-tagged object. The enemy's flags decide, tried in this order: the star
    /// knocks over what it may; a dead or blinking enemy does nothing; falling onto it (see
    /// <see cref="IsStomping"/>) kicks or stops a shell or stomps it, unless it cannot be stomped, which
    /// hurts; from the side a resting shell is kicked away and anything else hurts, unless the player blinks.
    /// </summary>
    private void EnemyContact(GameObject enemy)
    {
        EnemyControllerBase? e = enemy.GetComponent<EnemyControllerBase>();
        if (e == null)
        {
            return;
        }
        if (IsProtectedByStar)
        {
            StarContact(e);
            return;
        }
        if (e.IsDead() || e.GetProtected())
        {
            return;
        }
        // A kicked shell slides away from the player's side of it (of its body: the object's origin is
        // the corner of its tile).
        bool kickLeft = Transform.Position.X >= BodyMiddleX(enemy);
        if (IsStomping(enemy))
        {
            if (e.CanSlide && e.IsPaused())
            {
                e.Slide(kickLeft);
                Movement.JumpEnemy();
                return;
            }
            if (e.CanSlide && e.GetSliding())
            {
                e.StopMovement();
                e.ResumeMovementInvoke();
                Movement.JumpEnemy();
                return;
            }
            if (e.GetProtected())
            {
                return;
            }
            if (e.IsKillable && e.IsKillableByStomp)
            {
                Movement.JumpEnemy();
                e.DecreaseLife();
                return;
            }
            // Spikes: the blink after an earlier hit does not help here.
            if (e.DecreaseLifeWhenCollidedWithPlayer)
            {
                e.DecreaseLife();
            }
            Hurt();
            return;
        }
        if (e.CanSlide && e.IsPaused())
        {
            Music?.Play(Sound.EnemyStomp);
            e.Slide(kickLeft);
            return;
        }
        if (IsProtected)
        {
            return;
        }
        TouchCostsEnemyALife(e);
        Hurt();
    }

    private static float BodyMiddleX(GameObject enemy) =>
        enemy.GetComponent<BoxCollider2D>() is { } box ? BoxMiddleX(box) : enemy.Transform.Position.X;

    /// <summary>The stomp test: the player is falling and over the enemy.</summary>
    public bool IsStomping(GameObject enemy) => IsFalling() && IsOverOtherObject(enemy);

    /// <summary>While the star protects the player, touching an enemy never hurts; what the star may kill falls over.</summary>
    private static void StarContact(EnemyControllerBase e)
    {
        if (e.IsDead())
        {
            return;
        }
        TouchCostsEnemyALife(e);
        if (e.IsKillableWhenPlayerProtectedByStar)
        {
            if (e.IsBoss)
            {
                // A boss loses one life per touch, not one per touch while it still blinks from the last.
                if (!e.GetProtected())
                {
                    e.DecreaseLife();
                }
            }
            else
            {
                e.DieFlipVertical();
            }
        }
    }

    private static void TouchCostsEnemyALife(EnemyControllerBase e)
    {
        if (!e.DecreaseLifeWhenCollidedWithPlayer)
        {
            return;
        }
        if (e.DestroyImmediatelyAfterDie)
        {
            e.DisableEnemy();
        }
        else
        {
            e.DecreaseLife();
        }
    }
}
