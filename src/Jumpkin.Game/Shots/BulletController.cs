using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Shots;

/// <summary>
/// A bullet the powered-up player fires: it flies the way the player faces, hops off every solid thing it
/// meets, explodes when a wall slows it down, and is gone once its explosion is over or once it leaves the
/// view. Enemies that overlap an active bullet apply their own damage rules and then explode it with
/// <see cref="Disable"/>.
/// </summary>
public sealed class BulletController : Component
{
    /// <summary>The bullet is flying and can hit.</summary>
    public bool IsActive;
    public Rigidbody2D? Rigid;
    /// <summary>Horizontal speed given at creation, with its sign.</summary>
    public float InitVelocity = 25f;
    public ParticleSystem? ExplodeParticle;
    public bool ParticleStarted;
    public SpriteRenderer? Render;

    /// <summary>The bullet flies to the left: the shooter faced left (set by the player as he fires).</summary>
    public bool FliesLeft;

    /// <summary>Speed of the bullet; its sign comes from <see cref="FliesLeft"/>.</summary>
    public float Speed = 25f;
    /// <summary>Upward speed after every solid contact.</summary>
    public float HopSpeed = 8f;
    /// <summary>Extra downward speed taken off on every physics step of a fall (the player's own pull).</summary>
    public float FallPullPerStep = 1.5f;

    private Camera? _camera;

    protected override void Start()
    {
        Render = GetComponentInChildren<SpriteRenderer>();
        Rigid = GetComponent<Rigidbody2D>();
        ExplodeParticle = GetComponentInChildren<ParticleSystem>();
        _camera = Camera.Main(World);
        InitVelocity = FliesLeft ? -Speed : Speed;
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(InitVelocity, 0f);
        }
        IsActive = true;
    }

    protected override void FixedUpdate()
    {
        if (Rigid == null)
        {
            return;
        }
        Vector2 v = Rigid.Velocity;
        if (v.Y < 0f)
        {
            Rigid.Velocity = v with { Y = v.Y - FallPullPerStep };
        }
        if (ParticleStarted && (ExplodeParticle == null || !ExplodeParticle.IsAlive))
        {
            DestroyObject();
            return;
        }
        if (_camera != null && MathF.Abs(Transform.Position.X - _camera.Transform.Position.X) > GameManager.Instance.Bounds.CameraWidth / 2f)
        {
            DestroyObject();
            return;
        }
        if (IsActive && (InitVelocity > 0f ? Rigid.Velocity.X < InitVelocity : Rigid.Velocity.X > InitVelocity))
        {
            // Slowed by an obstacle.
            Disable();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Rigid != null && IsActive)
        {
            Rigid.Velocity = Rigid.Velocity with { Y = HopSpeed };
        }
    }

    /// <summary>The explosion: the bullet stops, can hit nothing more and shows its blast.</summary>
    public void Disable()
    {
        if (ParticleStarted)
        {
            return;
        }
        if (Render != null)
        {
            Render.Color = Color.White.WithAlpha(0f);
        }
        IsActive = false;
        if (Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Kinematic;
            Rigid.Velocity = Vector2.Zero;
        }
        ExplodeParticle?.Play();
        ParticleStarted = true;
    }

    /// <summary>Removes the bullet at once.</summary>
    public void DestroyObject() => World.DestroyImmediate(GameObject);
}
