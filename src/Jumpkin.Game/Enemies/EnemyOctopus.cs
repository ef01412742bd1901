using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Swims towards the player in bursts: it leaps up and sideways when it is below the player (and has sunk
/// far enough since its last leap), or whenever it is deep down, and sinks slowly in between.
/// </summary>
public sealed class EnemyOctopus : Component, IEnemyLifeListener
{
    /// <summary>The sinking picture.</summary>
    public Sprite? Spr1;
    /// <summary>The rising picture.</summary>
    public Sprite? Spr2;
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    public bool CanJump = true;
    /// <summary>The height at which the current sinking began.</summary>
    public float PosFall;
    public GameObject? Player;
    public Enemy? Enemy;
    public bool HasStarted;
    /// <summary>Its enemy has started (it begins swimming in its next Update) and has not died.</summary>
    public bool Alive;

    /// <summary>Leap speed at or beyond <see cref="FullSpeedDistance"/> from the player.</summary>
    public const float LeapSpeed = 11f;
    public const float FullSpeedDistance = 7.8125f;
    public const float LeapRise = 21f;
    /// <summary>How far it must sink before it can leap again towards a player above it.</summary>
    public const float SinkBeforeLeap = 1.5625f;
    /// <summary>What is left of the sinking speed after each frame.</summary>
    public const float SinkDamping = 0.9f;
    /// <summary>The all but nothing of sideways drift while it sinks.</summary>
    public const float Drift = 0.000001f;

    protected override void Awake()
    {
        Enemy = GetComponent<Enemy>();
        Rigid = GetComponent<Rigidbody2D>();
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Player = GameManager.Instance.Services.Player;
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || !Alive || Rigid == null)
        {
            return;
        }
        if (Player == null || Player.IsDestroyed)
        {
            Player = GameManager.Instance.Services.Player;
        }
        if (!HasStarted)
        {
            StartSwimming();
            return;
        }
        float y = GetY();
        Vector2 v = Rigid.Velocity;
        if (v.Y < 0f)
        {
            if (GetCurrentTileIndex() != 0)
            {
                PosFall = y;
                SetCurrentTileIndex(0);
            }
            Rigid.Velocity = new Vector2(IsFlippedHorizontal() ? Drift : -Drift, v.Y * SinkDamping);
            if (PosFall - y > SinkBeforeLeap)
            {
                CanJump = true;
            }
        }
        if (Player == null)
        {
            return;
        }
        Vector3 target = Player.Transform.Position;
        float top = 0.75f * EnemyView.OrthographicSize(World);
        bool exited = KindMoves.PlayerController()?.ExitedBonus ?? false;
        if (((y < target.Y && y < top && CanJump) || y < -top) && !exited)
        {
            float dx = target.X - Transform.Position.X;
            float speed = LeapSpeed * MathF.Min(MathF.Abs(dx), FullSpeedDistance) / FullSpeedDistance;
            Rigid.Velocity = new Vector2(dx >= 0f ? speed : -speed, LeapRise);
            SetCurrentTileIndex(1);
            CanJump = false;
        }
    }

    public void EnemyStarted() => Alive = Enemy != null && !Enemy.IsDead();

    public void EnemyDied() => Alive = false;

    /// <summary>Begins swimming: its body is left to gravity from now on.</summary>
    public void StartSwimming()
    {
        HasStarted = true;
        if (Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Dynamic;
        }
    }

    public float GetY() => Transform.Position.Y;

    /// <summary>0 while the sinking picture shows, 1 for the rising one.</summary>
    public int GetCurrentTileIndex() => Render != null && Render.Sprite == Spr2 && Spr2 != null ? 1 : 0;

    public void SetCurrentTileIndex(int index)
    {
        if (Render != null)
        {
            Render.Sprite = index == 0 ? Spr1 : Spr2;
        }
    }

    /// <summary>Whether the player faces left.</summary>
    public bool IsFlippedHorizontal() => KindMoves.PlayerController()?.IsFlipped() ?? false;

    public static float PixelsToUnit(float pixels) => pixels * 0.03125f;
}
