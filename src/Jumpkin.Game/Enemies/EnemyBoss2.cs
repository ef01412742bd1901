using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// The jumping boss: <see cref="FirstJumpDelay"/> seconds after it wakes and every <see cref="JumpInterval"/>
/// seconds after that it crouches, and <see cref="TakeOffDelay"/> seconds later leaps (right while its
/// enemy is mirrored, left otherwise). On landing it walks on at its leap's speed; walls and turning
/// markers turn it as they turn any enemy.
/// </summary>
public sealed class EnemyBoss2 : Component, IEnemyTriggerTarget
{
    public float XVel = 10f;
    public float YVel = 10f;
    /// <summary>The first is shown while crouching before a jump.</summary>
    public Sprite[] JumpSprites = [];
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    /// <summary>The jump cycle has been scheduled.</summary>
    public bool HasStarted;
    public EnemyControllerBase? BaseScript;
    public AudioClip? JumpClip;
    public AudioClip? FightClip;
    public AudioClip? GroundClip;

    public const float FirstJumpDelay = 1.5f;
    public const float JumpInterval = 4.5f;
    public const float TakeOffDelay = 0.5f;

    private AudioSource? _ownSound;

    protected override void Awake()
    {
        Rigid = GetComponent<Rigidbody2D>();
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        BaseScript = GetComponent<EnemyControllerBase>();
        _ownSound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || BaseScript == null || !BaseScript.Started())
        {
            return;
        }
        if (BaseScript.IsDead())
        {
            CancelInvoke();
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            InvokeRepeating(nameof(Jump), FirstJumpDelay, JumpInterval);
        }
    }

    /// <summary>The crouch: it stops dead, shows its crouching picture and takes off a moment later.</summary>
    public void Jump()
    {
        if (BaseScript == null)
        {
            return;
        }
        _ownSound?.Stop();
        Music?.PlayClip(FightClip);
        BaseScript.CancelInvoke();
        if (Rigid != null)
        {
            Rigid.Velocity = Vector2.Zero;
        }
        BaseScript.SetPaused(true);
        if (JumpSprites.Length > 0 && Render != null)
        {
            Render.Sprite = JumpSprites[0];
        }
        Invoke(nameof(AddVelocity), TakeOffDelay);
    }

    /// <summary>The take-off, the way the boss faces.</summary>
    public void AddVelocity()
    {
        if (BaseScript == null)
        {
            return;
        }
        Music?.PlayClip(JumpClip);
        BaseScript.SetPaused(false);
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(BaseScript.IsFlipped() ? XVel : -XVel, YVel);
        }
        BaseScript.MovementVelocity = XVel;
    }

    /// <summary>Its own sensor touched something: on ground it lands and walks on.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || !HasStarted || BaseScript == null || BaseScript.IsDead())
        {
            return;
        }
        Music?.PlayClip(GroundClip);
        _ownSound?.Play();
        BaseScript.CancelInvoke();
        BaseScript.WalkAnimation();
    }

    private static IMusicManager? Music => GameManager.Instance.Services.MusicManager;
}
