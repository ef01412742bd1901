using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>A solid contact that began during the step, recorded at once because Aether reuses its contact objects.</summary>
internal readonly struct CollisionEvent
{
    public CollisionEvent(Collider2D a, Collider2D b, Vector2 velocityA, Vector2 velocityB, Vector2 normal, Vector2 point)
    {
        A = a;
        B = b;
        IdA = a.RegId;
        IdB = b.RegId;
        VelocityA = velocityA;
        VelocityB = velocityB;
        Normal = normal;
        Point = point;
    }

    public Collider2D A { get; }
    public Collider2D B { get; }
    public int IdA { get; }
    public int IdB { get; }
    public Vector2 VelocityA { get; }
    public Vector2 VelocityB { get; }

    /// <summary>From A towards B.</summary>
    public Vector2 Normal { get; }

    public Vector2 Point { get; }
}
