using System.Numerics;

namespace Jumpkin.Engine.Tweening;

/// <summary>A Catmull-Rom curve through a list of points; every point is passed through, ends included.</summary>
public static class CatmullRom
{
    /// <summary>The point at progress t (0..1) along the curve, each segment taking an equal share of t.</summary>
    public static Vector3 Evaluate(IReadOnlyList<Vector3> points, float t)
    {
        int n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0];
        int segments = n - 1;
        float scaled = Math.Clamp(t, 0f, 1f) * segments;
        int i = Math.Min((int)scaled, segments - 1);
        float u = scaled - i;
        Vector3 p1 = points[i], p2 = points[i + 1];
        Vector3 p0 = i > 0 ? points[i - 1] : p1 + (p1 - p2);
        Vector3 p3 = i + 2 < n ? points[i + 2] : p2 + (p2 - p1);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
