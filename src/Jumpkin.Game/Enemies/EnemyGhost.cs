using System.Collections;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Once the camera is near, sinks to just above the player's height, waits half a second and swoops
/// <see cref="SwoopDistance"/> units to the left, then vanishes. It never swoops while the player falls.
/// </summary>
public sealed class EnemyGhost : Component
{
    /// <summary>The ghost starts once its x is less than this far right of the camera.</summary>
    public float StartWhenDistance = 400f;
    public bool StartedAttack;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;

    /// <summary>Units it sinks per frame.</summary>
    public const float SinkPerFrame = 0.32f;
    /// <summary>It stops sinking this far above the player's feet.</summary>
    public const float AbovePlayer = 1.5f;
    public const float SwoopDistance = 62f;
    public const float SwoopTime = 4f;
    public const float SwoopDelay = 0.5f;

    private readonly TweenSettings _swoop = KindMoves.NewSettings();

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Update()
    {
        if (Time.TimeScale == 0f || BaseScript == null)
        {
            return;
        }
        if (!HasStarted)
        {
            if (!BaseScript.IsDead() && Transform.Position.X - EnemyView.CameraX(World) < StartWhenDistance)
            {
                HasStarted = true;
            }
            return;
        }
        if (StartedAttack)
        {
            return;
        }
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y - SinkPerFrame };
        GameObject? player = KindMoves.Player();
        if (player == null || Transform.Position.Y >= player.Transform.Position.Y + AbovePlayer)
        {
            return;
        }
        if ((KindMoves.PlayerController()?.GetYVelocity() ?? 0f) >= 0f)
        {
            if (!BaseScript.IsDead())
            {
                StartCoroutine(StartAttack());
            }
            StartedAttack = true;
        }
    }

    private IEnumerator StartAttack()
    {
        yield return WaitForSeconds.Of(SwoopDelay);
        if (BaseScript == null || BaseScript.IsDead())
        {
            yield break;
        }
        if (EnemyView.IsNear(World, Transform.Position.X, EnemyControllerBase.NearCamera, strictly: true))
        {
            GameManager.Instance.MusicManager?.Play(Sound.Ghost);
        }
        KindMoves.MoveX(GameObject, _swoop, Transform.Position.X - SwoopDistance, SwoopTime, 0f, nameof(DisableEnemy));
    }

    /// <summary>The end of the swoop (the enemy component hears it too, with the same result).</summary>
    public void DisableEnemy() => Destroy(GameObject);
}
