using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What every enemy carries: its tuning values (set on the enemy's template) and the operations through
/// which the player, the enemy kinds and the bosses act on it. The walking, shell and death behaviour
/// builds on these fields. It is not a base class: what makes one kind differ from another lives in
/// components beside it, which ask it whether the enemy has started or is dead, call its operations, and
/// hear its sensor as <see cref="IEnemySensorListener"/>s.
/// </summary>
public sealed class EnemyControllerBase : Component
{
    public float MovementVelocity = 3.5f;
    public float AnimationSpeed = 0.05f;
    public float WaitSecondsToAnimateDie = 1f;
    public float DieFadeOutDuration = 1f;
    public float AdjustYPos;
    public float MovementDelay;
    public int Lives = 1;
    public bool CollidesWithOtherEnemies = true;
    public bool AnimateWhenDecreaseLife;
    public bool DecreaseLifeWhenCollidedWithPlayer;
    public bool DontDestroyWhenDie;
    public bool IsKillable = true;
    public bool IsKillableByStomp = true;
    public bool IsKillableByBullet = true;
    public bool IsKillableWhenPlayerProtectedByStar = true;
    public bool StartWalkAfterCreate = true;
    public bool IsBoss;
    public bool FirstBulletKill = true;
    public bool FlipAfterDieByBullet = true;
    public bool DestroyImmediatelyAfterDie;
    public bool CanSlide;
    public int PauseEnemyWhenLivesCount;
    public bool IsKinematic;
    public bool CanShot;
    public int ShotCount = 1;
    public int ShotOnFrame = -1;
    public bool FallDownAfterDie;
    public int ShotEveryLoopCount = -1;
    public Vector2 SpawnBulletAtPosition;
    public ObjectTemplate? BulletPrefab;
    public float SlideVelocity = 19f;
    public float IncreaseLifeTime = 5f;

    public bool IsWalkable;
    public bool HasStarted;
    public bool IsSliding;
    public bool Paused = true;
    public bool IsProtected;

    public bool IsDead() => Lives < 1;

    public bool Started() => HasStarted;

    private IEnemySensorListener[] _listeners = [];

    protected override void Awake()
    {
        _listeners = [.. GameObject.GetComponents<IEnemySensorListener>()];
    }

    /// <summary>A contact reported by the enemy's sensor began.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        foreach (IEnemySensorListener listener in _listeners)
        {
            listener.SensorEnter(other);
        }
    }

    /// <summary>A contact reported by the enemy's sensor goes on (also called right after it begins).</summary>
    public void TriggerStay2D(Collider2D other)
    {
        foreach (IEnemySensorListener listener in _listeners)
        {
            listener.SensorStay(other);
        }
    }
}
