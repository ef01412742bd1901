using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>How a kind leaps: when, how fast, whether it crouches first, and what it does on landing.</summary>
/// <param name="FirstDelay">Seconds from the enemy's start to the first leap.</param>
/// <param name="Interval">Seconds from one leap to the next.</param>
/// <param name="Speed">The leap's speed across (the way the enemy faces) and up; across is also its speed on walls met after it.</param>
/// <param name="CrouchSeconds">Above 0, it stops dead and shows its first jump picture that long before it takes off; at 0 it takes off at once, showing its jump pictures one after another.</param>
/// <param name="SitsOnLanding">On landing it stops dead and sits until the next leap; without, it walks on at its leap's speed.</param>
/// <param name="FacesPlayer">It turns towards the player before every leap.</param>
public sealed record LeapTuning(float FirstDelay, float Interval, Vector2 Speed, float CrouchSeconds = 0f, bool SitsOnLanding = true, bool FacesPlayer = false)
{
    /// <summary>The frog leaps 10 across and 10 up every 3 s and sits between.</summary>
    public static readonly LeapTuning Frog = new(3f, 3f, new Vector2(10f, 10f));

    /// <summary>The hopping boss: short frog hops every 3 s, always towards the player.</summary>
    public static readonly LeapTuning HoppingBoss = Frog with { Speed = new Vector2(5f, 10f), FacesPlayer = true };

    /// <summary>The jumping boss crouches 1.5 s after it wakes and every 4.5 s after, leaps half a second later and runs on.</summary>
    public static readonly LeapTuning JumpingBoss = new(1.5f, 4.5f, new Vector2(5f, 11f), CrouchSeconds: 0.5f, SitsOnLanding: false);
}

/// <summary>
/// Leaps by its <see cref="Tuning"/> once its enemy has started (right while the enemy is mirrored, left
/// otherwise), until it dies. Its feet sensor tells it when it lands. A crouching leaper has its sounds:
/// one at the crouch, one at the take-off, one at the landing, where its own sound starts again.
/// </summary>
public sealed class EnemyLeap : Component, IEnemyTriggerTarget, IEnemyLifeListener
{
    public LeapTuning Tuning = LeapTuning.Frog;
    public Sprite[] JumpSprites = [];
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    public Enemy? Enemy;
    /// <summary>The leaps have been scheduled.</summary>
    public bool HasStarted;
    public AudioClip? JumpClip;
    public AudioClip? CrouchClip;
    public AudioClip? GroundClip;

    /// <summary>Seconds each jump picture is shown by a leaper that does not crouch.</summary>
    public const float JumpFrameTime = 0.2f;

    private AudioSource? _ownSound;

    protected override void Awake()
    {
        Enemy = GetComponent<Enemy>();
        Rigid = GetComponent<Rigidbody2D>();
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _ownSound = GetComponent<AudioSource>();
    }

    /// <summary>A started enemy leaps from now on; a dead one never.</summary>
    public void EnemyStarted()
    {
        if (Enemy == null || Enemy.IsDead())
        {
            return;
        }
        HasStarted = true;
        InvokeRepeating(nameof(Leap), Tuning.FirstDelay, Tuning.Interval);
    }

    public void EnemyDied() => CancelInvoke();

    /// <summary>The timed leap: the crouch first for a crouching leaper, else the take-off.</summary>
    public void Leap()
    {
        if (Tuning.CrouchSeconds > 0f)
        {
            Crouch();
        }
        else
        {
            TakeOff();
        }
    }

    /// <summary>It stops dead, shows its crouching picture and takes off a moment later.</summary>
    private void Crouch()
    {
        if (Enemy == null)
        {
            return;
        }
        _ownSound?.Stop();
        Music?.PlayClip(CrouchClip);
        Enemy.CancelInvoke();
        if (Rigid != null)
        {
            Rigid.Velocity = Vector2.Zero;
        }
        Enemy.SetPaused(true);
        if (JumpSprites.Length > 0 && Render != null)
        {
            Render.Sprite = JumpSprites[0];
        }
        Invoke(nameof(TakeOff), Tuning.CrouchSeconds);
    }

    /// <summary>The take-off, the way the enemy faces (towards the player, if it turns to him).</summary>
    public void TakeOff()
    {
        if (Enemy == null)
        {
            return;
        }
        bool crouched = Tuning.CrouchSeconds > 0f;
        if (crouched)
        {
            Music?.PlayClip(JumpClip);
        }
        Enemy.SetPaused(false);
        if (Tuning.FacesPlayer && GameManager.Instance.Services.PlayerController is { } player)
        {
            Enemy.Flip(goLeft: player.Transform.Position.X < Transform.Position.X);
        }
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(Enemy.IsFlipped() ? Tuning.Speed.X : -Tuning.Speed.X, Tuning.Speed.Y);
        }
        // A wall met in the air turns it at its leap's speed.
        Enemy.MovementVelocity = Tuning.Speed.X;
        if (!crouched)
        {
            Enemy.CancelInvoke();
            StartCoroutine(JumpAnimation());
        }
    }

    private IEnumerator JumpAnimation()
    {
        foreach (Sprite picture in JumpSprites)
        {
            if (Render != null)
            {
                Render.Sprite = picture;
            }
            yield return WaitForSeconds.Of(JumpFrameTime);
        }
    }

    /// <summary>Its feet touched something: on ground it lands, and sits or walks on.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || !HasStarted || Enemy == null || Enemy.IsDead())
        {
            return;
        }
        if (Tuning.SitsOnLanding)
        {
            Enemy.MovementVelocity = 0f;
            if (Rigid != null)
            {
                Rigid.Velocity = Vector2.Zero;
            }
            Enemy.SetPaused(true);
        }
        else
        {
            Music?.PlayClip(GroundClip);
            _ownSound?.Play();
        }
        Enemy.CancelInvoke();
        Enemy.WalkAnimation();
    }

    private static IMusicManager? Music => GameManager.Instance.Services.MusicManager;
}
