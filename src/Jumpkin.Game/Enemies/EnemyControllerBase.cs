using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What every enemy carries: its tuning values (set on the enemy's template), its lives, and its walking,
/// turning, shell, shooting and dying. The player's contacts, the enemy kinds and the bosses act on it
/// through its operations. It is not a base class: what makes one kind differ from another lives in
/// components beside it, which ask it whether the enemy has started or is dead, call its operations, and
/// hear its sensor as <see cref="IEnemySensorListener"/>s.
/// </summary>
/// <remarks>
/// Timed steps (walk and shot frames, the resume of a shell, the start, a projectile) are timed calls of
/// this component by name; <see cref="BeginWalk"/>, <see cref="StopMovement"/>, <see cref="Slide"/>, the
/// death of a shell carrier and the flip death cancel all of them, so none fires after those.
/// </remarks>
public sealed partial class EnemyControllerBase : Component
{
    // ---- tuning ----------------------------------------------------------------------------------
    /// <summary>Walking speed in units per second.</summary>
    public float MovementVelocity = 3.5f;
    /// <summary>Seconds per frame of the walk, shot and multi-frame death pictures; at 0 or below the walk pictures stand still.</summary>
    public float AnimationSpeed = 0.05f;
    public float WaitSecondsToAnimateDie = 1f;
    public float DieFadeOutDuration = 1f;
    /// <summary>Added to the height at which the level places the enemy.</summary>
    public float AdjustYPos;
    /// <summary>Seconds between the camera coming near and the start.</summary>
    public float MovementDelay;
    /// <summary>Hits left; the enemy is dead while this is below 1.</summary>
    public int Lives = 1;
    /// <summary>Walkers with this turn when they meet; a sliding shell only knocks over enemies that have it.</summary>
    public bool CollidesWithOtherEnemies = true;
    /// <summary>A hit that leaves the enemy alive makes it blink, and it cannot be hurt while it blinks.</summary>
    public bool AnimateWhenDecreaseLife;
    /// <summary>Fades of that blink, 0.1 s each (an even number, so it ends fully shown).</summary>
    public int HitBlinkFades = BlinkFades;
    /// <summary>Every touch by the player costs the enemy a life.</summary>
    public bool DecreaseLifeWhenCollidedWithPlayer;
    public bool DontDestroyWhenDie;
    /// <summary>Stomps and bullets can hurt it; an enemy without it also stops a sliding shell for good.</summary>
    public bool IsKillable = true;
    public bool IsKillableByStomp = true;
    public bool IsKillableByBullet = true;
    public bool IsKillableWhenPlayerProtectedByStar = true;
    /// <summary>The enemy turns when its horizontal movement has been stopped (by a wall).</summary>
    public bool StartWalkAfterCreate = true;
    public bool IsBoss;
    /// <summary>One bullet kills, whatever <see cref="Lives"/> says; without it a bullet costs one life.</summary>
    public bool FirstBulletKill = true;
    /// <summary>The flip death knocks the enemy up upside down; without it a flip death removes it or gives the ordinary death.</summary>
    public bool FlipAfterDieByBullet = true;
    public bool DestroyImmediatelyAfterDie;
    /// <summary>A shell carrier: stopped, it is kicked into sliding; sliding, a stomp stops it; its ordinary death sinks it.</summary>
    public bool CanSlide;
    /// <summary>When a hit leaves exactly this many lives (and at least one), the enemy retracts into its shell for a while.</summary>
    public int PauseEnemyWhenLivesCount;
    public bool IsKinematic;
    public bool CanShot;
    /// <summary>Shot animations per shooting pause.</summary>
    public int ShotCount = 1;
    /// <summary>Shot frame at which the projectile appears; a negative value means the last frame.</summary>
    public int ShotOnFrame = -1;
    public bool FallDownAfterDie;
    /// <summary>Walk loops between shooting pauses; below 1 the enemy never shoots.</summary>
    public int ShotEveryLoopCount = -1;
    /// <summary>Where projectiles appear, from the enemy's position (not mirrored with the facing).</summary>
    public Vector2 SpawnBulletAtPosition;
    public Sprite[] WalkSprites = [];
    /// <summary>Death pictures; with exactly one, that picture is also the shell.</summary>
    public Sprite[] DieSprites = [];
    public Sprite[] ShotSprites = [];
    public ObjectTemplate? BulletTemplate;
    public float SlideVelocity = 19f;
    /// <summary>Seconds a retracted or stopped shell waits before it walks again.</summary>
    public float IncreaseLifeTime = 5f;

    // ---- runtime ---------------------------------------------------------------------------------
    public bool IsWalkable;
    public int WalkLoopsCount;
    /// <summary>The camera has come near and the enemy has begun (<see cref="BeginWalk"/>).</summary>
    public bool HasStarted;
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    public Animator? Animator;
    public BoxCollider2D? Coll;
    public int CurrentFrame;
    public bool IsSliding;
    /// <summary>Not walking: from creation until it first walks, while retracted or stopped.</summary>
    public bool Paused;
    /// <summary>Blinking after a hit: the player and bullets do nothing to it.</summary>
    public bool IsProtected;
    public int ShotCountDone;

    /// <summary>How close to the camera (in view widths) an enemy starts, plays its sounds and bounces audibly.</summary>
    public const float NearCamera = 0.55f;
    public const int KillPoints = 100;

    private IEnemySensorListener[] _listeners = [];

    protected override void Awake()
    {
        Rigid = GetComponent<Rigidbody2D>();
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
        Coll = GetComponent<BoxCollider2D>();
        IsWalkable = WalkSprites.Length > 0;
        if (IsKinematic && Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Kinematic;
        }
        Paused = true;
        if (CanShot && ShotOnFrame < 0)
        {
            ShotOnFrame = ShotSprites.Length - 1;
        }
        _listeners = [.. GameObject.GetComponents<IEnemySensorListener>()];
    }

    protected override void FixedUpdate()
    {
        if (!HasStarted)
        {
            if (IsNearCamera())
            {
                Invoke(nameof(BeginWalk), MovementDelay);
            }
            return;
        }
        if (Lives >= 1 && !Paused && IsWalkable && StartWalkAfterCreate && Rigid != null)
        {
            Vector2 v = Rigid.Velocity;
            // A wall has stopped it: what is left of its speed points nowhere sideways.
            float length = v.Length();
            float x = length > 0.00001f ? v.X / length : 0f;
            if (x == 0f)
            {
                Flip();
                if (IsSliding && IsNearCamera())
                {
                    GameManager.Instance.MusicManager?.Play(Sound.SlidingEnemyBounce);
                }
            }
        }
        if (Transform.Position.Y <= LevelRules.FallOutHeight)
        {
            DisableEnemy();
        }
    }

    // ---- queries -----------------------------------------------------------------------------

    public bool IsDead() => Lives < 1;

    public bool Started() => HasStarted;

    public bool IsPaused() => Paused;

    /// <summary>While paused, the enemy's own wall turning and its entering contacts are off.</summary>
    public void SetPaused(bool pause) => Paused = pause;

    public bool GetSliding() => IsSliding;

    public bool GetProtected() => IsProtected;

    /// <summary>The mirror flag: set while the enemy faces (and was last sent) right.</summary>
    public bool IsFlipped() => Render != null && Render.FlipX;

    /// <summary>Whether the main camera is within <see cref="NearCamera"/> view widths.</summary>
    public bool IsNearCamera() => EnemyView.IsNear(World, Transform.Position.X, NearCamera, strictly: false);

    // ---- walking -----------------------------------------------------------------------------

    /// <summary>The camera has come near: the enemy begins (the other pending starts are dropped).</summary>
    public void BeginWalk()
    {
        HasStarted = true;
        CancelInvoke();
        StartWalk();
    }

    private void StartWalk()
    {
        if (!IsWalkable)
        {
            return;
        }
        Vector2 v = GetVelocity(false);
        if (Rigid != null)
        {
            Rigid.Velocity = v;
        }
        if (v.X != 0f)
        {
            Paused = false;
        }
        WalkAnimation();
    }

    /// <summary>
    /// The walking (or sliding) velocity in the enemy's first direction: left, or right when its template
    /// is turned about the vertical axis. The current facing does not matter.
    /// </summary>
    public Vector2 GetVelocity(bool flip)
    {
        float speed = IsSliding ? SlideVelocity : MovementVelocity;
        float x = Transform.Rotation.Y == 0f ? -speed : speed;
        if (flip)
        {
            x = -x;
        }
        return new Vector2(x, 0f);
    }

    /// <summary>Turns around: a mirrored (right-going) enemy goes left, any other goes right.</summary>
    public void Flip()
    {
        float speed = IsSliding ? SlideVelocity : MovementVelocity;
        float vy = Rigid?.Velocity.Y ?? 0f;
        bool mirrored = IsFlipped();
        if (Render != null)
        {
            Render.FlipX = !mirrored;
        }
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(mirrored ? -speed : speed, vy);
        }
    }

    /// <summary>Sets the facing only: mirrored unless it goes left.</summary>
    public void Flip(bool goLeft)
    {
        if (Render != null)
        {
            Render.FlipX = !goLeft;
        }
    }

    /// <summary>One walk frame; every <see cref="ShotEveryLoopCount"/> loops a shooter hands over to its shot frames.</summary>
    public void WalkAnimation()
    {
        if (AnimationSpeed <= 0f || WalkSprites.Length == 0)
        {
            return;
        }
        CurrentFrame = (CurrentFrame + 1) % WalkSprites.Length;
        Show(WalkSprites[CurrentFrame]);
        if (CanShot && ShotEveryLoopCount >= 1 && CurrentFrame == WalkSprites.Length - 1)
        {
            if (WalkLoopsCount == ShotEveryLoopCount)
            {
                CancelInvoke(nameof(WalkAnimation));
                Invoke(nameof(ShotAnimation), AnimationSpeed);
            }
            else
            {
                Invoke(nameof(WalkAnimation), AnimationSpeed);
            }
            WalkLoopsCount = WalkLoopsCount % ShotEveryLoopCount + 1;
            return;
        }
        Invoke(nameof(WalkAnimation), AnimationSpeed);
    }

    /// <summary>One shot frame; the projectile appears at <see cref="ShotOnFrame"/>, the walk resumes after <see cref="ShotCount"/> rounds.</summary>
    public void ShotAnimation()
    {
        if (ShotSprites.Length == 0)
        {
            Invoke(nameof(WalkAnimation), AnimationSpeed);
            return;
        }
        CurrentFrame = (CurrentFrame + 1) % ShotSprites.Length;
        Show(ShotSprites[CurrentFrame]);
        if (CurrentFrame == ShotOnFrame)
        {
            Invoke(nameof(InstantiateBullet), AnimationSpeed);
        }
        if (CurrentFrame == ShotSprites.Length - 1)
        {
            ShotCountDone++;
            CancelInvoke(nameof(ShotAnimation));
            CurrentFrame = 0;
            if (ShotCountDone == ShotCount)
            {
                ShotCountDone = 0;
                Invoke(nameof(WalkAnimation), AnimationSpeed);
            }
            else
            {
                Invoke(nameof(ShotAnimation), AnimationSpeed);
            }
            return;
        }
        Invoke(nameof(ShotAnimation), AnimationSpeed);
    }

    /// <summary>The projectile of a shooter, at its offset from the enemy, unturned.</summary>
    public void InstantiateBullet()
    {
        if (BulletTemplate == null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        Instantiate(BulletTemplate, new Vector3(p.X + SpawnBulletAtPosition.X, p.Y + SpawnBulletAtPosition.Y, 0f), Quaternion.Identity);
    }

    private void Show(Sprite picture)
    {
        if (Render != null)
        {
            Render.Sprite = picture;
        }
    }

    // ---- shells ------------------------------------------------------------------------------

    /// <summary>Freezes the enemy where it is and marks it paused; its tweens and timed steps end.</summary>
    public void StopMovement()
    {
        Tweens.StopAll(GameObject);
        IsSliding = false;
        Paused = true;
        if (Rigid != null)
        {
            Rigid.GravityScale = 0f;
            Rigid.Velocity = Vector2.Zero;
            Rigid.BodyType = RigidbodyType2D.Kinematic;
        }
        CancelInvoke();
    }

    public void ResumeMovementInvoke() => Invoke(nameof(ResumeMovement), IncreaseLifeTime);

    /// <summary>The shell walks again, one life stronger, in its first direction and facing it.</summary>
    public void ResumeMovement()
    {
        Paused = false;
        Lives++;
        ResetRigid();
        // As when it first set off (a facing left over from before the retract would walk it backwards).
        if (Render != null)
        {
            Render.FlipX = false;
        }
        StartWalk();
    }

    private void ResetRigid()
    {
        if (Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Dynamic;
            Rigid.GravityScale = 1f;
        }
        if (Coll != null)
        {
            Coll.IsTrigger = false;
        }
    }

    /// <summary>The shell is kicked: it slides left when <paramref name="left"/>, right otherwise, showing its shell.</summary>
    public void Slide(bool left)
    {
        Paused = false;
        CancelInvoke();
        ResetRigid();
        IsSliding = true;
        Flip(left);
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(left ? -SlideVelocity : SlideVelocity, 0f);
        }
    }
}
