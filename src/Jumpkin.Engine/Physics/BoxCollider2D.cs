using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space (turned and scaled with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}
