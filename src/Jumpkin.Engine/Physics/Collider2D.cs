using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>A collision shape. A trigger reports overlaps and pushes nothing.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The body this collider belongs to: its own object's, else the nearest parent's.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();
}
