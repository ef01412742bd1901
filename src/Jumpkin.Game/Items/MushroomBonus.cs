using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Items;

/// <summary>
/// An item that wanders off the block it came out of: it rises out of the block, then walks to the right,
/// turns at walls, hops away from a block bumped under it, and is gone when it gets stuck or falls out of
/// the level. The mushroom is one; the star reuses it.
/// </summary>
public sealed class MushroomBonus : Component
{
    /// <summary>The child holding the sensor's box.</summary>
    public GameObject? Child;
    /// <summary>Walking speed, units per second.</summary>
    public float Velocity = 5f;
    public BoxCollider2D? Coll;
    public BoxCollider2D? Collider2;
    public Rigidbody2D? Rigid;
    /// <summary>The direction of the next wall bounce: true turns the item to the left.</summary>
    public bool GoRight = true;
    /// <summary>Wandering has begun.</summary>
    public bool Started;

    public float RiseHeight = 1.62f;
    public float RiseDuration = 1f;
    /// <summary>Wandering starts this long after the rise.</summary>
    public float StartDelay = 0.1f;
    /// <summary>Upward speed of the hop off a bumped block.</summary>
    public float HopSpeed = 9f;
    /// <summary>Sorting of the picture once out of the block: in front of it.</summary>
    public int ActiveSortingOrder = 35;

    protected override void Start()
    {
        GameManager.Instance.MusicManager?.Play(Sound.MushroomAppear);
        Rigid = GetComponent<Rigidbody2D>();
        Coll = GetComponent<BoxCollider2D>();
        Collider2 = Child?.GetComponent<BoxCollider2D>();
        Tweens.MoveBy(GameObject, new Vector3(0f, RiseHeight, 0f), new TweenSettings
        {
            Duration = RiseDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(Activate),
        });
    }

    /// <summary>End of the rise: in front of the block, solid, and falling from now on.</summary>
    public void Activate()
    {
        SpriteRenderer? render = GetComponentInChildren<SpriteRenderer>();
        if (render != null)
        {
            render.SortingLayer = "Default";
            render.SortingOrder = ActiveSortingOrder;
        }
        if (Coll != null)
        {
            Coll.Enabled = true;
        }
        if (Collider2 != null)
        {
            Collider2.Enabled = true;
        }
        // The rise is a move of its own: the body only falls once it is out of the block.
        if (Rigid != null)
        {
            Rigid.BodyType = RigidbodyType2D.Dynamic;
            Rigid.Velocity = Vector2.Zero;
        }
        Invoke(nameof(ActivateInvoke), StartDelay);
    }

    public void ActivateInvoke()
    {
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(Velocity, 0f);
        }
        Started = true;
    }

    /// <summary>Something entered the item's sensor: a wall turns it, a block bumped under it makes it hop.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (Rigid == null)
        {
            return;
        }
        Vector2 v = Rigid.Velocity;
        if (other.CompareTag(Tags.Physics))
        {
            Rigid.Velocity = new Vector2(GoRight ? -Velocity : Velocity, v.Y);
            GoRight = !GoRight;
        }
        else if (other.CompareTag(Tags.BlockTrigger) && v.Y == 0f)
        {
            float dx = CentreX(Coll) <= CentreX(other) ? -Velocity : Velocity;
            Rigid.Velocity = new Vector2(dx, HopSpeed);
        }
    }

    protected override void Update()
    {
        if (Started && Rigid != null && Rigid.Velocity == Vector2.Zero)
        {
            // Stuck.
            Destroy(GameObject);
        }
        else if (Transform.Position.Y <= LevelRules.FallOutHeight)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>The middle of a box in the world, or of this item without one.</summary>
    private float CentreX(Collider2D? box) =>
        box != null ? box.Transform.Position.X + box.Offset.X : Transform.Position.X;
}
