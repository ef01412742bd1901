using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// What every moving platform shares: it waits until the camera comes within
/// <see cref="StartDistance"/> view widths, then moves by the velocity its kind gives its body; and it
/// carries a player who stands on it without walking, step by step, by its own horizontal motion. The
/// player rests on the platform's collider, so vertical motion needs no carrying, except where a rising
/// platform turns down: then the player sinks with it at once instead of flying on.
/// </summary>
public abstract class MovingPlatformBase : Component, ITriggerReceiver
{
    /// <summary>How near the camera (in view widths) a platform starts.</summary>
    public const float StartDistance = 0.75f;

    public bool CollidesWithPlayer;
    public Rigidbody2D? PlayerRigid;
    public GameObject? Player;
    public Rigidbody2D? Rigid;
    public bool GoUp = true;
    public bool GoRight = true;
    public float LastXPos;
    public bool HasStarted;

    protected override void Awake()
    {
        Rigid = GetComponent<Rigidbody2D>();
        LastXPos = Transform.Position.X;
        Init();
    }

    protected override void Start() => FindPlayer();

    private void FindPlayer()
    {
        if (Player == null || Player.IsDestroyed)
        {
            Player = GameManager.Instance.Services.Player ?? World.FindWithTag(Tags.Player);
            PlayerRigid = Player?.GetComponent<Rigidbody2D>();
        }
    }

    protected override void FixedUpdate()
    {
        StepMotion();
        if (!HasStarted && NearCamera(StartDistance))
        {
            StartMovement();
            HasStarted = true;
        }
    }

    /// <summary>Whether the camera is within <paramref name="widths"/> view widths of this platform (inclusive).</summary>
    protected bool NearCamera(float widths)
    {
        Camera? cam = Camera.Main(World);
        return cam != null && MathF.Abs(Transform.Position.X - cam.Transform.Position.X) <= widths * GameManager.Instance.Bounds.CameraWidth;
    }

    public bool Started() => HasStarted;

    public void SetStarted() => HasStarted = true;

    /// <summary>The kind's set-up at creation.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>One physics step of the kind's motion (turns at its ends).</summary>
    protected virtual void StepMotion()
    {
    }

    /// <summary>The first velocity, once the camera is near.</summary>
    public virtual void StartMovement()
    {
    }

    /// <summary>Reverses the vertical motion; a player on a platform that turns from rising to sinking sinks with it.</summary>
    public void ChangeVerticalVelocity()
    {
        if (Rigid == null)
        {
            return;
        }
        Vector2 old = Rigid.Velocity;
        var turned = new Vector2(old.X, -old.Y);
        Rigid.Velocity = turned;
        if (old.Y > 0f && CollidesWithPlayer && turned.Y < 0f)
        {
            SetPlayerVelocity(turned);
        }
        GoUp = turned.Y > 0f;
    }

    public void ChangeHorizontalVelocity()
    {
        if (Rigid == null)
        {
            return;
        }
        Vector2 old = Rigid.Velocity;
        Rigid.Velocity = new Vector2(-old.X, old.Y);
        GoRight = -old.X > 0f;
    }

    /// <summary>The player standing here takes the vertical speed of <paramref name="velocity"/>, keeping his own horizontal one.</summary>
    public void SetPlayerVelocity(Vector2 velocity)
    {
        if (CollidesWithPlayer && PlayerRigid != null)
        {
            PlayerRigid.Velocity = new Vector2(PlayerRigid.Velocity.X, velocity.Y);
        }
    }

    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet))
        {
            return;
        }
        FindPlayer();
        CollidesWithPlayer = true;
        LastXPos = Transform.Position.X;
    }

    public void TriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet))
        {
            return;
        }
        float x = Transform.Position.X;
        if (x != LastXPos && Player != null && !Player.IsDestroyed && GameManager.Instance.Services.PlayerController?.IsWalkActivated() != true)
        {
            Vector3 p = Player.Transform.Position;
            Player.Transform.Position = new Vector3(p.X + x - LastXPos, p.Y, p.Z);
        }
        LastXPos = x;
    }

    public void TriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet))
        {
            CollidesWithPlayer = false;
        }
    }
}
