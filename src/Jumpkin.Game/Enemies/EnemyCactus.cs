using System.Collections;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Rises <see cref="MoveYDistance"/> out of its hiding place, stays up for <see cref="MoveDelay"/> seconds
/// and sinks back; it tries to rise again every <see cref="MoveDelay"/> seconds, never while the player
/// stands within <see cref="NearPlayer"/> units of it.
/// </summary>
public sealed class EnemyCactus : Component, IEnemyLifeListener
{
    public float MoveYDistance = 5f;
    public float MoveTime = 1.5f;
    public float MoveDelay = 3f;
    public float InitY;
    public float MoveToY;
    public bool FirstStart;
    public Enemy? Enemy;

    /// <summary>The tween name of the rise and the descent.</summary>
    public const string MoveName = "cactusMove";
    /// <summary>The horizontal distance to the player at or within which the cactus does not rise.</summary>
    public const float NearPlayer = 3f;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake() => Enemy = GetComponent<Enemy>();

    protected override void Start()
    {
        InitY = Transform.Position.Y;
        MoveToY = InitY + MoveYDistance;
    }

    public void EnemyStarted()
    {
        FirstStart = true;
        // Neighbouring cacti do not move in step.
        Invoke(nameof(StartMovement), (World.Random.Range(0f, 1f) + 0.01f) * 0.5f);
    }

    public void EnemyDied()
    {
    }

    public void StartMovement() => StartCoroutine(MoveUp());

    private IEnumerator MoveUp()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(MoveDelay);
            // A dead cactus stays down.
            if (Enemy != null && Enemy.IsDead())
            {
                yield break;
            }
            if (KindMoves.DistanceToPlayer(Transform.Position.X) > NearPlayer)
            {
                KindMoves.MoveY(GameObject, _move, MoveToY, MoveTime, 0f, nameof(MoveBack), MoveName);
                yield break;
            }
        }
    }

    public void MoveBack() => KindMoves.MoveY(GameObject, _move, InitY, MoveTime, MoveDelay, nameof(StartMovement), MoveName);
}
