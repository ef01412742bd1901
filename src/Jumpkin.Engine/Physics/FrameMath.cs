/*
 * Turns object transforms into flat outlines and moves them between world space and a body's own
 * frame. PhysicsWorld projects a collider's box corners with Project, brings them into the body's
 * frame with ToLocal, and after each step places them again with ToWorld. Near and Area then
 * decide whether a fixture is rebuilt or made at all.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Jumpkin.Engine.Physics;

/// <summary>Conversions between object transforms, Aether body frames and collider outlines.</summary>
internal static class FrameMath
{
    /// <summary>The angle about z that Aether gives the body; a mirrored object (turned half about y) keeps its mirror in the shape instead.</summary>
    public static float AngleOf(Quaternion q)
    {
        // Row one is where the x axis lands. A half turn about y gives M11 = -1 and M22 = 1, so
        // det is -1; negating the row yields angle 0 instead of 180 degrees.
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        return det >= 0 ? MathF.Atan2(m.M12, m.M11) : MathF.Atan2(-m.M12, -m.M11);
    }

    public static Vector2 Project(Vector2 p, in Matrix4x4 m)
    {
        Vector3 w = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(w.X, w.Y);
    }

    public static Quad2D ToLocal(in Quad2D q, in nkast.Aether.Physics2D.Common.Transform xf) =>
        new(ToLocal(q.V0, xf), ToLocal(q.V1, xf), ToLocal(q.V2, xf), ToLocal(q.V3, xf));

    public static Vector2 ToLocal(Vector2 p, in nkast.Aether.Physics2D.Common.Transform xf)
    {
        float dx = p.X - xf.p.X;
        float dy = p.Y - xf.p.Y;
        // Rotate by the inverse of (cos, sin) = (q.R, q.i).
        return new Vector2(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
    }

    public static Quad2D ToWorld(in Quad2D q, in nkast.Aether.Physics2D.Common.Transform xf) =>
        new(ToWorld(q.V0, xf), ToWorld(q.V1, xf), ToWorld(q.V2, xf), ToWorld(q.V3, xf));

    /// <summary>
    /// Rotates first, then adds the position; ToLocal undoes these in reverse order, so the two
    /// must change together.
    /// </summary>
    public static Vector2 ToWorld(Vector2 p, in nkast.Aether.Physics2D.Common.Transform xf) =>
        new(xf.q.R * p.X - xf.q.i * p.Y + xf.p.X, xf.q.i * p.X + xf.q.R * p.Y + xf.p.Y);

    /// <summary>
    /// Compares corner by corner, so the same box listed from another starting corner counts as
    /// different.
    /// </summary>
    public static bool Near(in Quad2D a, in Quad2D b)
    {
        const float Tolerance = 1e-4f;
        return Vector2.DistanceSquared(a.V0, b.V0) < Tolerance * Tolerance
            && Vector2.DistanceSquared(a.V1, b.V1) < Tolerance * Tolerance
            && Vector2.DistanceSquared(a.V2, b.V2) < Tolerance * Tolerance
            && Vector2.DistanceSquared(a.V3, b.V3) < Tolerance * Tolerance;
    }

    /// <summary>
    /// The cross product of the two edges leaving V0, which is exact only for parallelograms.
    /// </summary>
    public static float Area(in Quad2D q)
    {
        Vector2 e1 = q.V1 - q.V0;
        Vector2 e2 = q.V3 - q.V0;
        return MathF.Abs(e1.X * e2.Y - e1.Y * e2.X);
    }

    public static Vertices ToVertices(in Quad2D q)
    {
        var v = new Vertices(4)
        {
            new AVector2(q.V0.X, q.V0.Y),
            new AVector2(q.V1.X, q.V1.Y),
            new AVector2(q.V2.X, q.V2.Y),
            new AVector2(q.V3.X, q.V3.Y),
        };
        // Mirroring an outline reverses its winding, and Aether's polygons need counter-clockwise
        // corners.
        v.ForceCounterClockWise();
        return v;
    }
}
