using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// Hangs until the player comes within <see cref="ActivateOnDistance"/> units horizontally, then drops;
/// when it hits the ground it becomes ground itself: solid, tagged "Physics", no longer an enemy.
/// </summary>
public sealed class EnemyFallingBlock : Component
{
    public float ActivateOnDistance = 4f;
    /// <summary>The block's sensor; it goes when the block has landed.</summary>
    public GameObject? Trigger;
    /// <summary>The picture while it hangs and falls.</summary>
    public Sprite? FallDownSprite;
    /// <summary>The template's own picture, shown once it has landed.</summary>
    public Sprite? FeltDownSprite;
    public Rigidbody2D? Rigid;
    public SpriteRenderer? Render;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;

    /// <summary>The push down when it lets go.</summary>
    public static readonly Vector2 DropImpulse = new(0f, -20f);
    public bool Landed;

    /// <summary>How deep a landing may have sunk into the ground and still be lifted level with it.</summary>
    public const float MaxLandingSink = 0.25f;

    protected override void Awake()
    {
        Render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        BaseScript = GetComponent<EnemyControllerBase>();
        Rigid = GetComponent<Rigidbody2D>();
        if (Render != null)
        {
            FeltDownSprite = Render.Sprite;
            Render.Sprite = FallDownSprite;
        }
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || HasStarted)
        {
            return;
        }
        if (KindMoves.DistanceToPlayer(Transform.Position.X) <= ActivateOnDistance)
        {
            HasStarted = true;
            if (Rigid != null)
            {
                Rigid.BodyType = RigidbodyType2D.Dynamic;
                Rigid.AddForce(DropImpulse, ForceMode2D.Impulse);
            }
            if (BaseScript != null)
            {
                BaseScript.AnimationSpeed = 0.1f;
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Landed || !collision.Collider.CompareTag(Tags.Physics))
        {
            return;
        }
        Landed = true;
        GameManager.Instance.MusicManager?.Play(Sound.FallingBlock);
        BaseScript?.StopMovement();
        if (Render != null)
        {
            Render.Sprite = FeltDownSprite;
        }
        // A hard landing sinks a little into the ground; it rests level with it.
        BoxCollider2D? body = GetComponent<BoxCollider2D>();
        float sunk = collision.Collider.BoundsMax.Y - (body?.BoundsMin.Y ?? 0f);
        if (body != null && sunk > 0f && sunk < MaxLandingSink)
        {
            Transform.Position += new Vector3(0f, sunk, 0f);
        }
        if (Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Static;
        }
        if (Trigger != null)
        {
            Destroy(Trigger);
        }
        GameObject.Tag = Tags.Physics;
        GameObject.Layer = GameLayers.Default;
        if (BaseScript != null)
        {
            BaseScript.Lives = 0;
        }
    }
}
