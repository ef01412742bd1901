using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What every enemy carries: its tuning values (set on the enemy's template) and the operations through
/// which the player, the enemy kinds and the bosses act on it. The walking, shell and death behaviour
/// builds on these fields.
/// </summary>
public class EnemyControllerBase : Component
{
    public float movementVelocity = 3.5f;
    public float animationSpeed = 0.05f;
    public float waitSecondsToAnimateDie = 1f;
    public float dieFadeOutDuration = 1f;
    public float adjustYPos;
    public float movemeneDelay;
    public int lifes = 1;
    public bool collidesWithOtherEnemies = true;
    public bool animateWhenDecreaseLife;
    public bool decreaseLifeWhenCollidedWithPlayer;
    public bool dontDestroyWhenDie;
    public bool isKillable = true;
    public bool isKillableByStomp = true;
    public bool isKillableByBullet = true;
    public bool isKillableWhenPlayerProtectedByStar = true;
    public bool startWalkAfterCreate = true;
    public bool isBoss;
    public bool firstBulletKill = true;
    public bool flipAfterDieByBullet = true;
    public bool DestroyImmediatelyAfterDie;
    public bool canSlide;
    public int pauseEnemyWhenLifesCount;
    public bool isKinematic;
    public bool canShot;
    public int shotCount = 1;
    public int shotOnFrame = -1;
    public bool fallDownAfterDie;
    public int shotEveryLoopCount = -1;
    public Vector2 spawnBulletAtPosition;
    public ObjectTemplate? BulletPrefab;
    public float slideVelocity = 19f;
    public float increaseLifeTime = 5f;

    public bool isWalkable;
    public bool started;
    public bool isSliding;
    public bool paused = true;
    public bool isProtected;

    public bool isDead() => lifes < 1;

    public bool Started() => started;

    /// <summary>A contact reported by the enemy's sensor began.</summary>
    public virtual void TriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>A contact reported by the enemy's sensor goes on (also called right after it begins).</summary>
    public virtual void TriggerStay2D(Collider2D other)
    {
    }
}
