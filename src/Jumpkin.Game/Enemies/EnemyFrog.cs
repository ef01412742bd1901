using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Jumps every <see cref="JumpInterval"/> seconds once its enemy has started (right when the enemy is
/// mirrored, left otherwise, or towards the player with <see cref="FacesPlayer"/>) and sits still from the moment its feet touch ground until the next jump.
/// </summary>
public sealed class EnemyFrog : Component, IEnemyTriggerTarget
{
    public float XVel = 10f;
    public float YVel = 10f;
    public Sprite[] JumpSprites = [];
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;
    /// <summary>Turns towards the player before every jump (the hopping boss, so it never hops away from its fight).</summary>
    public bool FacesPlayer;

    public const float JumpInterval = 3f;
    /// <summary>Seconds each jump picture is shown.</summary>
    public const float JumpFrameTime = 0.2f;


    protected override void Awake()
    {
        BaseScript = GetComponent<EnemyControllerBase>();
        Rigid = GetComponent<Rigidbody2D>();
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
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
            InvokeRepeating(nameof(Jump), JumpInterval, JumpInterval);
        }
    }

    public void Jump()
    {
        if (BaseScript == null)
        {
            return;
        }
        BaseScript.SetPaused(false);
        if (FacesPlayer && GameManager.Instance.PlayerController is PlayerController player)
        {
            BaseScript.Flip(goLeft: player.Transform.Position.X < Transform.Position.X);
        }
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(BaseScript.IsFlipped() ? XVel : -XVel, YVel);
        }
        // A wall met in the air turns the frog at its jump speed.
        BaseScript.MovementVelocity = XVel;
        BaseScript.CancelInvoke();
        StartCoroutine(JumpAnimation());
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

    /// <summary>The frog's feet touched something: on ground it stops dead and sits.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Physics) || !HasStarted || BaseScript == null || BaseScript.IsDead())
        {
            return;
        }
        BaseScript.MovementVelocity = 0f;
        if (Rigid != null)
        {
            Rigid.Velocity = Vector2.Zero;
        }
        BaseScript.SetPaused(true);
        BaseScript.CancelInvoke();
        BaseScript.WalkAnimation();
    }
}
