/*
 * Moves the player by changing flags and writing body velocities directly. StartWalk and
 * CancelWalk set the walk flags, and the controller's FixedUpdate turns them into horizontal speed
 * on each physics step. Jump sets the upward speed once and starts a timer that calls IncreaseJump
 * while the boost is held. The feet contact count decides whether a ground jump is allowed and
 * whether the walk cycle runs. Delayed steps are scheduled by method name, so renaming a method
 * must keep its nameof uses matched.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Player;

// Walking, running, jumping, squatting and the ground-contact count.
public sealed partial class Jumpkin_PlayerController
{
    /// <summary>
    /// A half turn about the Y axis, which mirrors the player and the children that turn with it.
    /// </summary>
    private static readonly Quaternion FacingLeft = new(0f, 1f, 0f, 0f);

    public void StartWalk(bool GoLeft)
    {
        if (isEnteringBonus || isDead || growingUp)
        {
            return;
        }
        if (walkActivated)
        {
            // A repeated press is ignored; a press against the current motion reverses at once.
            float vx = GetXVelocity();
            // Moving at -11 with a press to the right counts as against, so the walk restarts to
            // the right. At speed 0 neither side holds and the press is ignored.
            bool against = (vx < 0f && !GoLeft) || (vx > 0f && GoLeft);
            if (!against)
            {
                return;
            }
        }
        walkActivated = true;
        // Drops the pending step of the old walk cycle before WalkAnimation schedules a new one.
        CancelMoveInvoke();
        walkRight = !GoLeft;
        Flip(GoLeft);
        if (feetContact > 0)
        {
            WalkAnimation();
        }
    }

    /// <summary>
    /// Once the level is finished the walk flag stays as it is, so a released key cannot stop the
    /// closing walk. A dead player loses the flag and the animation but keeps the body's speed,
    /// which belongs to the death throw.
    /// </summary>
    public void CancelWalk()
    {
        if (levelFinished)
        {
            return;
        }
        walkActivated = false;
        CancelWalkAnimation();
        if (isDead)
        {
            return;
        }
        SetXVelocity(0f);
        if (feetContact > 0 && !growingUp && !isEnteringBonus)
        {
            SetIdleFrame();
        }
    }

    public void RunFast()
    {
        if (isSwimming || growingUp)
        {
            return;
        }
        animationSpeed = animationSpeedFast;
        moveVelocity = moveVelocityFast;
        // Applies the new speed to a body already in motion; a later StartWalk reads moveVelocity
        // through FixedUpdate.
        ChangeVelocity();
    }

    public void CancelRunFast()
    {
        if (growingUp)
        {
            return;
        }
        animationSpeed = animationSpeedSlow;
        moveVelocity = moveVelocitySlow;
        if (!isDead)
        {
            ChangeVelocity();
        }
    }

    /// <summary>
    /// Keeps the direction and replaces the size: -11 becomes -18 when running starts. A body at
    /// rest stays at rest.
    /// </summary>
    public void ChangeVelocity()
    {
        float vx = GetXVelocity();
        if (vx != 0f)
        {
            SetXVelocity(MathF.Sign(vx) * moveVelocity);
        }
    }

    /// <summary>
    /// In water each call is a stroke that needs no ground and gets no held boost. On land at least
    /// one feet contact is required.
    /// </summary>
    public void Jump()
    {
        if (isEnteringBonus || isDead || growingUp || rigid == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        if (isSwimming)
        {
            Music?.PlayJumpWaterSound();
            rigid.Velocity = new Vector2(rigid.Velocity.X, jumpDistanceSwim);
            if (bubble != null)
            {
                float dx = isFlipped() ? -1f : 1f;
                World.Instantiate(bubble, new Vector3(pos.X + dx, pos.Y + 1.4f, 0f), Quaternion.Identity);
            }
            return;
        }
        if (feetContact <= 0)
        {
            return;
        }
        Music?.PlayJumpNormalSound();
        canIncreaseJump = true;
        CancelWalkAnimation();
        setRendererSprite(jumpFrames, 0);
        // The take-off height, from which IncreaseJump measures how far the boost may still reach.
        jumpStart = pos.Y;
        rigid.Velocity = new Vector2(rigid.Velocity.X, jumpDistance);
        // Removes the timer of an earlier jump, so that one boost timer runs at a time.
        CancelInvoke(nameof(IncreaseJump));
        InvokeRepeating(nameof(IncreaseJump), jumpBoostInterval, jumpBoostInterval);
    }

    /// <summary>One step of the held boost: the full jump speed again until the boost ceiling.</summary>
    public void IncreaseJump()
    {
        if (!canIncreaseJump || isSwimming || rigid == null)
        {
            return;
        }
        // After a take-off at height 0, a player at 5.0 rising at 17 is set back to 20; from 5.1
        // on gravity takes over. The speed test keeps a jump that was stopped by a ceiling from
        // starting up again.
        if (Transform.Position.Y - jumpStart < jumpBoostHeight && rigid.Velocity.Y > jumpBoostMinSpeed)
        {
            rigid.Velocity = new Vector2(rigid.Velocity.X, jumpDistance);
        }
    }

    public void cancelCanIncreaseJump()
    {
        CancelInvoke(nameof(IncreaseJump));
        canIncreaseJump = false;
    }

    /// <summary>The bounce after a stomp; no held boost follows.</summary>
    public void JumpEnemy()
    {
        if (growingUp || rigid == null)
        {
            return;
        }
        Music?.PlayEnemyStompSound();
        // A boost timer from the previous jump may still be ticking; with the flag down its steps
        // do nothing.
        canIncreaseJump = false;
        CancelWalkAnimation();
        setRendererSprite(jumpFrames, 0);
        jumpStart = Transform.Position.Y;
        rigid.Velocity = new Vector2(rigid.Velocity.X, jumpDistance);
    }

    public void Squat()
    {
        if (isEnteringBonus || isDead || growingUp || rigid == null)
        {
            return;
        }
        Vector2 v = rigid.Velocity;
        // Both axes must be at rest, so squatting, and with it entering a pipe, is impossible
        // while walking or in the air.
        if (MathF.Abs(v.X) > stillSpeed || MathF.Abs(v.Y) > stillSpeed)
        {
            return;
        }
        setRendererSprite(squatFrames, 0);
        // The entrance wins if both flags are set. With neither, squatting only changes the
        // picture.
        string? followUp = collidesWithBonusEnter ? nameof(MoveToBonus)
            : collidesWithBonusExit ? nameof(ExitBonus)
            : null;
        if (followUp == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        Transform.Position = new Vector3(bonusEnterXPos, pos.Y, pos.Z);
        isEnteringBonus = true;
        if (coll != null)
        {
            // Without its collider the body can sink through the solid pipe, and the low sorting
            // order draws it behind the scenery.
            coll.Enabled = false;
        }
        if (render != null)
        {
            render.SortingOrder = -1000;
        }
        isProtected = true;
        Tweens.MoveBy(GameObject, new Vector3(0f, -pipeSinkDistance, 0f), new TweenSettings
        {
            Duration = pipeSinkDuration,
            Ease = EaseType.Linear,
            OnComplete = followUp,
        });
        Music?.PlayEnterPipeSound();
    }

    public void Flip(bool GoLeft)
    {
        Transform.Rotation = GoLeft ? FacingLeft : Quaternion.Identity;
    }

    /// <summary>
    /// Y is 1 for FacingLeft and 0 for the identity rotation, so the threshold separates the two
    /// with room for rounding.
    /// </summary>
    public bool isFlipped() => Transform.Rotation.Y > 0.99f;

    /// <summary>One step of the walk cycle; it schedules the next one by name.</summary>
    public void WalkAnimation()
    {
        // A finished level keeps the cycle going without the walk flag or ground contact.
        if (!((!isDead && walkActivated && feetContact > 0) || levelFinished))
        {
            return;
        }
        int n = walkFrames.Length > 0 ? walkFrames[0].array.Length : 0;
        // The last picture of the walk set is not part of the cycle.
        currentFrame = n > 1 ? (currentFrame + 1) % (n - 1) : 0;
        setRendererSprite(walkFrames, currentFrame);
        // animationSpeed is the delay in seconds between pictures, so the smaller value gives the
        // faster walk.
        Invoke(nameof(WalkAnimation), animationSpeed);
    }

    public void CancelMoveInvoke() => CancelInvoke(nameof(WalkAnimation));

    public void CancelWalkAnimation() => CancelInvoke(nameof(WalkAnimation));

    public void ResumeWalkAnimation()
    {
        if (walkActivated)
        {
            WalkAnimation();
        }
        else
        {
            // Clears leftover sideways speed, such as the one GrowAnimation restores after the
            // walk was cancelled during the freeze.
            SetXVelocity(0f);
        }
    }

    public void IncreaseFeetContact() => feetContact++;

    public void DecreaseFeetContact()
    {
        if (feetContact > 0)
        {
            feetContact--;
        }
        // With two ground pieces under the feet, leaving one gives 1 and the player still stands;
        // the jump picture comes at 0.
        if (feetContact != 0)
        {
            return;
        }
        CancelWalkAnimation();
        SetJumpFrame();
        // A jump also leaves the ground, but with upward speed, so the lift goes only to a runner
        // who slips off an edge.
        if (moveVelocity == moveVelocityFast && rigid != null && rigid.Velocity.Y <= 0f)
        {
            rigid.Velocity = new Vector2(rigid.Velocity.X, edgeLift);
        }
    }

    private void SetXVelocity(float vx)
    {
        if (rigid != null)
        {
            rigid.Velocity = new Vector2(vx, rigid.Velocity.Y);
        }
    }
}
