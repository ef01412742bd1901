using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Items;

/// <summary>
/// The sensor of a wandering item: a box over its body, reaching a little past its sides and stopping short
/// of its bottom, so it meets walls but not the ground under it. Removing the sensor removes the whole item.
/// </summary>
public sealed class MushroomTrigger : Component
{
    public GameObject? Parent;
    public BoxCollider2D? Coll;
    /// <summary>
    /// How far past each side of the body the sensor reaches: more than a walking item moves in a physics
    /// step, so a wall is felt (and the item turned) before the body touches it and is stopped.
    /// </summary>
    public float SideReach = 0.12f;
    /// <summary>
    /// How far above the body's bottom the sensor begins. A landing at a walking item's speeds sinks into
    /// the ground by up to a fifth of a unit for a physics step before it is pushed out; the sensor must not
    /// take that ground for a wall.
    /// </summary>
    public float FootClearance = 0.25f;

    private MushroomBonus? _item;

    protected override void Awake()
    {
        Coll = GetComponent<BoxCollider2D>();
        _item = Parent?.GetComponent<MushroomBonus>();
        BoxCollider2D? body = Parent?.GetComponent<BoxCollider2D>();
        if (Coll != null && body != null)
        {
            float height = Math.Max(body.Size.Y - FootClearance, 0.1f);
            Coll.Size = new Vector2(body.Size.X + 2f * SideReach, height);
            Coll.Offset = body.Offset + new Vector2(0f, (body.Size.Y - height) / 2f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => _item?.TriggerEnter2D(other);

    protected override void OnDestroy()
    {
        if (Parent != null && !Parent.IsDestroyed)
        {
            Destroy(Parent);
        }
    }
}
