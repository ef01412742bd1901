using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Player;

/// <summary>
/// The player's movement rules, beside the controller on the player's object: walking, running, the jump
/// with its held boost, the stomp's bounce, facing, the walk cycle, the ground-contact count, and what each
/// physics step does to the body (the walk's speed, the fall's extra pull, the drag while rising). The
/// controller decides when: it calls the steps from its own physics step and the verbs from the controls,
/// in the order it always had; the rules ask it what the player is doing (<see cref="PlayerMode"/>, a
/// change of power, swimming) and show their pictures through it.
/// </summary>
public sealed class PlayerMovement : Component
{
    // ---- speeds (they assume the 0.02 s physics step) ---------------------------------------------
    internal const float AnimationSpeedSlow = 0.15f;
    internal const float AnimationSpeedFast = 0.05f;
    internal const float MoveVelocitySlow = 11f;
    internal const float MoveVelocityFast = 18f;
    internal const float MoveVelocitySwimSlow = 5f;
    internal const float MoveVelocitySwimFast = 8f;
    internal const float JumpDistance = 20f;
    internal const float JumpDistanceSwim = 17f;
    /// <summary>Extra downward speed taken off on every physics step of a fall.</summary>
    internal const float FallPullPerStep = 1.5f;
    /// <summary>Linear drag while rising or standing; a fall has none.</summary>
    private const float RiseDrag = 3f;
    /// <summary>The held boost keeps the full jump speed until the player is this far above the take-off.</summary>
    private const float JumpBoostHeight = 5.1f;
    /// <summary>The boost only re-applies while the player still rises faster than this.</summary>
    private const float JumpBoostMinSpeed = 3f;
    /// <summary>Seconds between two steps of the held boost.</summary>
    private const float JumpBoostInterval = 0.01f;
    /// <summary>Upward speed given when running off an edge.</summary>
    private const float EdgeLift = 3.8f;

    private static readonly Quaternion FacingLeft = new(0f, 1f, 0f, 0f);

    // ---- state -----------------------------------------------------------------------------------
    /// <summary>Seconds between two pictures of the walk cycle (faster while running).</summary>
    internal float AnimationSpeed = AnimationSpeedSlow;
    /// <summary>The walking speed now: slow, running, or one of the swimming speeds.</summary>
    internal float MoveVelocity = MoveVelocitySlow;
    /// <summary>The held boost may still re-apply the jump speed.</summary>
    internal bool CanIncreaseJump;
    /// <summary>The height the last jump or bounce started from.</summary>
    internal float JumpStart;
    /// <summary>How many solid things the feet touch.</summary>
    internal int FeetContact;
    /// <summary>The controls hold a direction.</summary>
    internal bool WalkActivated;
    internal bool WalkRight;
    /// <summary>The picture of the walk cycle shown last.</summary>
    internal int CurrentFrame;

    private PlayerController? _player;

    private PlayerController Player => _player ??= GetComponent<PlayerController>()!;

    private Rigidbody2D? Body => Player.Body;

    public void StartWalk(bool goLeft)
    {
        PlayerController p = Player;
        if (p.InScriptedMove || p.IsDead || p.ChangingPower)
        {
            return;
        }
        if (WalkActivated)
        {
            // A repeated press is ignored; a press against the current motion reverses at once.
            float vx = p.GetXVelocity();
            bool against = (vx < 0f && !goLeft) || (vx > 0f && goLeft);
            if (!against)
            {
                return;
            }
        }
        WalkActivated = true;
        CancelWalkAnimation();
        WalkRight = !goLeft;
        Flip(goLeft);
        if (FeetContact > 0)
        {
            WalkAnimation();
        }
    }

    public void CancelWalk()
    {
        PlayerController p = Player;
        if (p.LevelFinished)
        {
            return;
        }
        WalkActivated = false;
        CancelWalkAnimation();
        if (p.IsDead)
        {
            return;
        }
        SetXVelocity(0f);
        if (FeetContact > 0 && !p.ChangingPower && !p.InScriptedMove)
        {
            p.SetIdleFrame();
        }
    }

    public void RunFast()
    {
        if (Player.IsSwimming || Player.ChangingPower)
        {
            return;
        }
        AnimationSpeed = AnimationSpeedFast;
        MoveVelocity = MoveVelocityFast;
        ChangeVelocity();
    }

    public void CancelRunFast()
    {
        if (Player.ChangingPower)
        {
            return;
        }
        AnimationSpeed = AnimationSpeedSlow;
        MoveVelocity = MoveVelocitySlow;
        if (!Player.IsDead)
        {
            ChangeVelocity();
        }
    }

    public void ChangeVelocity()
    {
        float vx = Player.GetXVelocity();
        if (vx != 0f)
        {
            SetXVelocity(MathF.Sign(vx) * MoveVelocity);
        }
    }

