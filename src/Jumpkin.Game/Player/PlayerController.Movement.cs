/*
 * Walk, run, jump and squat requests become body velocity, facing and pictures here. StartWalk and
 * CancelWalk set WalkActivated, which together with FeetContact, the count of ground contacts,
 * decides whether WalkAnimation keeps rescheduling itself. Outside water, Jump needs a contact and
 * starts a repeating IncreaseJump, which CancelCanIncreaseJump ends. Squat can hand the player to
 * a tween that calls MoveToBonus or ExitBonus on completion. The count holds only while each
 * IncreaseFeetContact is paired with one DecreaseFeetContact.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Player;

// Walking, running, jumping, squatting and the ground-contact count.
public sealed partial class PlayerController
{
    /// <summary>
    /// A half turn about the Y axis; its Y part of 1, against 0 for the identity, is what IsFlipped
    /// tests.
    /// </summary>
    private static readonly Quaternion FacingLeft = new(0f, 1f, 0f, 0f);

    // Tween settings kept and reused (the tweener copies them), so a move into a pipe makes none.
    private readonly TweenSettings _pipeSink = new() { Ease = EaseType.Linear };

    public void StartWalk(bool goLeft)
    {
        if (InScriptedMove || IsDead || ChangingPower)
        {
            return;
        }
        if (WalkActivated)
        {
            // A repeated press is ignored; a press against the current motion reverses at once.
            float vx = GetXVelocity();
            // With vx = -3, a press to the right counts as against and a press to the left does
            // not.
            bool against = (vx < 0f && !goLeft) || (vx > 0f && goLeft);
            if (!against)
            {
                return;
            }
        }
        WalkActivated = true;
        // Drops the pending step first, or the WalkAnimation call below would start a second chain
        // beside it.
        CancelMoveInvoke();
        WalkRight = !goLeft;
        Flip(goLeft);
        if (FeetContact > 0)
        {
            WalkAnimation();
        }
    }

    public void CancelWalk()
    {
        // The finish keeps its walk cycle and speed even when a key is let go.
        if (LevelFinished)
        {
            return;
        }
        WalkActivated = false;
        CancelWalkAnimation();
        // For a dead player only the flag and the animation are cleared; speed and picture stay as
        // they are.
        if (IsDead)
        {
            return;
        }
        SetXVelocity(0f);
        if (FeetContact > 0 && !ChangingPower && !InScriptedMove)
        {
            SetIdleFrame();
        }
    }

    public void RunFast()
    {
        if (IsSwimming || ChangingPower)
        {
            return;
        }
        AnimationSpeed = AnimationSpeedFast;
        MoveVelocity = MoveVelocityFast;
        ChangeVelocity();
    }

    public void CancelRunFast()
    {
        if (ChangingPower)
        {
            return;
        }
        AnimationSpeed = AnimationSpeedSlow;
        MoveVelocity = MoveVelocitySlow;
        if (!IsDead)
        {
            ChangeVelocity();
        }
    }

    public void ChangeVelocity()
    {
        // Only the size of the speed changes, not its direction: moving left gives -MoveVelocity,
        // and a body at rest stays at rest.
        float vx = GetXVelocity();
        if (vx != 0f)
        {
            SetXVelocity(MathF.Sign(vx) * MoveVelocity);
        }
    }

    public void Jump()
    {
        if (InScriptedMove || IsDead || ChangingPower || Body == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        // In water each press sets the upward speed again, with no ground contact and no held
        // boost.
        if (IsSwimming)
        {
            Music?.PlayJumpWaterSound();
            Body.Velocity = new Vector2(Body.Velocity.X, JumpDistanceSwim);
            if (Bubble != null)
            {
                float dx = IsFlipped() ? -1f : 1f;
                World.Instantiate(Bubble, new Vector3(pos.X + dx, pos.Y + 1.4f, 0f), Quaternion.Identity);
            }
            return;
        }
        if (FeetContact <= 0)
        {
            return;
        }
        Music?.PlayJumpNormalSound();
        CanIncreaseJump = true;
        CancelWalkAnimation();
        SetRendererSprite(JumpFrames, 0);
        JumpStart = pos.Y;
        Body.Velocity = new Vector2(Body.Velocity.X, JumpDistance);
        // Clears repeats left from an earlier jump, so that only one series of boost steps runs.
        CancelInvoke(nameof(IncreaseJump));
        InvokeRepeating(nameof(IncreaseJump), JumpBoostInterval, JumpBoostInterval);
    }

    /// <summary>One step of the held boost: the full jump speed again until the boost ceiling.</summary>
    public void IncreaseJump()
    {
        if (!CanIncreaseJump || IsSwimming || Body == null)
        {
            return;
        }
        // Height is measured from JumpStart; the speed test ends the boost for a body that has
        // already slowed down or is falling.
        if (Transform.Position.Y - JumpStart < JumpBoostHeight && Body.Velocity.Y > JumpBoostMinSpeed)
        {
            Body.Velocity = new Vector2(Body.Velocity.X, JumpDistance);
        }
    }

    public void CancelCanIncreaseJump()
    {
        CancelInvoke(nameof(IncreaseJump));
        CanIncreaseJump = false;
    }

    /// <summary>The bounce after a stomp; no held boost follows.</summary>
    public void JumpEnemy()
    {
        if (ChangingPower || Body == null)
        {
            return;
        }
        Music?.PlayEnemyStompSound();
        // Boost steps still scheduled from a jump now return at once, so they cannot stretch the
        // bounce.
        CanIncreaseJump = false;
        CancelWalkAnimation();
        SetRendererSprite(JumpFrames, 0);
        JumpStart = Transform.Position.Y;
        Body.Velocity = new Vector2(Body.Velocity.X, JumpDistance);
    }

    public void Squat()
    {
        if (InScriptedMove || IsDead || ChangingPower || Body == null)
        {
            return;
        }
        Vector2 v = Body.Velocity;
        if (MathF.Abs(v.X) > StillSpeed || MathF.Abs(v.Y) > StillSpeed)
        {
            return;
        }
        SetRendererSprite(SquatFrames, 0);
        // The entrance wins when both flags are set; with neither, squatting only changes the
        // picture.
        string? followUp = CollidesWithBonusEnter ? nameof(MoveToBonus)
            : CollidesWithBonusExit ? nameof(ExitBonus)
            : null;
        if (followUp == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        Transform.Position = new Vector3(BonusEnterXPos, pos.Y, pos.Z);
        // From here InScriptedMove is true, so walking, jumping and another squat are refused
        // during the sink.
        Enter(PlayerMode.InPipe);
        if (Collider != null)
        {
            // With the collider off, the ground cannot hold the player up while the tween lowers
            // him.
            Collider.Enabled = false;
        }
        if (Renderer != null)
        {
            Renderer.SortingOrder = -1000;
        }
        IsProtected = true;
        HoldStill();
        _pipeSink.Duration = PipeSinkDuration;
        // The shared settings must be filled in before MoveBy reads them; the follow-up method is
        // passed by name.
        _pipeSink.OnComplete = followUp;
        Tweens.MoveBy(GameObject, new Vector3(0f, -PipeSinkDistance, 0f), _pipeSink);
        Music?.PlayEnterPipeSound();
    }

    public void Flip(bool goLeft)
    {
        Transform.Rotation = goLeft ? FacingLeft : Quaternion.Identity;
    }

    public bool IsFlipped() => Transform.Rotation.Y > 0.99f;

    /// <summary>One step of the walk cycle; it schedules the next one by name.</summary>
    public void WalkAnimation()
    {
        // The cycle ends by not rescheduling: without a walk or ground contact no next step is
        // set, while the finish needs neither.
        if (!((!IsDead && WalkActivated && FeetContact > 0) || LevelFinished))
        {
            return;
        }
        int n = WalkFrames.Length > 0 ? WalkFrames[0].Sprites.Length : 0;
        // The last picture of the walk set is not part of the cycle.
        CurrentFrame = n > 1 ? (CurrentFrame + 1) % (n - 1) : 0;
        SetRendererSprite(WalkFrames, CurrentFrame);
        // AnimationSpeed is the delay between pictures, so a smaller value makes faster steps.
        Invoke(nameof(WalkAnimation), AnimationSpeed);
    }

    public void CancelMoveInvoke() => CancelInvoke(nameof(WalkAnimation));

    public void CancelWalkAnimation() => CancelInvoke(nameof(WalkAnimation));

    public void ResumeWalkAnimation()
    {
        if (WalkActivated)
        {
            WalkAnimation();
        }
        else
        {
            // With no walk active, leftover sideways speed is removed so the player does not slide
            // on.
            SetXVelocity(0f);
        }
    }

    public void IncreaseFeetContact() => FeetContact++;

    public void DecreaseFeetContact()
    {
        if (FeetContact > 0)
        {
            FeetContact--;
        }
        // Standing on two colliders counts 2, so leaving one still leaves the player grounded; the
        // air picture comes only at 0.
        if (FeetContact != 0)
        {
            return;
        }
        CancelWalkAnimation();
        SetJumpFrame();
        // The lift is for running off an edge. A rising body is left out because EdgeLift would
        // overwrite its jump speed.
        if (MoveVelocity == MoveVelocityFast && Body != null && Body.Velocity.Y <= 0f)
        {
            Body.Velocity = new Vector2(Body.Velocity.X, EdgeLift);
        }
    }

    private void SetXVelocity(float vx)
    {
        if (Body != null)
        {
            Body.Velocity = new Vector2(vx, Body.Velocity.Y);
        }
    }
}
