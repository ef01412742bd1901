using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>A rigid body in the physics world. Colliders on this object and on children without a body of their own belong to it.</summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear drag: velocity loses this fraction per second (v *= 1 / (1 + drag * dt) each step).</summary>
    public float Drag { get; set; }

    public float Mass { get; set; } = 1f;
    public bool FreezeRotation { get; set; } = true;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / Math.Max(Mass, 1e-6f);
        }
    }

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
}
