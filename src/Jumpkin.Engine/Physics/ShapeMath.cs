using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>Overlap, containment and ray tests on collider outlines (separating axes on the box edges).</summary>
internal static class ShapeMath
{
    /// <summary>Whether the insides overlap; boxes that only touch along an edge do not.</summary>
    public static bool Overlap(in Quad2D a, in Quad2D b)
    {
        return !Separated(a, b, a.V1 - a.V0) && !Separated(a, b, a.V3 - a.V0)
            && !Separated(a, b, b.V1 - b.V0) && !Separated(a, b, b.V3 - b.V0);
    }

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public static bool Contains(in Quad2D q, Vector2 p)
    {
        float s0 = Cross(q.V1 - q.V0, p - q.V0);
        float s1 = Cross(q.V2 - q.V1, p - q.V1);
        float s2 = Cross(q.V3 - q.V2, p - q.V2);
        float s3 = Cross(q.V0 - q.V3, p - q.V3);
        return (s0 >= 0 && s1 >= 0 && s2 >= 0 && s3 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    /// <summary>
    /// Where the ray origin + t * dir (0 &lt;= t &lt;= maxT) first meets the outline. A ray that starts
    /// inside hits at t = 0 with a normal against its direction.
    /// </summary>
    public static bool Raycast(in Quad2D q, Vector2 origin, Vector2 dir, float maxT, out float t, out Vector2 normal)
    {
        // Clip the ray against the four edge half-planes (Cyrus-Beck).
        float winding = Cross(q.V1 - q.V0, q.V2 - q.V1) >= 0 ? 1f : -1f;
        float tEnter = 0f;
        float tExit = maxT;
        normal = -dir;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = q[i];
            Vector2 b = q[(i + 1) & 3];
            Vector2 e = b - a;
            // Outward normal of the edge.
            var n = new Vector2(e.Y, -e.X) * winding;
            float denom = Vector2.Dot(n, dir);
            float dist = Vector2.Dot(n, a - origin);
            if (denom == 0f)
            {
                if (dist < 0f)
                {
                    t = 0;
                    return false;
                }
                continue;
            }
            float tt = dist / denom;
            if (denom < 0f)
            {
                if (tt > tEnter)
                {
                    tEnter = tt;
                    normal = n;
                }
            }
            else if (tt < tExit)
            {
                tExit = tt;
            }
            if (tEnter > tExit)
            {
                t = 0;
                return false;
            }
        }
        t = tEnter;
        float len = normal.Length();
        normal = len > 0 ? normal / len : Vector2.Zero;
        return true;
    }

    private static bool Separated(in Quad2D a, in Quad2D b, Vector2 edge)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        Project(a, axis, out float minA, out float maxA);
        Project(b, axis, out float minB, out float maxB);
        return maxA <= minB || maxB <= minA;
    }

    private static void Project(in Quad2D q, Vector2 axis, out float min, out float max)
    {
        float d0 = Vector2.Dot(q.V0, axis);
        float d1 = Vector2.Dot(q.V1, axis);
        float d2 = Vector2.Dot(q.V2, axis);
        float d3 = Vector2.Dot(q.V3, axis);
        min = MathF.Min(MathF.Min(d0, d1), MathF.Min(d2, d3));
        max = MathF.Max(MathF.Max(d0, d1), MathF.Max(d2, d3));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