    public void Jump()
    {
        PlayerController p = Player;
        Rigidbody2D? body = Body;
        if (p.InScriptedMove || p.IsDead || p.ChangingPower || body == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        if (p.IsSwimming)
        {
            p.Music?.Play(Sound.JumpWater);
            body.Velocity = new Vector2(body.Velocity.X, JumpDistanceSwim);
            if (p.Bubble != null)
            {
                float dx = IsFlipped() ? -1f : 1f;
                World.Instantiate(p.Bubble, new Vector3(pos.X + dx, pos.Y + 1.4f, 0f), Quaternion.Identity);
            }
            return;
        }
        if (FeetContact <= 0)
        {
            return;
        }
        p.Music?.Play(Sound.JumpNormal);
        CanIncreaseJump = true;
        CancelWalkAnimation();
        p.ShowJumpPicture();
        JumpStart = pos.Y;
        body.Velocity = new Vector2(body.Velocity.X, JumpDistance);
        CancelInvoke(nameof(IncreaseJump));
        InvokeRepeating(nameof(IncreaseJump), JumpBoostInterval, JumpBoostInterval);
    }

    /// <summary>One step of the held boost: the full jump speed again until the boost ceiling.</summary>
    public void IncreaseJump()
    {
        Rigidbody2D? body = Body;
        if (!CanIncreaseJump || Player.IsSwimming || body == null)
        {
            return;
        }
        if (Transform.Position.Y - JumpStart < JumpBoostHeight && body.Velocity.Y > JumpBoostMinSpeed)
        {
            body.Velocity = new Vector2(body.Velocity.X, JumpDistance);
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
        PlayerController p = Player;
        Rigidbody2D? body = Body;
        if (p.ChangingPower || body == null)
        {
            return;
        }
        p.Music?.Play(Sound.EnemyStomp);
        CanIncreaseJump = false;
        CancelWalkAnimation();
        p.ShowJumpPicture();
        JumpStart = Transform.Position.Y;
        body.Velocity = new Vector2(body.Velocity.X, JumpDistance);
    }

    public void Flip(bool goLeft)
    {
        Transform.Rotation = goLeft ? FacingLeft : Quaternion.Identity;
    }

    public bool IsFlipped() => Transform.Rotation.Y > 0.99f;

    /// <summary>One step of the walk cycle; it schedules the next one by name.</summary>
    public void WalkAnimation()
    {
        PlayerController p = Player;
        if (!((!p.IsDead && WalkActivated && FeetContact > 0) || p.LevelFinished))
        {
            return;
        }
        CurrentFrame = p.ShowWalkPicture(CurrentFrame);
        Invoke(nameof(WalkAnimation), AnimationSpeed);
    }

    public void CancelWalkAnimation() => CancelInvoke(nameof(WalkAnimation));

    public void ResumeWalkAnimation()
    {
        if (WalkActivated)
        {
            WalkAnimation();
        }
        else
        {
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
        if (FeetContact != 0)
        {
            return;
        }
        CancelWalkAnimation();
        Player.SetJumpFrame();
        Rigidbody2D? body = Body;
        if (MoveVelocity == MoveVelocityFast && body != null && body.Velocity.Y <= 0f)
        {
            body.Velocity = new Vector2(body.Velocity.X, EdgeLift);
        }
    }

    internal void SetXVelocity(float vx)
    {
        if (Body is { } body)
        {
            body.Velocity = new Vector2(vx, body.Velocity.Y);
        }
    }

    // ---- the physics step, called by the controller in its own -------------------------------------

    /// <summary>A walk held against something that stopped the body starts again at the walking speed.</summary>
    internal void WalkFromStandstill(Rigidbody2D body)
    {
        Vector2 v0 = body.Velocity;
        if (WalkActivated && (int)MathF.Abs(v0.X) == 0)
        {
            body.Velocity = new Vector2(IsFlipped() ? -MoveVelocity : MoveVelocity, v0.Y);
        }
    }

    /// <summary>
    /// A fall ends the boost, loses the drag and (out of water, or dead) is pulled down harder; leaving the
    /// ground shows the jump picture. Rising or standing has the drag, except while the power changes or
    /// the finish runs.
    /// </summary>
    internal void FallOrRise(Rigidbody2D body)
    {
        PlayerController p = Player;
        Vector2 v = body.Velocity;
        if (v.Y < 0f)
        {
            CanIncreaseJump = false;
            if (body.BodyType == RigidbodyType2D.Dynamic)
            {
                body.Drag = 0f;
            }
            if (!p.IsSwimming || p.IsDead)
            {
                body.Velocity = new Vector2(v.X, v.Y - FallPullPerStep);
            }
            if (FeetContact == 0 && !p.ShowsJumpPicture() && !p.IsSwimming)
            {
                CancelWalkAnimation();
                p.SetJumpFrame();
            }
        }
        else if (!p.ChangingPower && !p.LevelFinished)
        {
            body.Drag = RiseDrag;
        }
    }

    /// <summary>The walk's speed, re-applied every physics step while a direction is held.</summary>
    internal void KeepWalking(Rigidbody2D body)
    {
        if (!Player.IsDead && WalkActivated && body.BodyType == RigidbodyType2D.Dynamic)
        {
            body.Velocity = new Vector2(WalkRight ? MoveVelocity : -MoveVelocity, body.Velocity.Y);
        }
    }
}
