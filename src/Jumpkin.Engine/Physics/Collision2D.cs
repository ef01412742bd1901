using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>What a collision-enter report tells the receiver: the other collider, and where and how hard they met.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        Point = point;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Vector2 RelativeVelocity { get; }

    /// <summary>Contact normal pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; }

    public Vector2 Point { get; }
}
