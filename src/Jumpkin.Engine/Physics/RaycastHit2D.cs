using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>The first collider a ray meets; <see cref="Collider"/> is null when it meets none.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }

    /// <summary>The outward normal of the face that was hit.</summary>
    public Vector2 Normal { get; }

    public float Distance { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
