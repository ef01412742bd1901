using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// What a collision-enter report tells the receiver: the other collider, and where and how hard they met.
/// The physics world reuses one instance for all its reports, so read what you need inside the callback
/// (or <see cref="Clone"/> it) rather than keeping it.
/// </summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 normal, Vector2 point)
    {
        Set(collider, otherCollider, relativeVelocity, normal, point);
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The receiver's velocity minus the other side's, as they met.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Contact normal pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; private set; }

    public Vector2 Point { get; private set; }

    public Collision2D Clone() => new(Collider, OtherCollider, RelativeVelocity, Normal, Point);

    internal void Set(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        Point = point;
    }
}
