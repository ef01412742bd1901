using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// A collider's outline in world space: four corners of a box after its object's rotation, scale and
/// mirroring (a parallelogram in general, a rectangle in practice). Corners go round the box in order,
/// clockwise or counter-clockwise depending on mirroring.
/// </summary>
public struct Quad2D
{
    public Vector2 V0;
    public Vector2 V1;
    public Vector2 V2;
    public Vector2 V3;

    public Quad2D(Vector2 v0, Vector2 v1, Vector2 v2, Vector2 v3)
    {
        V0 = v0;
        V1 = v1;
        V2 = v2;
        V3 = v3;
    }

    public readonly Vector2 this[int i] => i switch { 0 => V0, 1 => V1, 2 => V2, _ => V3 };

    public readonly Vector2 Center => (V0 + V2) * 0.5f;

    /// <summary>True when the box lies along the world axes, so its bounds are its shape.</summary>
    public readonly bool IsAxisAligned =>
        (V0.Y == V1.Y && V1.X == V2.X && V2.Y == V3.Y && V3.X == V0.X)
        || (V0.X == V1.X && V1.Y == V2.Y && V2.X == V3.X && V3.Y == V0.Y);

    /// <summary>Whether both have exactly the same corners in the same order.</summary>
    internal readonly bool SameAs(in Quad2D o) => V0 == o.V0 && V1 == o.V1 && V2 == o.V2 && V3 == o.V3;

    public readonly void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(Vector2.Min(V0, V1), Vector2.Min(V2, V3));
        max = Vector2.Max(Vector2.Max(V0, V1), Vector2.Max(V2, V3));
    }

    public static Quad2D FromBox(Vector2 center, Vector2 size, float angleDegrees)
    {
        Vector2 h = size * 0.5f;
        float a = angleDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        var u = new Vector2(c * h.X, s * h.X);
        var v = new Vector2(-s * h.Y, c * h.Y);
        return new Quad2D(center - u - v, center + u - v, center + u + v, center - u + v);
    }
}
